namespace Quarra;

/// <summary>Keeps new presses from the UI for a moment after a click, so that nothing is triggered twice.</summary>
public static class InputCooldown
{
    private static float _lastInputTime;

    static InputCooldown()
    {
        FrameLoop.Add(FramePhase.End, () => Ui.InputEnabled |= !IsCoolingDown());
        Statics.OnReset(() => _lastInputTime = 0);
    }

    public static void StartCooldown()
    {
        _lastInputTime = Time.RealNow;
        Ui.InputEnabled = false;
    }

    public static bool IsCoolingDown() => Time.RealNow <= _lastInputTime + Const.GlobalInputCooldownDurationSeconds;
}
