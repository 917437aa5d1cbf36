/*
 * Starts the tutorial game with a loadout written by code instead of one chosen in a popup.
 * Tutorial_StartGame fills the stage and passes the param on to SendGameStartApi, which opens the
 * game once the server has accepted the start.
 */
using Quarra.Data;
using Quarra.Network;

namespace Quarra;

/// <summary>The tutorial's game: a set place and a set loadout, which costs the player nothing.</summary>
public sealed class TutorialMapSelectController() : NormalMapSelectController(BasicData.TutorialStageLatLng)
{
    public Task Tutorial_StartGame(GameScene.Param param)
    {
        var stage = param.stageParam;
        stage.avatarId = AvatarData.GetDataByProductIdAndLevel(BasicData.FirstEquipmentProductId, level: 1)!.id;
        stage.useHelpItemIds = [BasicData.TutorialHelpItemToUseProductId];
        stage.useSkillId = BasicData.TutorialSkillItemToUseProductId;
        (stage.gameMode, stage.maxRound, stage.scoreRate) = (GameMode.Normal, 1, new ScoreRate());
        // Comes after the assignments above, because the stage is all this call gets to learn
        // which help item is used.
        StageEntityPositionGenerator.UseHelpItem(stage);
        return SendGameStartApi(param);
    }

    public override async Task SendGameStartApi(GameScene.Param param)
    {
        if (!Succeeded(await UserTutorialStageStartApi.SendRequest())) return;

        param.sceneApiController = new NormalGameSceneApiController(param.stageParam.latLng, "", "", "", ShareInfoType.None);
        OpenGameScene(param);
    }
}
