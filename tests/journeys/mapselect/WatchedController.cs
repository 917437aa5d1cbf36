using Quarra.Network;
using StreetMap;

namespace Quarra.Tests.MapSelect;

/// <summary>Free play, with what the page hands to its controller kept for the test to look at.</summary>
internal sealed class WatchedController(LatLng place, ShareInfo? maze = null) : NormalMapSelectController(
    place, maze is not null, maze?.share_stage_id ?? "", maze?.share_user_name ?? "", maze?.Type ?? default)
{
    public GameScene.Param Built { get; private set; } = null!;

    public StageParam Stage => Built.stageParam;

    /// <summary>The shared maze that the started game counts for.</summary>
    public string StartedShareStageId
    {
        get
        {
            var result = new GameResultPageScene.Param();
            Built.sceneApiController.SetUpGameResultParam(result);
            return result.shareStageId;
        }
    }

    public override Task OpenConfirmPopupScene(GameScene.Param param)
    {
        Built = param;
        return base.OpenConfirmPopupScene(param);
    }
}
