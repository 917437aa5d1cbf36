namespace Zefra.UI;

/// <summary>A long list of rows of one height, shown with only as many cells as fit the view and two more.</summary>
public partial class InfiniteScroller<T> : Node, IInfiniteScroller, IInfiniteScrollerInitializer<T>
    where T : class, IInfiniteScrollData
{
    private const int SpareCells = 2;

    public readonly InfiniteScrollRect scrollRect = new();

    /// <summary>Its y is the gap between rows. A change shows at the next <see cref="DataUpdate"/>.</summary>
    public Vector2 spacing;

    /// <summary>The room above the first row and below the last.</summary>
    public Insets padding;

    private readonly Func<InfiniteScrollCellBase> cellTemplate;
    private readonly float _cellHeight;

    /// <summary>From top to bottom, showing the rows from <see cref="m_lastStartIndex"/> on.</summary>
    private readonly LinkedList<InfiniteScrollCellBase> m_cellList = [];

    private IReadOnlyList<T> m_dataList = [];
    private Vector2 m_scrollArea;
    private int m_lastStartIndex;

    public InfiniteScroller(Func<InfiniteScrollCellBase> cellTemplate)
    {
        this.cellTemplate = cellTemplate;
        _cellHeight = cellTemplate().GetCellHeight();
        if (_cellHeight <= 0) throw new ArgumentException("The cell has no height.", nameof(cellTemplate));

        Grow = 1;
        Add(scrollRect).Initialize(this);
    }

    private float CellHeightWithSpace => _cellHeight + spacing.Y;

    /// <summary>The first row to have a cell. It stops short of the end, where the cells stay on the last rows.</summary>
    private int FirstRowWithCell =>
        Math.Min(GetStartIndex(scrollRect.ScrollPosition - padding.Top), Math.Max(0, m_dataList.Count - m_cellList.Count));

    public void Initialize(IReadOnlyList<T> rows) => DataUpdate(rows);

    /// <summary>Shows a new or changed list in the cells that there are.</summary>
    public void DataUpdate(IReadOnlyList<T> rows)
    {
        m_dataList = rows;
        scrollRect.Content.Height = CellHeightWithSpace * rows.Count + padding.Total.Y;
        Ui.Layout();

        m_scrollArea = scrollRect.Size;
        while (m_cellList.Count < GetVisibleItemCount()) m_cellList.AddLast(scrollRect.Content.Add(cellTemplate()));
        FillAllCells();
    }

    /// <summary>Shows a row afresh, if a cell has it.</summary>
    public void DatumUpdate(T row)
    {
        foreach (var (place, cell) in m_cellList.Index())
        {
            if (row.Equals(m_dataList.ElementAtOrDefault(m_lastStartIndex + place))) cell.DataUpdate(row);
        }
    }

    public void OnScrolled()
    {
        var start = FirstRowWithCell;
        if (Math.Abs(start - m_lastStartIndex) >= m_cellList.Count) FillAllCells();

        while (m_lastStartIndex < start)
        {
            var top = m_cellList.First!;
            m_cellList.Remove(top);
            m_cellList.AddLast(top);
            Fill(top.Value, m_lastStartIndex++ + m_cellList.Count);
        }
        while (m_lastStartIndex > start)
        {
            var bottom = m_cellList.Last!;
            m_cellList.Remove(bottom);
            m_cellList.AddFirst(bottom);
            Fill(bottom.Value, --m_lastStartIndex);
        }
    }

    protected override void OnUpdate()
    {
        // The window was resized, or the list was filled before it had a size.
        if (m_cellList.Count > 0 && scrollRect.Size != m_scrollArea) DataUpdate(m_dataList);
        UpdateSnap();
    }

    private int GetVisibleItemCount() => (int)MathF.Ceiling(m_scrollArea.Y / CellHeightWithSpace) + SpareCells;

    /// <summary>The row above the one at the top of a view that is scrolled so far.</summary>
    private int GetStartIndex(float offset) =>
        Math.Clamp((int)((offset - CellHeightWithSpace - 1.0) / CellHeightWithSpace), 0, m_dataList.Count);

    private void FillAllCells()
    {
        m_lastStartIndex = FirstRowWithCell;
        foreach (var (place, cell) in m_cellList.Index()) Fill(cell, m_lastStartIndex + place);
    }

    private void Fill(InfiniteScrollCellBase cell, int index)
    {
        cell.SetPosition(0, -CellHeightWithSpace * index - padding.Top);
        cell.Active = index < m_dataList.Count;
        if (cell.Active) cell.DataUpdate(m_dataList[index]);
    }
}
