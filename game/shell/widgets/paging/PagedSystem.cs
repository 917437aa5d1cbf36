/*
 * Keeps the current page and sends each turn, from an arrow, a swipe or a caller, through
 * SelectPage, which normalises the index, moves the selected mark and runs the callback.
 * Initialize has to come first with a count above zero, since SelectPage does nothing without
 * pages. Marks are created as needed and reused when the set is built again. The swipe
 * subscription lasts from OnCreate to OnDestroy.
 */
namespace Quarra.UI;

/// <summary>The current page of a set, shown as a row of dots between two arrows, and turned by them or by swipes.</summary>
public class PagedSystem : Row
{
    private readonly ButtonCore _prevPage = new IconButton("caret-left", ButtonStyle.Quiet).Named("prevPage").Hidden();
    private readonly ButtonCore _nextPage = new IconButton("caret-right", ButtonStyle.Quiet).Named("nextPage").Hidden();
    private readonly Row _pageIndicatorsRoot = new(Theme.Space, Align.Center) { Grow = 1, MinHeight = 2 * Theme.Space };
    private readonly List<PageIndicator> _pageIndicators = [];
    private readonly SwipeHandler? _swipeHandler;
    private Action<int>? _onPageSelected;
    private int _pagesCount;
    private bool _showingArrows;

    public PagedSystem(SwipeHandler? swipeHandler = null, bool showArrows = true)
    {
        (_swipeHandler, _showingArrows) = (swipeHandler, showArrows);
        AddRange([_prevPage.Sounding(eSoundId.None), _pageIndicatorsRoot, _nextPage.Sounding(eSoundId.None)]);
        _prevPage.onClick += OnPrevPage;
        _nextPage.onClick += OnNextPage;
    }

    public bool canLoop { get; init; } = true;

    public bool showWhenOnlyOne { get; init; }

    public Func<PageIndicator> pageIndicatorTemplate { get; init; } = () =>
        new SceneObjectPageIndicator(new Box(Theme.Deep, Box.Round).Sized(32, 16), new Box(Theme.Edge, Box.Round).Sized(16, 16));

    /// <summary>-1 until the set is initialised.</summary>
    public int CurrentPage { get; private set; } = -1;

    public int PrevPage => NormalizeIndex(CurrentPage - 1);

    public int NextPage => NormalizeIndex(CurrentPage + 1);

    /// <summary>Builds the set; the callback runs for the first selection and for every change.</summary>
    public void Initialize(int count, Action<int>? onPageSelected, int pageToSelect = 0)
    {
        (CurrentPage, _onPageSelected, _pagesCount) = (-1, onPageSelected, count);
        while (_pageIndicators.Count < count) _pageIndicators.Add(_pageIndicatorsRoot.Add(pageIndicatorTemplate()));
        // Marks left from a longer set are hidden, not removed: after going from 5 pages to 3,
        // those at 3 and 4 stay in the list but inactive.
        foreach (var (index, dot) in _pageIndicators.Index())
        {
            dot.Active = index < count && (count > 1 || showWhenOnlyOne);
            dot.SetSelected(false);
        }
        SetArrowsVisibility(_showingArrows);
        // CurrentPage is -1 at this point, so the callback runs even if the same page was selected
        // before the rebuild.
        SelectPage(pageToSelect, playSound: false);
    }

    public void SelectPage(int index, bool playSound)
    {
        if (_pagesCount <= 0) return;
        // Comes before the check for an unchanged page, so an arrow at the end of a set that does
        // not loop still sounds.
        if (playSound) UiSound.Play(eSoundId.SE_Select);

        index = NormalizeIndex(index);
        if (index == CurrentPage) return;

        if (CurrentPage >= 0) _pageIndicators[CurrentPage].SetSelected(false);
        // Stored before the callback, which can therefore read the new CurrentPage, PrevPage and
        // NextPage.
        CurrentPage = index;
        _pageIndicators[index].SetSelected(true);
        _onPageSelected?.Invoke(index);
    }

    public void SetArrowsVisibility(bool visible)
    {
        _showingArrows = visible;
        _prevPage.Active = _nextPage.Active = visible && _pagesCount > 1;
    }

    /// <summary>Hands on a release that another node got.</summary>
    public void PerformSwipe(Pointer pointer) => _swipeHandler?.PerformSwipe(pointer);

    public int NormalizeIndex(int index)
    {
        if (_pagesCount <= 0) return 0;
        // The remainder keeps the sign of the index, hence the added count: with 5 pages, -1 gives
        // -1 + 5 = 4, the last page, and 5 gives 0. Without looping, -1 becomes 0 and 5 becomes 4.
        return canLoop ? (index % _pagesCount + _pagesCount) % _pagesCount : Math.Clamp(index, 0, _pagesCount - 1);
    }

    protected override void OnCreate() => _swipeHandler?.onSwipe += OnSwipe;

    protected override void OnDestroy() => _swipeHandler?.onSwipe -= OnSwipe;

    private void OnSwipe(int direction) => SelectPage(CurrentPage + direction, playSound: true);

    private void OnPrevPage() => SelectPage(PrevPage, playSound: true);

    private void OnNextPage() => SelectPage(NextPage, playSound: true);
}
