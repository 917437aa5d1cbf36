using System.Runtime.CompilerServices;

namespace Engine;

public enum TweenClock
{
    Scaled,
    Real,

    /// <summary>Stands still except in <see cref="Tween.AdvanceManual"/>, so it pauses with the play.</summary>
    Manual,
}

/// <summary>
/// A timeline of eased changes, pauses and calls. It runs from the moment it is made and dies with its owner:
/// <c>Tween.On(this).Over(0.2f, t => Alpha = t).Pause(1).Call(Close)</c>. Await it or yield it to wait for its end.
/// </summary>
public sealed class Tween
{
    private static readonly List<Tween> Running = [];

    private readonly List<Step> _steps = [];
    private readonly Behaviour? _owner;
    private readonly TweenClock _clock;
    private TaskCompletionSource? _end;
    private float _length;
    private float _nextStart;
    private float _elapsed;
    private int _repeatsLeft;

    private Tween(Behaviour? owner, TweenClock clock)
    {
        (_owner, _clock) = (owner, clock);
        Running.Add(this);
    }

    public bool IsRunning { get; private set; } = true;

    public bool IsPaused { get; set; }

    public static Tween On(Behaviour? owner, TweenClock clock = TweenClock.Scaled) => new(owner, clock);

    /// <summary>Appends a change; <paramref name="apply"/> gets the eased progress, and exactly 1 at the end.</summary>
    public Tween Over(float seconds, Action<float> apply, Ease ease = Ease.QuadOut)
    {
        _steps.Add(new Step(_nextStart, seconds, apply, ease));
        _nextStart = _length = Math.Max(_length, _nextStart + seconds);
        return this;
    }

    public Tween Value(float from, float to, float seconds, Action<float> apply, Ease ease = Ease.QuadOut) =>
        Over(seconds, t => apply(float.Lerp(from, to, t)), ease);

    /// <summary>Moves an object locally, from where it is when this step begins.</summary>
    public Tween Move(SceneObject target, Vector3 to, float seconds, Ease ease = Ease.QuadOut)
    {
        Vector3? from = null;
        return Over(seconds, t => target.LocalPosition = Vector3.Lerp(from ??= target.LocalPosition, to, t), ease);
    }

    public Tween Scale(SceneObject target, float to, float seconds, Ease ease = Ease.QuadOut)
    {
        Vector3? from = null;
        return Over(seconds, t => target.LocalScale = Vector3.Lerp(from ??= target.LocalScale, new Vector3(to), t), ease);
    }

    /// <summary>Makes the next step begin together with the last one.</summary>
    public Tween And() => At(_steps.Count == 0 ? 0 : _steps[^1].Start);

    /// <summary>Makes the next step begin at a time on the timeline.</summary>
    public Tween At(float seconds)
    {
        _nextStart = seconds;
        return this;
    }

    public Tween Pause(float seconds) => Over(seconds, static _ => { });

    public Tween Call(Action action) => Over(0, _ => action());

    /// <summary>Plays the timeline this many times in all; by default for ever.</summary>
    public Tween Repeat(int times = int.MaxValue)
    {
        _repeatsLeft = times - 1;
        return this;
    }

    /// <summary>Ends it where it is. Whoever awaits it is cancelled.</summary>
    public void Stop()
    {
        IsRunning = false;
        _end?.TrySetCanceled();
    }

    /// <summary>Jumps to the end, making every remaining change and call.</summary>
    public void Finish()
    {
        _repeatsLeft = 0;
        Advance(_length);
    }

    public Task AsTask() => IsRunning ? (_end ??= new()).Task : _end?.Task ?? Task.CompletedTask;

    public TaskAwaiter GetAwaiter() => AsTask().GetAwaiter();

    public static void StopAll(Behaviour owner)
    {
        for (var i = 0; i < Running.Count; i++)
        {
            if (Running[i]._owner == owner) Running[i].Stop();
        }
    }

    public static void AdvanceManual(float seconds) => AdvanceAll(TweenClock.Manual, seconds);

    internal static void AdvanceAutomatic()
    {
        AdvanceAll(TweenClock.Scaled, Time.Delta);
        AdvanceAll(TweenClock.Real, Time.RealDelta);
        Running.RemoveAll(static tween => !tween.IsRunning);
    }

    internal static void Reset() => Running.Clear();

    private static void AdvanceAll(TweenClock clock, float seconds)
    {
        for (int i = 0, count = Running.Count; i < count; i++)
        {
            var tween = Running[i];
            if (tween._owner is { IsDestroyed: true }) tween.Stop();
            else if (tween._clock == clock && !tween.IsPaused) tween.Advance(seconds);
        }
    }

    private void Advance(float seconds)
    {
        try
        {
            _elapsed += seconds;
            ApplySteps();
            if (IsRunning && _steps.TrueForAll(static step => step.IsDone)) EndPass();
        }
        catch (Exception exception)
        {
            Stop();
            Log.Exception(exception);
        }
    }

    private void ApplySteps()
    {
        // Sums of frame times fall a hair short of the round figure that they stand for.
        var now = _elapsed + 1e-5f;
        for (var i = 0; i < _steps.Count && IsRunning; i++)
        {
            var step = _steps[i];
            if (step.IsDone || now < step.Start) continue;

            step.IsDone = now >= step.Start + step.Seconds;
            step.Apply(step.IsDone ? 1 : step.Ease.Apply(Math.Max(0, _elapsed - step.Start) / step.Seconds));
        }
    }

    private void EndPass()
    {
        if (_repeatsLeft-- > 0)
        {
            _elapsed = Math.Max(0, _elapsed - _length);
            foreach (var step in _steps) step.IsDone = false;
            return;
        }

        IsRunning = false;
        _end?.TrySetResult();
    }

    private sealed record Step(float Start, float Seconds, Action<float> Apply, Ease Ease)
    {
        public bool IsDone { get; set; }
    }
}
