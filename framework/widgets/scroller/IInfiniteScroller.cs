namespace Zefra.UI;

/// <summary>Marks a row of a recycling list.</summary>
public interface IInfiniteScrollData;

/// <summary>A recycling list, as its scroll view sees it.</summary>
public interface IInfiniteScroller
{
    void OnScrolled();

    void OnBeginDrag(Pointer pointer);

    void OnEndDrag(Pointer pointer);

    void OnWheel();
}

public interface IInfiniteScrollerInitializer<in T> where T : IInfiniteScrollData
{
    void Initialize(IReadOnlyList<T> rows);
}
