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
        // A save file that stops the first start does so as the game's database does. The program reads them all ahead, so
        // this is for a host that does not, or for a file that changed in between.
        if (!isValid && !isReInitialization && SaveDataManager.IsInstance && SaveDataManager.Instance.Stopped is { } stopped)
        {
            StartStoppedScreen.Show(stopped);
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
