/*
 * Reports a drag as a scroll value and, once the drag ends, runs a tween that takes the value to
 * rest or to a whole page. _isScrolling is set from the start of the drag until the tween
 * completes, and _isFinishingScroll only during the tween, when the pointer is ignored. Page
 * selection itself is left to the base class, which gets no swipe handler here.
 */
namespace Quarra.UI;

/// <summary>Pages that follow a drag and, when it ends, spring back or move on by one.</summary>
public sealed class ScrollPagedSystem(ScrollHandler scroller, bool showArrows = false) : PagedSystem(null, showArrows)
{
    /// <summary>Pages a second.</summary>
    private const float AutoScrollSpeed = 1.5f;
    private const float ShortestAutoScrollSeconds = 0.1f;
    private const float MinScrollToChangePage = 0.25f;

    private bool _isScrolling;
    private bool _isFinishingScroll;

    public event Action? onScrollStarted;

    /// <summary>0 is the current page at rest; -1 and 1 are a whole page to either side.</summary>
    public event Action<float>? onScrollChanged;

    public event Action? onScrollFinished;

    public ScrollHandler scrollHandler => scroller;

    public float maxScroll { get; init; } = 1;

    private bool FollowsPointer => _isScrolling && !_isFinishingScroll;

    protected override void OnCreate()
    {
        scroller.onScrollStarted += ScrollStarted;
        scroller.onScroll += ScrollProgress;
        scroller.onScrollFinished += ScrollFinished;
    }

    protected override void OnDestroy()
    {
        scroller.onScrollStarted -= ScrollStarted;
        scroller.onScroll -= ScrollProgress;
        scroller.onScrollFinished -= ScrollFinished;
    }

    private void ScrollStarted()
    {
        // A drag that begins during the tween is ignored to its end, even if the tween completes
        // first, because only this method sets _isScrolling.
        if (_isScrolling) return;
        _isScrolling = true;
        onScrollStarted?.Invoke();
    }

    private void ScrollProgress(float progress)
    {
        if (FollowsPointer) onScrollChanged?.Invoke(Math.Clamp(progress, -maxScroll, maxScroll));
    }

    private void ScrollFinished(float progress)
    {
        if (!FollowsPointer) return;

        _isFinishingScroll = true;
        progress = Math.Clamp(progress, -maxScroll, maxScroll);
        // The limit applies after clamping: 0.2 springs back to 0, while 0.25 already turns the
        // page.
        if (Math.Abs(progress) < MinScrollToChangePage) GoBackToNormalPosition(progress);
        else ChangeToPage(progress);
    }

    private void GoBackToNormalPosition(float currentValue) => PerformAutoScroll(currentValue, 0);

    private void ChangeToPage(float currentValue)
    {
        // The page changes before the tween starts, so the page callback runs while the scroll
        // value is still where the drag left it.
        SelectPage(currentValue < 0 ? NextPage : PrevPage, playSound: false);
        PerformAutoScroll(currentValue, Math.Sign(currentValue));
    }

    private void PerformAutoScroll(float currentValue, float targetValue)
    {
        // From -0.4 to -1 takes 0.6 / 1.5 = 0.4 seconds; from 0.1 back to 0 would take 0.067, so
        // it is raised to 0.1.
        var seconds = Math.Max(Math.Abs(targetValue - currentValue) / AutoScrollSpeed, ShortestAutoScrollSeconds);
        Tween.On(this)
            .Value(currentValue, targetValue, seconds, value => onScrollChanged?.Invoke(value), Ease.Linear)
            .Call(OnScrollCompleted);
    }

    private void OnScrollCompleted()
    {
        // Cleared before the event, so a listener already finds the pages ready for a new drag.
        _isScrolling = _isFinishingScroll = false;
        onScrollFinished?.Invoke();
    }
}
