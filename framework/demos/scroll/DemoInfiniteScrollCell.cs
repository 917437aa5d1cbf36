using Zefra.UI;

namespace Zefra.Demo.InfiniteScroll.Scripts.UI.Sample.InfiniteScroll;

/// <summary>Shows a row's number.</summary>
public sealed class DemoInfiniteScrollCell : InfiniteScrollCell<DemoInfiniteScrollData>
{
    private readonly DemoText m_text = new() { TextAlign = Align.Center };

    public DemoInfiniteScrollCell()
    {
        Height = 80;
        Add(new Box(DemoTheme.Raised, DemoTheme.Radius) { m_text });
    }

    public override void OnDataUpdate(DemoInfiniteScrollData? row) => m_text.Text = $"{row?.Index}";
}
