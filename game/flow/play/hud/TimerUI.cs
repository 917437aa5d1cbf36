/*
 * Turns the timer's change events into a number on the card and, near the end, a pulse on a label
 * that the caller passes to Init. Show drops events within the same displayed second, so the pulse
 * and its sound run once per new number.
 */
namespace Quarra.UI;

/// <summary>The whole seconds left. The last ten turn red, and are counted down large over the stage.</summary>
public sealed class TimerUI : StatCard
{
    private const int WarningSeconds = 10;
    private const float PulseSeconds = 0.3f;
    private const float TickVolume = 0.4f;

    /// <summary>How long the large 0 stays.</summary>
    private const float LingerSeconds = 1;

    private Label _notifyLabel = null!;
    /// <summary>
    /// Show never displays a negative number, so -1 lets its first call through.
    /// </summary>
    private int _lastDisplayTime = -1;

    public TimerUI() : base("play_time") => Width = 120;

    public void Init(InGameTimer timer, Label notifyLabel)
    {
        _notifyLabel = notifyLabel;
        Show(timer);
        timer.onTimeChanged += Show;
    }

    private void Show(InGameTimer timer)
    {
        // The cast drops the fraction: 10.9 shows 10 and already warns, 0.5 shows 0.
        var seconds = Math.Max(0, (int)timer.remain);
        if (seconds == _lastDisplayTime) return;

        var isShort = seconds <= WarningSeconds;
        Amount.Value = _lastDisplayTime = seconds;
        (Title.Color, Amount.Color) = isShort ? (Theme.Coral, Theme.Coral) : (Theme.Mute, Theme.Ink);
        // Ends a running pulse and the pending hide after 0, which could otherwise switch the
        // label off during a later number.
        Tween.StopAll(_notifyLabel);
        _notifyLabel.Active = isShort;
        if (isShort) Pulse(seconds);
    }

    private void Pulse(int seconds)
    {
        _notifyLabel.Text = $"{seconds}";
        var pulse = Tween.On(_notifyLabel)
            .Value(1, 0.8f, PulseSeconds, alpha => _notifyLabel.Alpha = alpha)
            .And().Value(1.5f, 1, PulseSeconds, scale => _notifyLabel.Scale = scale, Ease.BackOut);
        if (seconds == 0) pulse.At(LingerSeconds).Call(() => _notifyLabel.Active = false);

        var sound = SoundManager.Instance;
        sound.ChangeVolume(sound.Play(eSoundId.SE_CountDown), TickVolume);
    }
}
