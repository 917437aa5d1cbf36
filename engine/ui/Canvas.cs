namespace Engine;

/// <summary>
/// A layer of the UI; nodes are shown only inside one. A canvas fills the screen, or its place if it lies inside another node.
/// Higher sort orders are drawn later and get the pointer first; of two equal ones, the one enabled later.
/// </summary>
public class Canvas : Node
{
    public Canvas(int sortOrder = 0)
    {
        SortOrder = sortOrder;
        Add(new Presence());
    }

    public int SortOrder { get; set; }

    /// <summary>A component of its own, so that the canvas's hooks are free for derived classes.</summary>
    private sealed class Presence : Component
    {
        protected override void OnEnable() => Ui.Show((Canvas)Owner);

        protected override void OnDisable() => Ui.Hide((Canvas)Owner);
    }
}
