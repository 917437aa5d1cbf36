namespace Zefra.UI;

/// <summary>An invisible rectangle that catches the pointer.</summary>
public sealed class GraphicRayCast : Node
{
    public GraphicRayCast() => BlocksPointer = true;
}
