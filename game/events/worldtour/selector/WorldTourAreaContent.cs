/*
 * Shows one area's banner and stages and moves between areas by arrow or by drag. The pager
 * reports a new page to SelectArea, which updates the banner. After an arrow it also refills the
 * three pages and slides them in; during a drag the refill waits for OnScrollFinished. Drag and
 * slide both move _stagesRoot, and _isScrolling tells which of the two is at work. Initialize has
 * to supply the areas and getters first.
 */
using Quarra.Assets;
using Quarra.Data;
using Quarra.Localization;
using Quarra.Network;

namespace Quarra.WorldTour;

/// <summary>Pages through the areas with only three pages, refilled around the current one after each turn.</summary>
public sealed partial class WorldTourAreaContent : Column
{
    private const float SlideSeconds = 0.3f;

    private IReadOnlyList<WorldTourAreaData> _areas = [];
    private Func<int, IEnumerable<WorldTourStageData>> _areaStagesGetter = _ => [];
    private Func<int, IEnumerable<WorldTourMissionData>> _stageMissionsGetter = _ => [];
    private Func<int, WorldTourAreaListApi.Area?> _areaStateGetter = _ => null;
    private Action<int>? _onAreaSelected;
    private Action<int, int>? _onStageSelected;
    /// <summary>
    /// Stays -1 until a first page has been selected, which tells SelectArea that there is nothing
    /// to slide from.
    /// </summary>
    private int _currentAreaIndex = -1;
    private int _lastSelectedStageId = -1;
    private int _currentStageId = -1;
    private bool _isScrolling;
    private Tween? _slide;

    public WorldTourAreaContent() : base(Theme.Space)
    {
        AddRange(Layout(Add(new ScrollHandler())));
        _pagedSystem.onScrollStarted += OnScrollStarted;
        _pagedSystem.onScrollChanged += SetScrollPosition;
        _pagedSystem.onScrollFinished += OnScrollFinished;
    }

    private WorldTourStagesContent[] Sets => [_setA, _setB, _setC];

    /// <param name="initialAreaId">One that is not among the areas means the first.</param>
    /// <param name="onAreaSelected">Called at once for the initial area, and then for each change.</param>
    /// <param name="currentStageId">The stage to mark as the one to play next.</param>
    public void Initialize(
        IReadOnlyList<WorldTourAreaData> areas,
        Func<int, IEnumerable<WorldTourStageData>> areaStagesGetter,
        Func<int, IEnumerable<WorldTourMissionData>> stageMissionsGetter,
        Func<int, WorldTourAreaListApi.Area?> areaStateGetter,
        int initialAreaId,
        Action<int> onAreaSelected,
        Action<int, int> onStageSelected,
        int currentStageId,
        int lastSelectedStageId)
    {
        (_areas, _areaStagesGetter, _stageMissionsGetter) = (areas, areaStagesGetter, stageMissionsGetter);
        (_areaStateGetter, _onAreaSelected, _onStageSelected) = (areaStateGetter, onAreaSelected, onStageSelected);
        (_currentStageId, _lastSelectedStageId, _currentAreaIndex) = (currentStageId, lastSelectedStageId, -1);
        // A page skips data for the area it already shows, so without clearing, a second
        // Initialize could leave old states and marks in view.
        foreach (var set in Sets) set.Clear();
        // With no match the default pair has index 0, hence the first area.
        var startPage = areas.Index().FirstOrDefault(page => page.Item.id == initialAreaId).Index;
        _pagedSystem.Initialize(areas.Count, SelectArea, startPage);
    }

    private void SelectArea(int areaIndex)
    {
        var (area, earlierIndex) = (_areas[areaIndex], _currentAreaIndex);
        _onAreaSelected?.Invoke(area.id);
        _currentAreaIndex = areaIndex;
        _banner.Title.Text = area.GetLocalizedName();
        _limitedTag.Active = area.area_type == WorldTourAreaData.AreaType.Limited;
        Asset.LoadWorldTourAreaBannerSprite(area).SetTo(_banner.Picture).Forget();
        // A drag can change the page before it ends. Refilling now would swap the stages during
        // the movement, so that is left to OnScrollFinished.
        if (_isScrolling) return;

        // The first page, or one turned by an arrow: no drag will end and fill the pages.
        SetAreas();
        if (earlierIndex < 0) return;
        // After a step forward the earlier area is in the left page. Starting the root one width
        // to the right (side 1, t 0) puts that page in view, and the offset then falls to 0; a
        // step back starts at -1.
        var side = earlierIndex == _pagedSystem.PrevPage ? 1 : -1;
        this.Transition(ref _slide, SlideSeconds, t => SetScrollPosition(side * (1 - t)), Ease.CubicOut);
    }

    private void SelectStage(int areaId, int stageId)
    {
        _lastSelectedStageId = stageId;
        UpdateSelectedStage();
        _onStageSelected?.Invoke(areaId, stageId);
    }

    private void UpdateSelectedStage()
    {
        foreach (var set in Sets) set.SetSelected(_lastSelectedStageId);
    }

    private void OnScrollStarted()
    {
        _isScrolling = true;
        // A slide still running would go on writing the offset that the drag now sets.
        _slide?.Stop();
    }

    /// <summary>
    /// Progress counts in page widths: 1 brings the left page into view, -1 the right one.
    /// </summary>
    private void SetScrollPosition(float progress) => _stagesRoot.Offset = new Vector2(_stagesRoot.Size.X * progress, 0);

    private void OnScrollFinished()
    {
        _isScrolling = false;
        // The refill puts the area dragged into view in the middle page, and the return to 0
        // brings that page into view, so the two belong together.
        SetAreas();
        SetScrollPosition(0);
    }

    private void SetAreas()
    {
        SetData(_setB, _pagedSystem.CurrentPage);
        SetData(_setA, _pagedSystem.PrevPage);
        SetData(_setC, _pagedSystem.NextPage);
    }

    private void SetData(WorldTourStagesContent set, int areaIndex)
    {
        var area = _areas[areaIndex];
        set.SetData(
            area,
            [.. _areaStagesGetter(area.id)],
            _stageMissionsGetter,
            _areaStateGetter(area.id),
            SelectStage,
            _pagedSystem.scrollHandler,
            _currentStageId,
            _lastSelectedStageId);
    }
}
