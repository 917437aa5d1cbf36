using Quarra.Scenes;
using Zefra;

namespace Quarra;

/// <summary>Opens the title page when start-up or a soft reset has ended.</summary>
public sealed class ApplicationManager(SystemProvider provider) : SystemManager<ApplicationManager>(provider)
{
    private const float FadeInSeconds = 0.5f;
    private const float OpenDelaySeconds = 1;

    /// <summary>The sound's output device has changed, and the music has been started again on the new one.</summary>
    public event Action? onAudioConfigurationChanged;

    /// <summary>False during start-up and a soft reset, when no request is answered and the title page comes next.</summary>
    public static bool IsRunning => Instance.Step == eStep.Running;

    public async Task OpenURL(string url, bool isDelay = false)
    {
        if (isDelay) await WaitForDelay();
        Device.OpenAddress(url);
    }

    /// <summary>A second without input, in which a button's sound plays out before another program takes over.</summary>
    public async Task WaitForDelay()
    {
        using var shield = ShieldManager.Instance.ShowTransparentShield();
        await Wait.Seconds(OpenDelaySeconds);
    }

    protected override void InitializationComplete(bool isValid, bool isReInitialization)
    {
        // A save file that cannot be read at all stops the first start, as the game's database does: trying again mends
        // nothing that the player has not put right outside the game.
        if (!isValid && !isReInitialization && SaveDataManager.IsInstance
            && SaveDataManager.Instance.Unreadable is var (path, failure))
        {
            var cause = StartCause.Of(failure, path);
            StartStoppedScreen.Show(new StartStopped("start_stopped_save_fmt", path, cause, failure.Message));
            SystemFadeIn(FadeInSeconds, Color.Black);
            return;
        }
        if (!isValid)
        {
            Add(new StartFailureNotice(SoftwareReset));
            return;
        }

        CrashReporter.SetUser("0");
        Execution();
        QuarraSceneManager.Instance.ChangeScene<TitlePageScene>();
        SystemFadeIn(FadeInSeconds, Color.Black);

        Device.AudioDeviceChanged -= OnAudioDeviceChanged;
        Device.AudioDeviceChanged += OnAudioDeviceChanged;
    }

    private void OnAudioDeviceChanged()
    {
        if (!SoundManager.IsInstance) return;

        SoundManager.Instance.ReplayBgm();
        onAudioConfigurationChanged?.Invoke();
    }
}
