namespace Quarra.Desktop;

/// <summary>Says when the fixed steps of the simulation are due. They keep to a grid in time, so errors do not add up.</summary>
public sealed class FramePacer(TimeProvider clock)
{
    /// <summary>After a stall the game catches up by at most this many steps, and the rest of the time is lost.</summary>
    public const int MostStepsAtOnce = 3;

    private readonly long _start = clock.GetTimestamp();
    private TimeSpan _nextStep;

    public TimeSpan UntilNextStep => TimeSpan.FromTicks(Math.Max(0, (_nextStep - clock.GetElapsedTime(_start)).Ticks));

    public int TakeDueSteps(TimeSpan step)
    {
        var late = clock.GetElapsedTime(_start) - _nextStep;
        if (late < TimeSpan.Zero) return 0;
        var due = late.Ticks / step.Ticks + 1;
        _nextStep += TimeSpan.FromTicks(step.Ticks * due);
        return (int)Math.Min(due, MostStepsAtOnce);
    }
}
