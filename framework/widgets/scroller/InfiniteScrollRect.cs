namespace Zefra.UI;

/// <summary>The scroll view of a recycling list, which tells the list how it is moved.</summary>
public sealed class InfiniteScrollRect : ScrollView
{
    private IInfiniteScroller? m_infiniteScroller;

    public InfiniteScrollRect() => Scrolled += () => m_infiniteScroller?.OnScrolled();

    /// <summary>As high as all the rows would be; the cells lie in it.</summary>
    public Node Content => field ??= Add(new Node { Name = "content" });

    public void Initialize(IInfiniteScroller scroller) => m_infiniteScroller = scroller;

    public override void OnBeginDrag(Pointer pointer)
    {
        base.OnBeginDrag(pointer);
        m_infiniteScroller?.OnBeginDrag(pointer);
    }

    public override void OnEndDrag(Pointer pointer)
    {
        base.OnEndDrag(pointer);
        m_infiniteScroller?.OnEndDrag(pointer);
    }

    public override void OnWheel(float notches)
    {
        base.OnWheel(notches);
        m_infiniteScroller?.OnWheel();
    }
}
