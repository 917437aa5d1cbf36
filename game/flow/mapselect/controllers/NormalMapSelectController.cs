/*
 * Drives map selection for play at a freely chosen place or on a shared maze. It positions the map
 * or builds the stage at once, fetches the score rate before the confirm popup opens, and sends
 * the start request that leads into the game scene. The three share fields carry state between
 * these steps: the constructor or SetShareInfo fills them, SendGameStartApi reads them, and
 * CancelStageSelect empties them.
 */
using Quarra.Data;
using Quarra.Network;

namespace Quarra;

/// <summary>Free play at any place, and shared mazes.</summary>
/// <param name="latLng">Where the map starts; with none it stays where the page puts it.</param>
/// <param name="makeStageDirectly">Builds the stage there as the page opens.</param>
public class NormalMapSelectController(
    LatLng? latLng,
    bool makeStageDirectly = false,
    string shareStageId = "",
    string shareUserName = "",
    ShareInfoType shareInfoType = ShareInfoType.None) : AbstractMapSelectController
{
    /// <summary>
    /// The id, user name and type are replaced together in SetShareInfo, so that they describe the
    /// same maze.
    /// </summary>
    private string _shareStageId = shareStageId;
    private string _shareUserName = shareUserName;
    private ShareInfoType _shareInfoType = shareInfoType;

    /// <summary>Starts at street level instead of far above the place.</summary>
    public bool defaultZoomMax { get; init; }

    public override void OnInitializedMapLoader()
    {
        // Without a start place the method ends here, so the zoom and the review prompt are
        // skipped as well as the warp.
        if (latLng is not { } start) return;
        if (makeStageDirectly)
        {
            BuildAt(start);
            return;
        }

        liteMapLoader.WarpMap(start);
        if (defaultZoomMax) liteMapLoader.MaxZoomIn();
        else liteMapLoader.DefaultZoom();
        AppStoreReviewManager.Instance.TryShowReviewInductionForShare().Forget();
    }

    public override void OnChangeCameraDistanceLevel() => onUpdateMessage(GetMessage());

    public override void SetShareInfo(string shareStageId, string shareUserName, ShareInfoType shareInfoType) =>
        (_shareStageId, _shareUserName, _shareInfoType) = (shareStageId, shareUserName, shareInfoType);

    public override void CancelStageSelect()
    {
        // The share data goes with the cancelled stage; if it stayed, the next start at another
        // place would still send the old maze's id.
        liteMapLoader.ResetFocus();
        SetShareInfo("", "", ShareInfoType.None);
    }

    public override async Task OpenConfirmPopupScene(GameScene.Param param)
    {
        var api = await NormalGetScoreRateApi.SendRequest().If(liteMapLoader);
        if (!Succeeded(api)) return;

        var scoreRate = ToScoreRate(api.Data);
        var onDecide = StartWithLoadout(param, scoreRate, GameMode.Normal);
        ConfirmPopupScene.OpenNormal(LoadoutAvatarProductId, scoreRate, onDecide, onCancelStageSelect);
        AppStoreReviewManager.Instance.TryShowReviewInductionForShare().Forget();
    }

    public override async Task SendGameStartApi(GameScene.Param param)
    {
        var stage = param.stageParam;
        // The candidates are worked out from the stage's centre and area size, and just their ids
        // go to the server.
        var rewardCandidates = PlayConditionRewardData.GetNormalModeRewardCandidates(
            stage.latLng, Const.Stage.StageAreaWidth, Const.Stage.StageAreaHeight);
        var api = await NormalStageStartApi.SendRequest(new()
        {
            latitude = stage.latLng.Lat,
            longitude = stage.latLng.Lng,
            use_product_id_list = [.. stage.useHelpItemIds],
            product_id = AvatarProductIdOf(stage),
            skill_id = stage.useSkillId,
            play_reward_candidates = [.. rewardCandidates.Select(row => row.id)],
            share_stage_id = _shareStageId,
            local_time = DateTimeUtil.EpochLocalNow,
        });
        if (!Succeeded(api)) return;

        stage.rareItemEffectId = api.Data.sp_effect_id;
        // The server's stage_id is kept here because the finish request has to name it.
        param.sceneApiController =
            new NormalGameSceneApiController(stage.latLng, api.Data.stage_id, _shareStageId, _shareUserName, _shareInfoType);
        param.resumeTimePeriod = ResumeDeadline;
        OpenGameScene(param);
    }
}
