/*
 * Fills the controls from the stored preferences and then applies changes in three ways. Music and
 * sounds are saved and muted on the device at once, the language changes only when the server's
 * answer is a success, and the push switches are compared with User.current and sent together as
 * the page terminates. InitializeAsync sets the values before it subscribes, and TerminateAsync
 * sends at most once.
 */
using Quarra.Localization;
using Quarra.Network;

namespace Quarra;

/// <summary>The player's preferences. Sound and language apply at once; the notification switches are sent on leaving.</summary>
public sealed partial class SettingPageScene : PageSceneRoot
{
    /// <summary>
    /// Set by the first TerminateAsync, so that a second call sends nothing and only completes.
    /// </summary>
    private bool _hasTerminated;

    /// <summary>
    /// A user without push settings gets a new PushSetting at each read, so the switches and the
    /// later comparison start from the same defaults.
    /// </summary>
    private static PushSetting StoredPushSettings => User.current.pushSettings ?? new PushSetting();

    /// <summary>
    /// Compares values instead of noting flips: a switch turned off and on again counts as
    /// unchanged and causes no request.
    /// </summary>
    private bool HasChangedPushSettings =>
        _tourPushToggleButton.isOn != StoredPushSettings.enable_push_tour
        || _shareMazePushToggleButton.isOn != StoredPushSettings.enable_push_share
        || _otherPushToggleButton.isOn != StoredPushSettings.enable_push_other;

    public override void InitializeAsync(Action? onComplete)
    {
        // The values go in before the handlers are added below, so filling the page saves no
        // preference, starts no music and asks for no language change.
        _bgmVolumeToggleButton.isOn = QuarraPrefs.bgmOn.Get();
        _seVolumeToggleButton.isOn = QuarraPrefs.seOn.Get();
        _tourPushToggleButton.isOn = StoredPushSettings.enable_push_tour;
        _shareMazePushToggleButton.isOn = StoredPushSettings.enable_push_share;
        _otherPushToggleButton.isOn = StoredPushSettings.enable_push_other;
        ShowCurrentLanguage();

        _bgmVolumeToggleButton.onValueChanged += SwitchMusic;
        _seVolumeToggleButton.onValueChanged += SwitchSounds;
        _japaneseToggle.onValueChanged += isOn => OnLanguageToggled(isOn, Locale.ja_JP).Forget();
        _englishToggle.onValueChanged += isOn => OnLanguageToggled(isOn, Locale.en_US).Forget();
        base.InitializeAsync(onComplete);
    }

    /// <summary>A soft reset drops every call, so then there is no answer to wait for.</summary>
    public override void TerminateAsync(Action? onComplete)
    {
        // Must be read before the next line sets the flag, or maySend would be false even on the
        // first call.
        var maySend = !_hasTerminated && ApplicationManager.IsRunning;
        _hasTerminated = true;
        CompleteAfter(maySend && HasChangedPushSettings ? SendPushSettings() : Task.CompletedTask, onComplete);
    }

    private static void SwitchSounds(bool isOn)
    {
        QuarraPrefs.seOn.Set(isOn).Save();
        // MuteGroup takes the opposite of the switch: isOn true passes false and lets the group
        // sound.
        SoundManager.Instance.MuteGroup(eSoundGroup.Se, !isOn);
    }

    private static void OpenSupportSite() => ApplicationManager.Instance.OpenURL(Config.ContactUsUrl, isDelay: true).Forget();

    private static void ConfirmReturnToTitle() => CommonConfirmPopupScene.Open(
        Translation.Get("confirm_return_to_title"), () => sceneManager.ChangeScene<TitlePageScene>(), cancelable: true);

    private void SwitchMusic(bool isOn)
    {
        QuarraPrefs.bgmOn.Set(isOn).Save();
        SoundManager.Instance.MuteGroup(eSoundGroup.Bgm, !isOn);
        if (isOn)
        {
            // Switching off stops the music as well as muting it, so unmuting alone would stay
            // silent and the page's track has to be started again.
            PlayBgm(bgmId);
            return;
        }

        SoundManager.Instance.StopGroup(eSoundGroup.Bgm);
        StopBgm();
    }

    private async Task OnLanguageToggled(bool isOn, Locale language)
    {
        // The tab that turns off reports a change too, so only the one turning on goes further.
        // The test against the current locale also keeps the selection made by ShowCurrentLanguage
        // from sending a request.
        if (!isOn || language == LocalizationSetting.currentLocale) return;

        var update = await UpdateLanguageApi.SendRequest(new() { language = language }).If(this);
        // The locale is taken from the server's answer, not from the tab that was tapped.
        if (update.IsSuccess) LocalizationSetting.currentLocale = update.Data.language;
        // Runs after a failure too. The locale is then unchanged, so with English current and a
        // refused change to Japanese, the English tab is selected again.
        ShowCurrentLanguage();
    }

    private void ShowCurrentLanguage() => LocalizationSetting.Choose(_japaneseToggle, _englishToggle).isOn = true;

    /// <summary>
    /// Sends all three switches even when only one differs.
    /// </summary>
    private Task SendPushSettings() => UpdateConfigApi.SendRequest(new()
    {
        push_settings = new PushSetting
        {
            enable_push_tour = _tourPushToggleButton.isOn,
            enable_push_share = _shareMazePushToggleButton.isOn,
            enable_push_other = _otherPushToggleButton.isOn,
        },
    });
}
