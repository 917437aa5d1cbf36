namespace Quarra;

public static class ComponentExtension
{
    /// <summary>The object that this is or lives on, when that is a UI node.</summary>
    public static Node? GetRectTransform(this Behaviour behaviour) => behaviour.Owner as Node;
}
