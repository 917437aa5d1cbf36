using Zefra.Demo.InfiniteScroll.Scripts.UI.Sample.InfiniteScroll;
using Zefra.UI;

namespace Zefra.Demo.InfiniteScroll.Scripts;

/// <summary>Fills a recycling list with numbered rows.</summary>
public sealed class DemoInfiniteScroll : SceneObject
{
    private const int RowCount = 2000;

    private readonly DemoInfiniteScroller m_infiniteScroller = new() { spacing = new Vector2(0, DemoTheme.Gap / 2) };
    private readonly List<DemoInfiniteScrollData> m_dataList = [];

    public DemoInfiniteScroll() => AddRange(
    [
        DemoProps.Camera(),
        new DemoPage("Recycling list", $"{RowCount} rows in a screenful of cells. Drag or turn the wheel.", m_infiniteScroller),
    ]);

    protected override void OnStart()
    {
        m_dataList.AddRange(Enumerable.Range(1, RowCount).Select(index => new DemoInfiniteScrollData(index)));
        m_infiniteScroller.Initialize(m_dataList);
    }
}

public sealed record DemoInfiniteScrollData(int Index) : IInfiniteScrollData;
