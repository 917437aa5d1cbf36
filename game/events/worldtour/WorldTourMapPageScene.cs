/*
 * Loads the player's area states, joins them with the master data, and feeds the map and the area
 * content. InitializeAsync starts FetchAreaStates, which fills the lists and lookups that the
 * other methods read, and OnAsyncInitializeCompleted hands them to the two views. Later, control
 * comes back through SelectArea and OnStageSelected, which note the choice in _param and then move
 * the map or open the stage popup.
 */
using Quarra.Data;
using Quarra.Localization;
using Quarra.Network;
using static Quarra.Data.WorldTourAreaData;
using static Quarra.Network.WorldTourAreaListApi;

namespace Quarra;

/// <summary>The world tour's areas and their stages. What is locked, and which stars are won, is the server's word.</summary>
public sealed partial class WorldTourMapPageScene : PageSceneRoot
{
    private OptionalParam _param;
    private List<Area> _areaStates = [];
    private List<WorldTourAreaData> _areas = [];
    private ILookup<int, WorldTourStageData> _stages = null!;
    private ILookup<int, WorldTourMissionData> _missions = null!;

    public override IReadOnlyList<int> helpImageIds => Const.HelpIds.WorldTour;

    public override bool isShowHelpImagesOnFirstVisit => true;

    public override void InitializeWithParam(object sceneParam) => _param = sceneParam as OptionalParam? ?? default;

    public override void InitializeAsync(Action? onComplete) => CompleteAfter(FetchAreaStates(), onComplete);

    /// <summary>
    /// The popups form a chain: closing the first opens the second, and only OK in the second sends
    /// the request that reports the completion.
    /// </summary>
    private static void ShowAllAreasCompleted() =>
        WorldTourCompletedPopupScene.Open(() => RevealSecretArea(() => WorldTourCompletedApi.SendRequest().Forget()));

    private static void RevealSecretArea(Action onComplete) => WorldTourHiddenAreaPopupScene.Open(onComplete);

    private static void OnDataError(string message)
    {
        Log.Warning(message);
        sceneManager.BackPageScene();
    }

    private async Task FetchAreaStates()
    {
        var api = await WorldTourAreaListApi.SendRequest().If(this);
        if (!api.IsSuccess) return;

        _areaStates = api.Data.area_list;
        _stages = WorldTourStageData.GetDataList().ToLookup(stage => stage.area_id);
        _missions = WorldTourMissionData.GetDataList().ToLookup(mission => mission.stage_id);
        // OfType drops the nulls of areas that the master data lacks, and Contains drops areas
        // without stages. A Normal area stays even when its content is not open.
        _areas =
        [
            .. _areaStates.Select(state => WorldTourAreaData.GetDataById(state.area_id)).OfType<WorldTourAreaData>()
                .Where(area => _stages.Contains(area.id) && (area.area_type == AreaType.Normal || area.IsContentOpen()))
                .OrderBy(area => area.view_order),
        ];
        if (_areas.Count == 0) return;

        SetEventBanner(_areas.Find(area => area.area_type == AreaType.Limited));
        OnAsyncInitializeCompleted(showCompleted: api.Data is { all_clear_status: true, complete_view_flg: false });
    }

    private void SetEventBanner(WorldTourAreaData? area)
    {
        _eventBanner.Active = area is not null;
        if (area is null) return;
        _eventRemainingText.Text = Translation.Format("world_tour_event_remaining_fmt", area.GetContentRemainingText());
    }

    private void OnAsyncInitializeCompleted(bool showCompleted)
    {
        if (showCompleted) ShowAllAreasCompleted();

        // The content is shown before the map gets its stages, because SetStagesInformation runs a
        // layout and places the pins by the map's size, which for a growing node depends on its
        // neighbours.
        _areaContent.Active = true;
        _mapController.SetStagesInformation(_areas, _stages, _areaStates);
        var (areaId, stageId) = GetCurrentStage();
        _areaContent.Initialize(
            _areas,
            id => _stages[id],
            id => _missions[id],
            StateOf,
            GetFirstAreaId(areaId),
            SelectArea,
            OnStageSelected,
            stageId,
            _param.lastSelectedStageId);

        _totalStarText.Value = GetTotalStars();
        _totalStars.Active = _totalStarText.Value > 0;
    }

    private Area StateOf(int areaId) => _areaStates.First(state => state.area_id == areaId);

    /// <summary>The first stage that is not cleared, unless it is locked; -1 for none.</summary>
    private (int areaId, int stageId) GetCurrentStage()
    {
        // The search ends at the first uncleared stage, even a locked one. With area 1 all cleared
        // and area 2 holding a cleared, then an unlocked stage, it gives that second stage; were
        // it locked, the result is (-1, -1) without a look at area 3.
        foreach (var area in _areas)
        {
            if (StateOf(area.id).stage_list.Find(stage => stage.clear_status != ClearStatus.Cleared) is not { } next) continue;
            return next.clear_status == ClearStatus.Unlocked ? (area.id, next.stage_id) : (-1, -1);
        }
        return (-1, -1);
    }

    private int GetFirstAreaId(int currentAreaId)
    {
        var last = _param.lastSelectedAreaId;
        if (!_param.areaCleared) return last > 0 ? last : currentAreaId;
        // With areas 1, 3, 5 and 3 just cleared, SkipWhile leaves 3, 5, and element 1 is 5. If the
        // cleared area is the last one, or not in the list, its own id is kept.
        return _areas.SkipWhile(area => area.id != last).ElementAtOrDefault(1)?.id ?? last;
    }

    private int GetTotalStars() => _areas.Where(area => area.area_type == AreaType.Normal)
        .Sum(area => StateOf(area.id).stage_list.Sum(stage => stage.star_count));

    private void SelectArea(int areaId)
    {
        _mapController.SelectArea(areaId);
        _param = _param with { lastSelectedAreaId = areaId };
    }

    private void OnStageSelected(int areaId, int stageId)
    {
        // A lookup gives an empty sequence for an unknown key, so an unknown area ends here too,
        // while a stage without missions opens with an empty list.
        if (_stages[areaId].FirstOrDefault(row => row.id == stageId) is not { } stage)
        {
            OnDataError($"The master data has no stage {stageId} in area {areaId}.");
            return;
        }

        _param = _param with { lastSelectedAreaId = areaId, lastSelectedStageId = stageId };
        WorldTourStageInfoPopupScene.ShowPopup(stage, [.. _missions[stageId]]);
    }

    /// <summary>Where the player comes back to. An identifier of 0 or below means none.</summary>
    /// <param name="areaCleared">The last play cleared that area, so the page moves on to the next.</param>
    public readonly record struct OptionalParam(int lastSelectedAreaId, int lastSelectedStageId, bool areaCleared);
}
