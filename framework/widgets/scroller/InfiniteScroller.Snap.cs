namespace Zefra.UI;

// After a drag the list settles with a row's edge at the top of the view. A flick runs out first.
public partial class InfiniteScroller<T>
{
    /// <summary>In units of content.</summary>
    private const float SnapTolerance = 0.01f;

    public bool isSnapScroll = true;

    /// <summary>The speed, in units a second, above which a release is a flick.</summary>
    public float flickThreshold = 200;

    /// <summary>The share of the way to the target that a snap covers in a second.</summary>
    public float smoothness = 4;

    /// <summary>In units from the top: a fraction of a very long list would be too coarse.</summary>
    private float m_scrollTarget;

    private bool m_isSnapping;
    private bool m_isFlicking;

    private bool IsFast => Math.Abs(scrollRect.Velocity) > flickThreshold;

    public void OnBeginDrag(Pointer pointer) => CancelSnap();

    public void OnEndDrag(Pointer pointer)
    {
        m_isFlicking = IsFast;
        if (!m_isFlicking) BeginSnap();
    }

    public void OnWheel() => CancelSnap();

    private void CancelSnap() => m_isSnapping = m_isFlicking = false;

    private void BeginSnap()
    {
        var (position, range) = (scrollRect.ScrollPosition, scrollRect.ScrollRange);
        var edge = GetStartIndex(position) * CellHeightWithSpace;
        if (position >= edge + CellHeightWithSpace / 2) edge += CellHeightWithSpace;

        // A list that has reached its end stays there, or its last row could never be read.
        m_scrollTarget = position >= range ? range : Math.Min(edge, range);
        (m_isSnapping, m_isFlicking) = (isSnapScroll && range > 0, false);
    }

    private void UpdateSnap()
    {
        if (m_isFlicking && !IsFast) BeginSnap();

        // Beyond either end, the view's own spring brings the list back.
        var position = scrollRect.ScrollPosition;
        if (!m_isSnapping || position < 0 || position > scrollRect.ScrollRange || Time.Delta == 0) return;

        // Far down a long list a step can be too small for a float to take, well before the tolerance is met.
        var next = Maths.Blend(position, m_scrollTarget, smoothness * Time.Delta);
        m_isSnapping = next != position && Math.Abs(m_scrollTarget - next) >= SnapTolerance;
        scrollRect.ScrollPosition = m_isSnapping ? next : m_scrollTarget;
    }
}
