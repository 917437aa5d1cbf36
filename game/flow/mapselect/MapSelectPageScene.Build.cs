using Quarra.Localization;
using Quarra.MapSelect;
using Quarra.Network;

namespace Quarra;

// From the start button to a stage that is ready for its loadout.
public sealed partial class MapSelectPageScene
{
    /// <summary>The place makes no maze. Any other code is the map's, for a load that failed.</summary>
    private const int CannotGenerateMazeErrorCode = -1;

    /// <summary>Tours name places that are known to play well, and so has whoever shared a maze.</summary>
    private bool RequiresEnoughDots =>
        _mapSelectController is NormalMapSelectController && _shareInfo is null or { Type: ShareInfoType.None };

    private void OnClickCreateMaze()
    {
        if (Tutorial.currentStep == Tutorial.Step.MazeCreation)
        {
            Tutorial.TryProceedToNextStep().Forget();
            return;
        }

        ShareLimitWarning.AskIfDue(CreateStageAndOpenConfirmPopupIfPossible);
    }

    private void CreateStageAndOpenConfirmPopupIfPossible() => CreateStage(HandOn).Forget();

    /// <summary>Builds and hands on a stage, or says why not, under a shield that stays until the next popup is up.</summary>
    private async Task CreateStage(Func<GameScene.Param, Task> onBuilt)
    {
        using var shield = shieldManager.ShowProcessingShield();
        var (param, errorCode) = await TryCreateGameSceneParam();
        _tutorialGameSceneParam = param;
        if (param is not null) await onBuilt(param);
        else OnFailedBuild(errorCode);
        await Wait.While(() => sceneManager.isLoading, Lifetime);
    }

    private async Task HandOn(GameScene.Param param)
    {
        if (_shareInfo is null)
        {
            await _mapSelectController.OpenConfirmPopupScene(param);
            return;
        }

        // The first pins replace all others, and would take this one from under its panel.
        await Wait.Until(() => _mazePinManager.HasPlacedPins, Lifetime);
        _mazePinManager.CreatePinFromShareInfo(_shareInfo, isYourMaze: false);
        _shareInfo = null;
    }

    private void OnFailedBuild(int errorCode)
    {
        if (_mapSelectController.IsPlaceChosenByPlayer) _liteMapLoader.ResetFocus();
        CommonConfirmPopupScene.Open(errorCode == CannotGenerateMazeErrorCode
            ? Translation.Get("map_select_failed")
            : Translation.Format("net_error_msg_fmt", errorCode));
    }

    /// <summary>Real streets come in every shape: one that trips the builder is only a place that makes no maze.</summary>
    private async Task<(GameScene.Param? param, int errorCode)> TryCreateGameSceneParam()
    {
        try
        {
            return await CreateGameSceneParam();
        }
        catch (Exception exception) when (exception is not OperationCanceledException)
        {
            Log.Exception(exception);
            return (null, CannotGenerateMazeErrorCode);
        }
    }

    private async Task<(GameScene.Param? param, int errorCode)> CreateGameSceneParam()
    {
        var load = await _liteMapLoader.Focus();
        if (load.success) load = await _detailMapLoader.LoadMap(_liteMapLoader.centerLatLng);
        if (!load.success) return (null, load.errorCode);

        var options = _detailMapLoader.mapFeatureObjectOptions;
        var builder = new StageBuilder { Options = options, RequiresEnoughDots = RequiresEnoughDots };
        var lattice = _detailMapLoader.mapService.RoadLattice;
        if (!builder.TryBuild(lattice, out var stage, out _)
            || !_mapSelectController.CheckMapSelectOtherConditions(_liteMapLoader.centerLatLng))
        {
            return (null, CannotGenerateMazeErrorCode);
        }

        var translation = -_liteMapLoader.cameraPos.WithY(0);
        stage.latLng = _liteMapLoader.centerLatLng;
        stage.labelCollection = CreateLabelCollection(_liteMapLoader.mapLabelManager, translation);
        stage.stageMesh = StageMeshUtility.CreateStageMesh(
            options, _liteMapLoader.mapLoader.mapService, translation, stage.mazeSize, _ingameCamera.CullingTest);
        return (GameScene.Param.CreateNewGameParam(stage), 0);
    }

    private static List<MapFeatureLabelData> CreateLabelCollection(MapSelectLabelManager labels, Vector3 translation) =>
    [
        .. labels.currentLabels
            .Where(label => label.isValid && label.type != MapSelectLabel.Type.Segment)
            .Select(label => new MapFeatureLabelData(label.text, labels.PositionOf(label) + translation)),
    ];
}
