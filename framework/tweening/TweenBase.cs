/*
 * Counts scaled time for one tween, turns it into an eased ratio and hands that to the subclass's
 * SetValue. A TweenManager routine drives it: it waits for CanStart, calls DoStart, runs Update
 * until the delay is spent, then calls Update and Execute frame by frame. Once IsPlaying turns
 * false, NextLoop begins another pass if CanLoop allows it. The chained setters only store fields,
 * which the routine first reads in the next frame.
 */
using Zefra.Experimental.Easing;

namespace Zefra.Experimental.Tweening;

/// <summary>The clock, passes and callbacks of a tween, in scaled seconds.</summary>
public abstract class TweenBase<T> : ITween where T : struct
{
    private readonly float m_createAtTime = Engine.Time.Now;
    private EasingType m_easingType;
    private Action? m_onStart;
    private Action? m_onRestart;
    private Action<T>? m_onUpdate;
    private Action<T>? m_onComplete;

    // The time played in all passes, the time played in this one, and the place in it that the loop type gives.
    private float m_currentTime;
    private float m_currentTimeRepeat;
    private float m_currentTimeInLoop;

    private float m_duration = 1;
    private float m_delay;
    private int m_currentLoopCount;
    private int m_totalLoopCount = 1;
    private LoopType m_loopType;
    private bool m_isPause;
    private bool m_isKill;

    public T FromValue { get; set; }

    public T ToValue { get; private set; }

    public bool CanStart => m_createAtTime <= Engine.Time.Now;

    public bool IsDelayTime => CanStart && m_delay > 0;

    /// <summary>
    /// Needs a duration above the time played, so a duration of 0 never reaches the division by it
    /// in EasingModule. Pausing does not change it.
    /// </summary>
    public bool IsPlaying => CanStart && m_currentTimeRepeat < m_duration;

    /// <summary>
    /// A count of 3 allows another pass at 0 and 1 and refuses at 2, which makes three passes. A
    /// negative count never runs out, and 0 plays once, like 1.
    /// </summary>
    public bool CanLoop => m_totalLoopCount < 0 || m_currentLoopCount < m_totalLoopCount - 1;

    public bool CanKill => m_isKill;

    public void Update()
    {
        if (m_isPause) return;
        if (m_delay > 0)
        {
            // The call that uses up the delay adds no playing time, and what it overshoots by is
            // dropped.
            m_delay -= Engine.Time.Delta;
            return;
        }

        m_currentTime += Engine.Time.Delta;
        m_currentTimeRepeat += Engine.Time.Delta;
        // The other loop type runs there and back: with a duration of 2, a total of 1 gives 1, 2
        // gives 2, and 3 gives 2 - |3 - 2| = 1.
        m_currentTimeInLoop = m_loopType == LoopType.Repeat
            ? Maths.Wrap(m_currentTime, m_duration)
            : m_duration - Math.Abs(Maths.Wrap(m_currentTime, 2 * m_duration) - m_duration);
    }

    public void DoStart() => m_onStart?.Invoke();

    public void Execute()
    {
        if (IsPlaying)
        {
            SetValue(EasingModule.Easing(m_easingType, m_currentTimeInLoop, m_duration, 0, 1));
            return;
        }

        // Ratio 1 bypasses the easing, so the last pass ends on ToValue.
        if (!CanLoop) SetValue(1);
        DoComplete();
    }

    public void NextLoop()
    {
        if (!CanLoop) return;

        // Only the time of the pass restarts. The total runs on, because the way there or back is
        // worked out from it.
        m_currentTimeRepeat = 0;
        m_currentLoopCount++;
        m_onRestart?.Invoke();
    }

    public void DoComplete() => m_onComplete?.Invoke(ToValue);

    public ITween Play() => this;

    public ITween SetEasingType(EasingType easingType) => With(ref m_easingType, easingType);

    public ITween OnStart(Action callback) => With(ref m_onStart, callback);

    public ITween OnRestart(Action callback) => With(ref m_onRestart, callback);

    public ITween Time(float duration) => With(ref m_duration, duration);

    public ITween Delay(float delay) => With(ref m_delay, delay);

    public ITween Loop(int loopCount) => With(ref m_totalLoopCount, loopCount);

    public ITween SetLoopType(LoopType loopType) => With(ref m_loopType, loopType);

    public TweenBase<T> From(T value)
    {
        FromValue = value;
        return this;
    }

    public TweenBase<T> To(T value)
    {
        ToValue = value;
        return this;
    }

    /// <summary>Only a <see cref="FloatTween"/> calls it.</summary>
    public TweenBase<T> OnUpdate(Action<T> callback) => With(ref m_onUpdate, callback);

    /// <summary>Called twice for each pass: in the frame in which it ends, and in the next.</summary>
    public TweenBase<T> OnComplete(Action<T> callback) => With(ref m_onComplete, callback);

    public TweenBase<T> Pause() => With(ref m_isPause, true);

    public TweenBase<T> Resume() => With(ref m_isPause, false);

    /// <summary>
    /// Raises a flag that the routine reads before each step; the value stays where it is.
    /// </summary>
    public TweenBase<T> Kill() => With(ref m_isKill, true);

    /// <summary>Takes the property's present value as the start value.</summary>
    public abstract void GetValue(float ratio);

    public abstract void SetValue(float ratio);

    /// <summary>Starts towards an end value on the registered manager.</summary>
    internal ITween Enter(T end)
    {
        var manager = TweenManager.Instance ?? throw new InvalidOperationException("No TweenManager has been created.");
        manager.Entry(To(end));
        return this;
    }

    protected void ReportValue(T value) => m_onUpdate?.Invoke(value);

    private TweenBase<T> With<TSetting>(ref TSetting setting, TSetting value)
    {
        setting = value;
        return this;
    }
}
