namespace Zefra.UI;

public interface IInfiniteScrollCellDataUpdate<in T> where T : class, IInfiniteScrollData
{
    /// <summary>Shows a row; one of another type arrives as null.</summary>
    void OnDataUpdate(T? row);
}

/// <summary>A cell that spans the list's width and shows rows of one type.</summary>
public abstract class InfiniteScrollCell<T> : InfiniteScrollCellBase, IInfiniteScrollCellDataUpdate<T>
    where T : class, IInfiniteScrollData
{
    protected InfiniteScrollCell() => (Anchor, Pivot) = (Anchor.TopEdge, Vector2.UnitY);

    public abstract void OnDataUpdate(T? row);

    public override void DataUpdate(IInfiniteScrollData data) => OnDataUpdate(data as T);

    public override float GetCellHeight() => Measure().Y;

    public override void SetPosition(float x, float y) => SetPosition(new Vector2(x, y));

    public override void SetPosition(Vector2 position) => Offset = position;
}
