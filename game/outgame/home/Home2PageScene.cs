/*
 * Loads the home page and answers its clicks. InitializeAsync runs four loads side by side and
 * sets the badges when they are done; StartAsync then begins either the tutorial or the start-up
 * checks. The loads leave the chosen tour, the open limited area and the home position in fields
 * that the click handlers read later. The tour and the area may be null, and their handlers then
 * do nothing.
 */
using Quarra.Assets;
using Quarra.Data;
using Quarra.Localization;
using Quarra.Network;

namespace Quarra;

/// <summary>The page that every road leads back to.</summary>
public sealed partial class Home2PageScene : PageSceneRoot, IMultiStepTutorialScene
{
    /// <summary>
    /// The order here is the order of the share buttons on the page.
    /// </summary>
    private static readonly AppealIconType[] ShareTypeParams =
        [AppealIconType.Easy, AppealIconType.Hard, AppealIconType.Unique, AppealIconType.Item, AppealIconType.Famous];

    private readonly HomeMapLoader _homeMapLoader;
    private LatLng _homeLatLng;
    private Tour? _tour;
    private WorldTourAreaData? _limitedEventAreaData;

    public Home2PageScene() => _homeMapLoader = Add(new HomeMapLoader());

    public override bool isShowCommonFooter => false;

    public override IReadOnlyList<int> helpImageIds => Const.HelpIds.Home;

    /// <summary>The tutorial shows these pages itself, at its end.</summary>
    public override bool isShowHelpImagesOnFirstVisit => !Tutorial.isInProgress;

    /// <summary>Of the tours that are not over and that the master data knows, the one whose play closes first.</summary>
    public static Tour? ChooseTour(IEnumerable<Tour> tours) => tours
        .Where(tour => tour.status
            is TourStatus.PreOpening or TourStatus.Opening or TourStatus.Aggregating or TourStatus.ResultDisplay)
        .Where(tour => RowOf(tour) is not null)
        .MinBy(tour => RowOf(tour)!.content_close_at);

    /// <summary>
    /// An open tour counts down to its close, one that is not yet open to its opening. Aggregating
    /// and ResultDisplay, which ChooseTour also lets through, fall to the closed text.
    /// </summary>
    public static string TermTextOf(TourStatus status, TourData tour) => status switch
    {
        TourStatus.Opening => Translation.Format("hours_until_tour_closed_fmt", tour.GetContentRemainingText(isShort: true)),
        TourStatus.PreOpening => Translation.Format("hours_until_tour_held_fmt", tour.GetContentOpenRemainingText(isShort: true)),
        _ => Translation.Get("maze_closed"),
    };

    public override void InitializeAsync(Action? onComplete) => CompleteAfter(Load(), onComplete);

    public override void StartAsync(Action? onComplete) => base.StartAsync(() =>
    {
        if (Tutorial.isInProgress) UpdateTutorialStep();
        else RunStartUpChecks().Forget();
        // Called without waiting for the work above to end, since that may stop at a popup for as
        // long as the player leaves it open.
        onComplete?.Invoke();
    });

    public override void OnPressHardwareBackKey()
    {
        if (!_collapsedMenu.OnPressBackButton()) sceneManager.ChangeScene<TitlePageScene>();
    }

    /// <summary>The common UI outlives this page, and must not go on showing what belongs here.</summary>
    protected override void OnDestroy()
    {
        // The pointer is still there if the page goes away before the map button is pressed. It is
        // null when the tutorial has not pointed at anything here.
        _tutorialControlIndicator?.Dispose();
        CommonUIScene.instance?.HideGoogleLicense();
    }

    /// <summary>
    /// Null for a tour that the master data does not know. ChooseTour drops such tours, so a tour
    /// kept in _tour has a row.
    /// </summary>
    private static TourData? RowOf(Tour tour) => TourData.GetDataById(tour.tour_id);

    private static void OnClickWorldTourButton() => sceneManager.ChangeScene<WorldTourMapPageScene>();

    private static void OnClickShareTypeButton(int appealId)
    {
        // The filter reaches the next page through the saved preference, not as a scene parameter,
        // so it is set before the scene changes.
        QuarraPrefs.ShareMazeList.fillterAppeald.Set(appealId).Save();
        sceneManager.ChangeScene<ShareMazePageScene>();
    }

