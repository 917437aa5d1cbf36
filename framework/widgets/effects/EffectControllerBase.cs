namespace Zefra.Effect;

/// <summary>What becomes of an effect when it is stopped or has finished.</summary>
public enum EffectStopAction
{
    None,
    Disable,
    Destroy,
    Callback,
}

/// <summary>An effect that watches for its own end, and can be played for a set time.</summary>
public abstract class EffectControllerBase : SceneObject, IEffectController
{
    public bool m_playOnAwake = true;
    public EffectStopAction m_stopAction;

    /// <summary>The seconds left of a timed play.</summary>
    private float m_duration;

    public Action? StopActionCallback { get; set; }

    public Action? OnDestroying { get; set; }

    public bool IsPlaying { get; protected set; }

    /// <summary>Every part of the effect has ended.</summary>
    public abstract bool IsFinished { get; }

    public abstract void Play();

    public abstract void Stop();

    public abstract void Clear();

    public abstract void Pause();

    public abstract void Resume();

    public abstract void Restart();

    public void PlayWithDuration(float duration)
    {
        Play();
        m_duration = duration;
    }

    /// <summary>Ends the play first, so that a callback can begin another.</summary>
    protected void ExecuteStopAction()
    {
        (IsPlaying, m_duration) = (false, 0);
        switch (m_stopAction)
        {
            case EffectStopAction.Disable: Active = false; break;
            case EffectStopAction.Destroy: Destroy(); break;
            case EffectStopAction.Callback: StopActionCallback?.Invoke(); break;
        }
    }

    protected override void OnCreate()
    {
        if (m_playOnAwake) Play();
        else Stop();
    }

    protected override void OnUpdate()
    {
        if (!IsPlaying) return;

        if (IsFinished)
        {
            ExecuteStopAction();
        }
        else if (m_duration > 0)
        {
            m_duration -= Time.Delta;
            if (m_duration <= 0) Stop();
        }
    }

    protected override void OnDestroy() => OnDestroying?.Invoke();
}
