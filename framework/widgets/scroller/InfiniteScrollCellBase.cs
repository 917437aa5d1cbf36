namespace Zefra.UI;

public interface IInfiniteScrollCell
{
    void DataUpdate(IInfiniteScrollData data);

    float GetCellHeight();

    /// <summary>From the top left of the list's content, y up.</summary>
    void SetPosition(float x, float y);

    void SetPosition(Vector2 position);
}

/// <summary>A cell of a recycling list, whatever its rows are.</summary>
public abstract class InfiniteScrollCellBase : Node, IInfiniteScrollCell
{
    public abstract void DataUpdate(IInfiniteScrollData data);

    public abstract float GetCellHeight();

    public abstract void SetPosition(float x, float y);

    public abstract void SetPosition(Vector2 position);
}