    private async Task Load()
    {
        // The calls start in this order. InitializeLimitedEventBanner sets its banner's Active
        // before its first await, and OnTourListApiSuccess derives the limited notice from that
        // value, so it has to stay ahead of FetchUserInfo.
        await Task.WhenAll(InitializeLimitedEventBanner(), FetchUserInfo(), InitializeMapAsync(), ShowAvatar()).If(this);
        // The badges are read once per load; nothing in this class refreshes them while the page
        // stays open.
        _collapsedMenuButtonBadgeObject.Active = BadgeEvaluator.ShouldShowOn.collapsedMenu;
        _newsBadgeObject.Active = BadgeEvaluator.ShouldShowOn.news;
        _missionBadgeObject.Active = BadgeEvaluator.ShouldShowOn.mission;
        _collectionBadgeObject.Active = BadgeEvaluator.ShouldShowOn.collection;
    }

    private async Task InitializeLimitedEventBanner()
    {
        // Of several open limited areas the smallest id wins: 9 and 12 give 9. With none open the
        // result is null, which hides the banner and makes its click do nothing.
        _limitedEventAreaData = WorldTourAreaData.GetDataList()
            .Where(area => area.area_type == WorldTourAreaData.AreaType.Limited && area.IsContentOpen())
            .MinBy(area => area.id);
        _limitedBannerButton.Active = _limitedEventAreaData is not null;
        if (_limitedEventAreaData is not { } limited) return;

        _limitedBannerButton.Title.Text = limited.GetLocalizedName();
        await Asset.LoadWorldTourAreaBannerSprite(limited).SetTo(_limitedBannerButton.Picture);
    }

    private async Task FetchUserInfo()
    {
        var info = await UserInfoApi.SendRequest().If(this);
        // After a failed request _tour stays null, and the tour banner and both notices stay
        // hidden, while the other loads go on.
        if (info.IsSuccess) await OnTourListApiSuccess(info.Data);
    }

    private async Task OnTourListApiSuccess(UserInfoApi.Response response)
    {
        _tour = ChooseTour(response.tour_list);
        _tourBannerButton.Active = _tour is not null;
        _epTourNoBannerObject.Active = !_tourBannerButton.Active;
        _limitedTourNoBannerObject.Active = !_limitedBannerButton.Active;
        if (_tour is not null && RowOf(_tour) is { } row) await _tourBannerButton.SetData(row, TermTextOf(_tour.status, row));
    }

    private Task InitializeMapAsync()
    {
        // One of the default positions, not the device's own. It is kept in a field because a
        // second pick could give another place than the one on the home map.
        _homeLatLng = Chance.Pick(BasicData.DefaultHomeLocationLatLngs);
        _homeMapLoader.Init(_homeLatLng);
        return _homeMapLoader.LoadMap(_homeLatLng);
    }

    private async Task ShowAvatar()
    {
        var avatar = ProductData.GetDataById(User.current.avatarProductId);
        _avatarImage.Sprite = (await Asset.LoadAvatarTemplate(avatar).OwnedBy(this)).Picture;
    }

    /// <summary>
    /// Serves both the banner's click and the tour info popup. The detail is fetched before the
    /// scene changes, so a failed request leaves the player on this page.
    /// </summary>
    private async Task OpenTourTop()
    {
        if (_tour is not { } tour) return;

        var detail = await TourDetailApi.SendRequest(new() { tour_id = tour.tour_id }).If(this);
        if (!detail.IsSuccess) return;
        sceneManager.ChangeScene<TourTopPageScene>(sceneParam: new TourTopPageScene.SceneParam(tour, detail.Data));
    }

    private void OnClickLimitedEventBunnerButton()
    {
        if (_limitedEventAreaData is not { } area) return;
        sceneManager.ChangeScene<WorldTourMapPageScene>(sceneParam: new WorldTourMapPageScene.OptionalParam(area.id, 0, false));
    }

    private void OnClickMapButton()
    {
        // In the tutorial's Home step the press only ends that step and asks the tutorial for the
        // next one; map selection is not opened from here.
        if (Tutorial.currentStep == Tutorial.Step.Home) LeaveTutorialHomeStep();
        else MapSelectPageScene.Open(new NormalMapSelectController(_homeLatLng));
    }

    private void OnClickCollapsedMenuButton()
    {
        // Hidden while the menu is open. The callback brings it back whichever way the menu is
        // closed, since each goes through the menu's Close.
        _collapsedMenuButton.Active = false;
        _collapsedMenu.Show(onClose: () => _collapsedMenuButton.Active = true);
    }
}
