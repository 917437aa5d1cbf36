/*
 * Holds a fixed row of thumbnails and shows one area in it, or nothing. SetData hides the row,
 * fills the thumbnails one after another and shows them only when all have accepted their data. So
 * currentArea names an area only while the row is complete. SetSelected moves the selection mark
 * without a refill.
 */
using Quarra.Data;
using Quarra.Network;

namespace Quarra.WorldTour;

/// <summary>One page of the area selector: the four stages of an area.</summary>
public sealed class WorldTourStagesContent : Row
{
    private readonly WorldTourStageThumbnailContent[] _stages;

    public WorldTourStagesContent() : base(gap: 12, align: Align.Stretch) => _stages =
    [
        .. Enumerable.Range(0, Const.WorldTour.StagesPerArea)
            .Select(_ => Add(new WorldTourStageThumbnailContent().Growing().Hidden())),
    ];

    public WorldTourAreaData? currentArea { get; private set; }

    public int areaId => currentArea?.id ?? -1;

    /// <summary>Shows nothing, and answers false, unless there are exactly four stages and each has a state.</summary>
    public bool SetData(
        WorldTourAreaData area,
        IReadOnlyList<WorldTourStageData> stages,
        Func<int, IEnumerable<WorldTourMissionData>> stageMissionsGetter,
        WorldTourAreaListApi.Area? areaState,
        Action<int, int> onStageSelected,
        ScrollHandler scrollHandler,
        int currentStageId,
        int selectedStageId)
    {
        // The shown area is not refilled, even if its state or marks differ in this call; Clear
        // first to force that.
        if (area.id == areaId) return true;

        Clear();
        if (areaState is null || stages.Count != _stages.Length) return false;

        // A limited area marks its own first Unlocked stage and ignores the one passed in; -1
        // stands for none.
        if (area.area_type == WorldTourAreaData.AreaType.Limited) currentStageId = GetCurrentLimitedStageId(areaState);
        foreach (var (thumbnail, stage) in _stages.Zip(stages))
        {
            var state = areaState.StateOf(stage.id);
            var stars = ClearFlags(stageMissionsGetter(stage.id), state);
            var (isCurrent, isSelected) = (stage.id == currentStageId, stage.id == selectedStageId);
            if (!thumbnail.SetData(area.area_type, stage, state, stars, onStageSelected, scrollHandler, isCurrent, isSelected))
            {
                // The row stays hidden and currentArea null, so a later call for the same area
                // tries again.
                return false;
            }
        }
        Show(area);
        return true;
    }

    public void Clear() => Show(null);

    public void SetSelected(int stageId)
    {
        foreach (var thumbnail in _stages) thumbnail.SetSelectedStage(thumbnail.stageId == stageId);
    }

    private static int GetCurrentLimitedStageId(WorldTourAreaListApi.Area areaState) =>
        areaState.stage_list.Find(stage => stage.clear_status == WorldTourAreaListApi.ClearStatus.Unlocked)?.stage_id ?? -1;

    private static bool[] ClearFlags(IEnumerable<WorldTourMissionData> missions, WorldTourAreaListApi.Stage? state)
    {
        // Sorted by view_order, so that each flag belongs to the star at the same place; without a
        // state the flags are false.
        var flags = missions.OrderBy(mission => mission.view_order)
            .Select(mission => state?.clear_mission_id.Contains(mission.id) == true)
            .ToArray();
        // Pads with false or cuts to the fixed size: with a size of 3, [true, false] becomes
        // [true, false, false].
        Array.Resize(ref flags, Const.WorldTour.MissionsPerStage);
        return flags;
    }

    private void Show(WorldTourAreaData? area)
    {
        currentArea = area;
        foreach (var thumbnail in _stages) thumbnail.Active = area is not null;
    }
}
