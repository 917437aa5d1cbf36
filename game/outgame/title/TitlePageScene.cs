using Quarra.Localization;

namespace Quarra;

/// <summary>The first page after every start-up and soft reset. Its start button runs the chain that leads home.</summary>
public sealed partial class TitlePageScene : PageSceneRoot
{
    private IDisposable? _bannerAd;
    private bool _enableBackKey = true;
    private Task _goNextTask = Task.CompletedTask;

    /// <summary>Whether, once the server started, the page told or asked something first, or the server failed.</summary>
    private Task<bool> _firstWords = Task.FromResult(false);

    public override IEnumerable<Type> relatedSceneTypes => [];

    public override bool isShowCommonHeader => false;

    public override bool isShowCommonFooter => false;

    private static SaveDataController Account => SaveDataManager.Instance.SaveData;

    private static bool HasAccount => Account.Uuid != "";

    public static void OpenHomePageScene() => sceneManager.ChangeScene<Home2PageScene>();

    public override void InitializeAsync(Action? onComplete)
    {
        _enableBackKey = true;
        _appVersionLabel.Text = $"Ver.{Device.ApplicationVersion}";
        ShowAccountId();
        SoundManager.Instance.MuteGroup(eSoundGroup.Bgm, !QuarraPrefs.bgmOn.Get());
        SoundManager.Instance.MuteGroup(eSoundGroup.Se, !QuarraPrefs.seOn.Get());
        StopBgm();
        User.Clear();
        _firstWords = TellThenAskOnceTheServerStarted();
        _firstWords.Forget();
        onComplete?.Invoke();
    }

    /// <summary>What the server's start lost can lose the account too, so the page shows it only after.</summary>
    private async Task<bool> TellThenAskOnceTheServerStarted()
    {
        if (!await LocalServer.HasStarted() || IsDestroyed) return true;
        var isTellingLoss = TellServerDataLoss(then: TellLostGameThenAsk);
        ShowAccountId();
        if (HasAccount) _bannerAd = Advertisement.ShowBannerAd();
        var isAsking = isTellingLoss || !HasAccount || SaveDataManager.Instance.ResumeData.isRecordLost;
        if (!isTellingLoss) TellLostGameThenAsk();
        return isAsking;
    }

    private void ShowAccountId() => _userDispNameLabel.Text = Account.DisplayUserId == "" ? "" : $"ID:{Account.DisplayUserId}";

    public override void FinishAsync(Action? onComplete) => base.FinishAsync(() =>
    {
        DisposeBannerAd();
        onComplete?.Invoke();
    });

    public override void OnPressHardwareBackKey()
    {
        if (!_collapsedMenu.OnPressBackButton() && _enableBackKey) ShowQuitApplicationPopup(onCancel: null);
    }

    protected override void OnDestroy() => DisposeBannerAd();

    /// <summary>Told with or without an account: the lost record may have held a finish that the server never had.</summary>
    private static void TellLostGameThenAsk()
    {
        var resume = SaveDataManager.Instance.ResumeData;
        if (!resume.isRecordLost)
        {
            AskFirstQuestions();
            return;
        }

        resume.isRecordLost = false;
        CommonConfirmPopupScene.OpenThen(Translation.Get("game_record_lost_message"), AskFirstQuestions);
    }

    private static void AskFirstQuestions()
    {
        if (HasAccount) return;
        if (Account.isAccountLost) ShowAccountLostPopup();
        else ShowSelectLanguagePopup();
    }

    private static void ShowAccountLostPopup()
    {
        Account.isAccountLost = false;
        CommonConfirmPopupScene.Open(
            Translation.Get("account_lost_message"),
            (Translation.Get("msg_ok"), ShowSelectLanguagePopup),
            cancelable: false,
            dontCancelOnShieldClick: true,
            onCancel: ShowSelectLanguagePopup);
    }

    /// <summary>The language in effect, the system's until the player chooses, stands out as the way forward.</summary>
    private static void ShowSelectLanguagePopup() => CommonSelectPopupScene.Open(
        Translation.Get("select_your_language"),
        cancelable: false,
        shieldClickable: false,
        onCancel: () => ShowQuitApplicationPopup(ShowSelectLanguagePopup),
        forward: LocalizationSetting.Choose(1, 0),
        (Translation.Get("select_language_us"), () => LocalizationSetting.currentLocale = Locale.en_US),
        (Translation.Get("select_language_jp"), () => LocalizationSetting.currentLocale = Locale.ja_JP));

    private static void ShowQuitApplicationPopup(Action? onCancel) =>
        CommonConfirmPopupScene.Open(Translation.Get("app_quit_message"), Device.Services.Quit, onCancel);

    private void OnClickNextButton()
    {
        if (!_goNextTask.IsCompleted) return;

        _goNextTask = GoNext();
        _goNextTask.Forget();
    }

    private void OnClickCollapsedMenuButton() => ShowMenuOnceTheServerStarted().Forget();

    // Its account and transfer pages, and its contact page, are the server's.
    private async Task ShowMenuOnceTheServerStarted()
    {
        if (!_firstWords.IsCompleted && await WhileStarting(_firstWords)) return;
        _collapsedMenu.Show();
    }

    private void DisposeBannerAd()
    {
        _bannerAd?.Dispose();
        _bannerAd = null;
    }
}
