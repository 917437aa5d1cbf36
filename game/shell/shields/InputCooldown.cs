namespace Quarra;

/// <summary>Keeps new presses from the UI for a moment after a click, so that nothing is triggered twice.</summary>
public static class InputCooldown
{
    private static float _lastInputTime;

    /// <summary>Whether the input is off because of a cooldown; what others switch off is theirs to switch on.</summary>
    private static bool _isHolding;

    static InputCooldown()
    {
        FrameLoop.Add(FramePhase.End, Release);
        Statics.OnReset(() => (_lastInputTime, _isHolding) = (0, false));
    }

    public static void StartCooldown()
    {
        (_lastInputTime, _isHolding) = (Time.RealNow, true);
        Ui.InputEnabled = false;
    }

    public static bool IsCoolingDown() => Time.RealNow <= _lastInputTime + Const.GlobalInputCooldownDurationSeconds;

    private static void Release()
    {
        if (!_isHolding || IsCoolingDown()) return;
        (Ui.InputEnabled, _isHolding) = (true, false);
    }
}
