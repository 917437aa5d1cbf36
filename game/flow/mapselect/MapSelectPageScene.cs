/*
 * Runs the map page from opening to leaving. Open packs the mode's controller and an optional
 * shared maze into a SceneParam, InitializeWithParam unpacks it, Initialize wires the controller
 * to the map loaders, pins and radar, and StartAsync then starts the tutorial's step if one is
 * due. The start button, the controller and a shared maze's panel all lead to the same stage
 * build. _shareInfo is cleared once the shared maze is built or left, while _isShareMaze goes on
 * recording how the page was opened.
 */
using Quarra.Data;
using Quarra.Localization;
using Quarra.Location;
using Quarra.MapSelect;
using Quarra.Network;

namespace Quarra;

/// <summary>The map on which the player chooses where a maze is made. The mode's controller takes it from there.</summary>
public sealed partial class MapSelectPageScene : PageSceneRoot
{
    private static readonly LatLng _defaultLatLng = new(35.698383, 139.773072);

    private AbstractMapSelectController _mapSelectController = null!;

    /// <summary>The shared maze that the page opened for, until it has been built or the player has left its place.</summary>
    private ShareInfo? _shareInfo;

    /// <summary>
    /// Set once in Initialize and kept after _shareInfo is cleared, because the hidden buttons and
    /// the way out depend on how the page was opened.
    /// </summary>
    private bool _isShareMaze;

    public override bool isShowCommonHeader => false;

    public override bool isShowCommonFooter => false;

    public override bool isCacheSceneHistory => false;

    public static void Open(
        AbstractMapSelectController mapSelectController, ShareInfo? shareInfo = null, bool unloadUnusedAssets = false) =>
        sceneManager.ChangeScene<MapSelectPageScene>(null, new SceneParam(mapSelectController, shareInfo), unloadUnusedAssets);

    /// <summary>Opens at a shared maze, builds it, and offers it on its panel.</summary>
    public static void OpenSharedMaze(ShareInfo maze) => Open(
        new NormalMapSelectController(
            maze.GetLatLng(), makeStageDirectly: true, maze.share_stage_id, maze.share_user_name, maze.Type),
        maze);

    public override void InitializeWithParam(object sceneParam) => (_mapSelectController, _shareInfo) = (SceneParam)sceneParam;

    public override void InitializeAsync(Action? onComplete) => CompleteAfter(Initialize(), onComplete);

    public override void StartAsync(Action? onComplete) => base.StartAsync(() =>
    {
        // Waits for the base start to finish, since a tutorial step may at once explain something
        // or build a stage.
        if (Tutorial.isInProgress) UpdateTutorialStep();
        CommonUIScene.instance?.TryShowGoogleLicense(Home2PageScene.GoogleMapLicenseYPos);
        onComplete?.Invoke();
    });

    public override void OnPressBackButton()
    {
        // A menu that returns true has used up the press, so one press does not both close a menu
        // and leave the page.
        if (_collapsedMenu.OnPressBackButton() || _shareMazeDetailCollapsedMenu.OnPressBackButton()) return;
        if (_tourMazeRankingCollapsedMenu.OnPressBackButton()) return;

        // The history has no page to return to in a game that was resumed from the title.
        if (sceneManager.canBackPageScene) base.OnPressBackButton();
        else sceneManager.ChangeScene<Home2PageScene>();
    }

    public override void OnPressHardwareBackKey() => OnPressBackButton();

    /// <summary>
    /// Report mode locks these three buttons, and leaving it unlocks them together.
    /// </summary>
    protected override void OnCreate() => _radarController.onChangeReportMode += isReportMode =>
        _startButton.interactable = _collapsedMenuButton.interactable = _helpButton.interactable = !isReportMode;

    protected override void OnUpdate()
    {
        _mapZoomPlusButton.interactable = !_liteMapLoader.isCameraZoomInFull;
        _mapZoomMinusButton.interactable = !_liteMapLoader.isCameraZoomOutFull;
    }

    private async Task Initialize()
    {
        _isShareMaze = _shareInfo is not null;
        // The controller comes first: the map loader is given it below, and it needs its callbacks
        // before OnInitializedMapLoader, where a mode may already ask for a build.
        _mapSelectController.Initialize(
            _liteMapLoader, CreateStageAndOpenConfirmPopupIfPossible, _messageScrollTextContent.SetText, OnCancelStageSelect);
        _liteMapLoader.Init(_defaultLatLng, _mapSelectController);
        _detailMapLoader.Init(_defaultLatLng);
        _ingameCamera.InitCulling();
        _mapSelectController.OnInitializedMapLoader();
        _mazePinManager.Init(ShowShareMazeDetail);
        HideWhatTheModeLacks();

        // Subscribed only after OnInitializedMapLoader, so that a warp the mode makes there to
        // reach its own place does not forget the shared maze.
        _liteMapLoader.onWarpMap += ForgetSharedMaze;
        _liteMapLoader.mapCameraScroll.onEndDrag += () =>
        {
            // A drag under a fixed camera leaves the map where it is, so the shared maze still
            // applies.
            if (!_liteMapLoader.mapCameraScroll.isFixedCamera) ForgetSharedMaze();
        };

        await _radarController.Initialize(_liteMapLoader).If(this);
        await AdvertisementManager.Instance.ShowPreStageSelectAdIfDesired();
    }

