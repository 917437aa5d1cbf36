namespace Quarra.UI;

/// <summary>Buttons side by side that share the width; the way forward goes last.</summary>
public sealed class ButtonRow : Row
{
    protected override void AddChild(SceneObject child)
    {
        if (child is Node { Grow: 0, Width: null } node) node.Grow = 1;
        base.AddChild(child);
    }
}
