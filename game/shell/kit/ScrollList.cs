namespace Quarra.UI;

/// <summary>
/// A scrolling column (or row) that takes the spare room of a page or popup. Its cells ease in as they are added.
/// </summary>
public sealed class ScrollList : ScrollView
{
    private (int Frame, int Count) _added;

    public ScrollList(Flow flow = Flow.Column, float gap = Theme.Gap) : base(flow)
    {
        // The list reaches into the gutter, so that it cuts off no shadow or badge and its bar lies beside the cells.
        (Margin, Padding) = ((-Theme.Gutter, 0), (Theme.Gutter, Theme.Space));
        (Gap, Grow, BarColor) = (gap, flow == Flow.Column ? 1 : 0, Theme.Ink.WithAlpha(0.2f));
        Add(new ScrollStopper());
    }

    protected override void AddChild(SceneObject child)
    {
        base.AddChild(child);
        _added = (Time.Frame, _added.Frame == Time.Frame ? _added.Count + 1 : 0);
        if (IsActiveInScene && child is Node cell) cell.EaseIn(_added.Count);
    }
}
