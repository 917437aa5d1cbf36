/*
 * Fills and drives one stage's button. SetData takes over the data, sets the lock, stars and
 * marks, and answers false if something is missing; a click then passes the area and stage
 * identifiers to the callback. The click itself does not move the selection mark: the owner does
 * so through SetSelectedStage.
 */
using Quarra.Assets;
using Quarra.Data;
using Quarra.Network;

namespace Quarra.WorldTour;

/// <summary>One stage in the area selector: its streets and stars, or its lock.</summary>
public sealed partial class WorldTourStageThumbnailContent : Node
{
    private WorldTourStageData? _stageData;
    private Action<int, int>? _onStageSelected;

    public WorldTourStageThumbnailContent() => AddRange(Layout());

    public int stageId => _stageData?.id ?? -1;

    /// <param name="missionClear">One flag for each of the three stars.</param>
    /// <param name="onSelected">Gets the identifiers of the area and the stage.</param>
    /// <param name="isCurrent">It is the stage to play next.</param>
    public bool SetData(
        WorldTourAreaData.AreaType areaType,
        WorldTourStageData? stageData,
        WorldTourAreaListApi.Stage? stageState,
        IReadOnlyList<bool> missionClear,
        Action<int, int> onSelected,
        ScrollHandler scrollHandler,
        bool isCurrent,
        bool isSelected)
    {
        // Nothing has been changed at this point, so the thumbnail keeps its earlier stage and the
        // caller has to keep it hidden.
        if (stageData is null || stageState is null) return false;

        (_stageData, _onStageSelected, Name) = (stageData, onSelected, $"stage:{stageData.id}");
        var isLocked = stageState.clear_status == WorldTourAreaListApi.ClearStatus.Locked;
        _button.SetScrollHandler(scrollHandler);
        _button.interactable = !isLocked;
        _stageNumber.Active = areaType == WorldTourAreaData.AreaType.Normal;
        _stageNumber.Label.Text = $"{stageData.view_order}";
        ShowLook(isLocked, isCurrent);
        if (!isLocked)
        {
            Asset.LoadWorldTourStageThumbnail(stageData).SetTo(_thumbnail).Forget();
            Asset.LoadWorldTourStagePreview(stageData).SetTo(_streets).Forget();
        }

        // Reads three flags by index, so a shorter list would throw.
        _stars.SetStarsUnlocked(missionClear[0], missionClear[1], missionClear[2]);
        _stars.Active = !isLocked;
        // Among locked stages, only one whose stage_number equals StagesPerArea tells how many
        // stars open it.
        _starsToUnlock.Active = isLocked && stageData.stage_number == Const.WorldTour.StagesPerArea;
        _starsToUnlock.SetStarCount(stageData.unlock_star);
        SetSelectedStage(isSelected);
        return true;
    }

    public void SetSelectedStage(bool isSelected) => _stageSelected.Active = isSelected;

    /// <summary>
    /// SetData sets both fields together, and without a callback the arguments are not evaluated,
    /// so _stageData is not null where it is read.
    /// </summary>
    private void OnClick() => _onStageSelected?.Invoke(_stageData!.area_id, _stageData.id);
}