    private void HideWhatTheModeLacks()
    {
        var canRoam = _mapSelectController.IsPlaceChosenByPlayer;
        _helpButton.Active = _mapZoomPlusButton.Active = _mapZoomMinusButton.Active = !_isShareMaze;
        // GPS and the message need both a free choice of place and a page not opened for a shared
        // maze; the menu and pins below need only the first, as the shared maze is offered on a
        // pin.
        _gpsButton.Active = _messagePanel.Active = canRoam && !_isShareMaze;
        _collapsedMenuButton.Active = _mazePinManager.Active = canRoam;
        _radarController.SetActiveRadarButton(!_isShareMaze);
    }

    private void OnCancelStageSelect()
    {
        // A page opened for a shared maze has no other place to offer, so giving up the stage goes
        // back; otherwise the mode decides.
        if (_isShareMaze) OnPressBackButton();
        else _mapSelectController.CancelStageSelect();
    }

    /// <summary>A maze that is built anywhere else is not the shared one.</summary>
    private void ForgetSharedMaze()
    {
        _shareInfo = null;
        _mapSelectController.SetShareInfo("", "", ShareInfoType.None);
    }

    private async Task OnClickGpsButton()
    {
        using var shield = shieldManager.ShowProcessingShield();
        // Success moves the map to the player; failure opens a popup that leads to the location
        // settings.
        await LocationManager.Instance.GetGPSLocationInfo(JumpToStreets, _ => CommonConfirmPopupScene.Open(
            Translation.Get("get_location_error"),
            (Translation.Get("setting_gps"), LocationManager.Instance.OpenDetailSettings),
            cancelable: true));
    }

    private void OnClickCollapsedMenuButton() => _collapsedMenu.Show(_liteMapLoader, User.current.myMazes, [], maze =>
    {
        // Without a maze there is nowhere to jump, and the map stays put.
        if (maze is null) return;
        JumpToStreets(maze.GetLatLng());
        _mazePinManager.SelectPinFromShareInfo(maze);
    });

    private void JumpToStreets(LatLng latLng)
    {
        _liteMapLoader.WarpMap(latLng);
        _liteMapLoader.MaxZoomIn();
    }

    private void ShowShareMazeDetail(MapSelectMazePin mazePin)
    {
        if (mazePin.shareInfo is null)
        {
            if (mazePin.tourMaze is not null) _tourMazeRankingCollapsedMenu.Show(mazePin, OpenRoundRanking);
            return;
        }
        // _shareInfo is still set while HandOn places the shared maze's pin, so a panel opened
        // then gets a way back off the page; later panels get none.
        Action? onBack = _shareInfo is null ? null : OnPressBackButton;
        _shareMazeDetailCollapsedMenu.Show(mazePin, PlaySharedMaze, onBack, () => FetchAndUpdateMazes().Forget());
    }

    private static void OpenRoundRanking(TourData tour, TourMazeData round) =>
        TourRankingPageScene.Open(new(Translation.Format("round_fmt", round.maze_number), tour, round, RankingType.Top100));

    private void PlaySharedMaze(ShareInfo maze)
    {
        // The warp must come before SetShareInfo, because ForgetSharedMaze listens for warps and
        // would blank the details just set. With _shareInfo cleared too, HandOn opens the loadout
        // instead of placing the pin again.
        _liteMapLoader.WarpMap(maze.GetLatLng());
        _mapSelectController.SetShareInfo(maze.share_stage_id, maze.share_user_name, maze.Type);
        CreateStageAndOpenConfirmPopupIfPossible();
    }

    private async Task FetchAndUpdateMazes()
    {
        var api = await NormalGetShareMazeApi.SendRequest().If(this);
        // A failed request leaves the present pins as they are.
        if (api.IsSuccess) _mazePinManager.UpdatePin();
    }

    /// <param name="shareInfo">The shared maze that the page opens for.</param>
    public sealed record SceneParam(AbstractMapSelectController mapSelectController, ShareInfo? shareInfo = null);
}
