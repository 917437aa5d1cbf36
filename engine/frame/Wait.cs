using System.Runtime.CompilerServices;

namespace Engine;

/// <summary>A pause on the engine's clock, which a routine yields and a task awaits. Time counts from its creation.</summary>
public sealed class Wait
{
    // Sums of frame times fall a hair short of the round figure that they stand for.
    private const double Tolerance = 1e-5;

    private static readonly List<(Wait Wait, TaskCompletionSource Source)> Awaited = [];

    private readonly Func<bool> _isOver;
    private readonly CancellationToken _cancellation;

    private Wait(Func<bool> isOver, CancellationToken cancellation) => (_isOver, _cancellation) = (isOver, cancellation);

    internal bool IsOver
    {
        get
        {
            _cancellation.ThrowIfCancellationRequested();
            return _isOver();
        }
    }

    public static Wait Frame(CancellationToken cancellation = default) => Frames(1, cancellation);

    public static Wait Frames(int count, CancellationToken cancellation = default)
    {
        var due = Time.Frame + Math.Max(1, count);
        return new(() => Time.Frame >= due, cancellation);
    }

    /// <summary>Scaled time; at least a frame.</summary>
    public static Wait Seconds(float seconds, CancellationToken cancellation = default) =>
        OnClock(static () => Time.PreciseNow, seconds, cancellation);

    /// <summary>Time that slow motion does not touch; at least a frame.</summary>
    public static Wait RealSeconds(float seconds, CancellationToken cancellation = default) =>
        OnClock(static () => Time.PreciseRealNow, seconds, cancellation);

    /// <summary>Tested at once, and then once a frame.</summary>
    public static Wait Until(Func<bool> condition, CancellationToken cancellation = default) => new(condition, cancellation);

    public static Wait While(Func<bool> condition, CancellationToken cancellation = default) =>
        new(() => !condition(), cancellation);

    public Task AsTask()
    {
        var source = new TaskCompletionSource();
        if (!TryFinish(source)) Awaited.Add((this, source));
        return source.Task;
    }

    public TaskAwaiter GetAwaiter() => AsTask().GetAwaiter();

    internal static void ResumeDue()
    {
        for (int i = 0, count = Awaited.Count; i < count; i++) Awaited[i].Wait.TryFinish(Awaited[i].Source);
        Awaited.RemoveAll(static each => each.Source.Task.IsCompleted);
    }

    internal static void Reset() => Awaited.Clear();

    private static Wait OnClock(Func<double> clock, float seconds, CancellationToken cancellation)
    {
        var (frame, due) = (Time.Frame, clock() + seconds - Tolerance);
        return new(() => Time.Frame > frame && clock() >= due, cancellation);
    }

    private bool TryFinish(TaskCompletionSource source)
    {
        if (_cancellation.IsCancellationRequested) return source.TrySetCanceled(_cancellation);
        try
        {
            return _isOver() && source.TrySetResult();
        }
        catch (Exception exception)
        {
            return source.TrySetException(exception);
        }
    }
}
