using Quarra.Data;
using Quarra.Localization;
using Quarra.Network;
using Quarra.Scenes;

namespace Quarra;

/// <summary>
/// What one game mode does on the map-select page. The page builds the stage; the controller says where the map starts, and
/// takes the stage through the loadout and the start request to the game page.
/// </summary>
public abstract class AbstractMapSelectController
{
    private const int ExtraPowerPelletItemId = 200001;

    /// <summary>False where the mode names the place: the page then offers no way to move the map.</summary>
    public virtual bool IsPlaceChosenByPlayer => true;

    protected static int LoadoutAvatarProductId =>
        User.current.avatarProductId > 0 ? User.current.avatarProductId : BasicData.FirstEquipmentProductId;

    /// <summary>In epoch seconds: until when the server keeps a game that it has just started.</summary>
    protected static long ResumeDeadline =>
        DateTimeUtil.ToEpoch(DateTimeUtil.latestServerConnectTime) + BasicData.StageExpiredTime;

    protected LiteMapLoader liteMapLoader { get; private set; } = null!;

    protected Action focusAndCreateStage { get; private set; } = null!;

    protected Action<string> onUpdateMessage { get; private set; } = null!;

    protected Action onCancelStageSelect { get; private set; } = null!;

    public void Initialize(
        LiteMapLoader liteMapLoader, Action focusAndCreateStage, Action<string> onUpdateMessage, Action onCancelStageSelect)
    {
        (this.liteMapLoader, this.focusAndCreateStage) = (liteMapLoader, focusAndCreateStage);
        (this.onUpdateMessage, this.onCancelStageSelect) = (onUpdateMessage, onCancelStageSelect);
        onUpdateMessage(GetMessage());
    }

    /// <summary>What the player can do with the map now.</summary>
    public string GetMessage() => Translation.Get(MapCameraScroll.isHeldByTutorial ? "tutorial_map_hint"
        : liteMapLoader.isCameraFar ? "mes_sys_0031"
        : "mes_sys_0032");

    public abstract void CancelStageSelect();

    /// <summary>Asks the server to start the game, and opens the game page if it does.</summary>
    public abstract Task SendGameStartApi(GameScene.Param param);

    /// <summary>Completes when the loadout popup has been asked for, or will not come.</summary>
    public abstract Task OpenConfirmPopupScene(GameScene.Param param);

    public abstract void OnInitializedMapLoader();

    public virtual void SetShareInfo(string shareStageId, string shareUserName, ShareInfoType shareInfoType)
    {
    }

    /// <summary>A mode's own say on whether a maze may be made at a place.</summary>
    public virtual bool CheckMapSelectOtherConditions(LatLng latLng) => true;

    /// <summary>The camera has passed between near and far.</summary>
    public virtual void OnChangeCameraDistanceLevel()
    {
    }

    public virtual IEnumerable<MapSelectMarkerData> GetPointMarkerLatLngList() => [];

    protected static ScoreRate ToScoreRate(ScoreRateResponse answer) =>
        new((uint)answer.cookie_score_rate, (uint)answer.ghost_score_rate, (uint)answer.fruit_score_rate);

    protected static int AvatarProductIdOf(StageParam stage) => AvatarData.GetDataById(stage.avatarId)!.product_id;

    protected static void OpenGameScene(GameScene.Param param) =>
        QuarraSceneManager.Instance.ChangeScene<GameScene>(sceneParam: param, unloadUnusedAssets: true);

    /// <summary>What the loadout's start button does: it writes the choice into the stage and starts the game.</summary>
    protected ConfirmPopupScene.DecideCallback StartWithLoadout(
        GameScene.Param param, ScoreRate scoreRate, GameMode gameMode, int maxRound = 1) =>
        (useHelpItemIds, equipAvatarId, useSkillId) =>
        {
            var stage = param.stageParam;
            (stage.avatarId, stage.useHelpItemIds, stage.useSkillId) = (equipAvatarId, useHelpItemIds, useSkillId);
            (stage.gameMode, stage.maxRound, stage.scoreRate) = (gameMode, maxRound, scoreRate);
            if (useHelpItemIds.Contains(ExtraPowerPelletItemId)) StageEntityPositionGenerator.UseHelpItem(stage);
            SendGameStartApi(param).Forget();
        };

    /// <summary>The player has been told of a failed request. Unless that leads to the title, the stage is given up.</summary>
    protected bool Succeeded(Zefra.Network.IApi api)
    {
        if (!api.IsSuccess && ApplicationManager.IsRunning) onCancelStageSelect();
        return api.IsSuccess;
    }

    protected void BuildAt(LatLng latLng)
    {
        liteMapLoader.WarpMap(latLng);
        focusAndCreateStage();
        liteMapLoader.SetCameraFixed(true);
    }
}
