namespace Engine;

/// <summary>The clocks, in seconds. The game advances in fixed steps, so a play is the same on every machine.</summary>
public static class Time
{
    private const int DefaultFrameRate = 30;

    public static int TargetFrameRate { get; set; } = DefaultFrameRate;

    /// <summary>1 is full speed; slow motion lowers it.</summary>
    public static float Scale { get; set; } = 1;

    public static int Frame { get; private set; }

    /// <summary>This frame's scaled length.</summary>
    public static float Delta { get; private set; }

    public static float RealDelta { get; private set; }

    public static float Now => (float)PreciseNow;

    public static float RealNow => (float)PreciseRealNow;

    /// <summary>The date and the time zone of the device.</summary>
    public static TimeProvider Wall { get; set; } = TimeProvider.System;

    internal static double PreciseNow { get; private set; }

    internal static double PreciseRealNow { get; private set; }

    internal static void Advance()
    {
        Frame++;
        RealDelta = 1f / TargetFrameRate;
        Delta = RealDelta * Scale;
        PreciseRealNow += 1.0 / TargetFrameRate;
        PreciseNow += (double)Scale / TargetFrameRate;
    }

    internal static void Reset()
    {
        (TargetFrameRate, Scale, Wall) = (DefaultFrameRate, 1, TimeProvider.System);
        (Frame, Delta, RealDelta, PreciseNow, PreciseRealNow) = (0, 0, 0, 0, 0);
    }
}
