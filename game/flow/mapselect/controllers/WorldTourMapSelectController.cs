/*
 * Runs one world tour stage at the place its master data gives. The score rate comes from the same
 * request as in free play, but the start has its own request, whose answer supplies the missions
 * and the play_id. These are written into the param before the game scene opens with it.
 */
using Quarra.Data;
using Quarra.Network;
using Quarra.Scenes;

namespace Quarra;

/// <summary>One stage of the world tour.</summary>
public sealed class WorldTourMapSelectController(int areaId, int stageId, int highScore) : FixedPlaceMapSelectController
{
    protected override LatLng Place => WorldTourStageData.GetDataById(stageId)!.GetLatLng();

    public override async Task OpenConfirmPopupScene(GameScene.Param param)
    {
        var api = await NormalGetScoreRateApi.SendRequest().If(liteMapLoader);
        if (!Succeeded(api)) return;

        var scoreRate = ToScoreRate(api.Data);
        var onDecide = StartWithLoadout(param, scoreRate, GameMode.WorldTour);
        // Cancelling here calls CancelStageSelect, which the base class turns into ReturnScene, so
        // closing the popup leaves the map page.
        ConfirmPopupScene.OpenWorldTour(LoadoutAvatarProductId, scoreRate, onDecide, CancelStageSelect);
    }

    public override async Task SendGameStartApi(GameScene.Param param)
    {
        var stage = param.stageParam;
        var api = await WorldTourPlayStartApi.SendRequest(new()
        {
            area_id = areaId,
            stage_id = stageId,
            use_product_id_list = [.. stage.useHelpItemIds],
            product_id = AvatarProductIdOf(stage),
            skill_id = stage.useSkillId,
        });
        if (!Succeeded(api)) return;

        stage.missions = api.Data.mission_list;
        param.sceneApiController = new WorldTourGameSceneApiController(api.Data.play_id, areaId, stageId, highScore);
        param.resumeTimePeriod = ResumeDeadline;
        OpenGameScene(param);
    }

    public override async Task ReturnScene()
    {
        // The answer is not looked at: the map page opens after a refused request too, but not
        // before the request has completed.
        await TourListApi.SendRequest();
        QuarraSceneManager.Instance.ChangeScene<WorldTourMapPageScene>(
            sceneParam: new WorldTourMapPageScene.OptionalParam(areaId, stageId, areaCleared: false));
    }
}
