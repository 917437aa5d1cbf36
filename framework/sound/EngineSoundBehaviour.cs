/*
 * Plays one clip at a time through a state machine that goes from Wait through PlayWait, Play,
 * StopWait and Stop back to Wait. Play and Stop only store their settings and request a state;
 * OnUpdate then drives the machine, whose callbacks do the work. Both fades share m_workTime,
 * which counts up while fading in and down while fading out. Back in Wait, the null handle lets
 * SoundProvider choose this player again.
 */
namespace Zefra.Sound;

/// <summary>The pooled player: one clip with a start delay, fades and looping. It is inactive while idle.</summary>
public sealed class EngineSoundBehaviour : SceneObject, ISound
{
    private readonly AudioSource m_audioSource = new();
    private readonly StateMachine m_stateMachine = new();
    private bool m_isPause;
    private int m_prevTimeSamples;

    /// <summary>Seconds counted in the current delay or fade.</summary>
    private float m_workTime;

    private float m_targetFade;
    private float m_targetDelay;

    /// <summary>The level of the fade, from 0 to 1.</summary>
    private float m_calcVolumeRate = 1;

    /// <summary>The level from which a fade-out starts.</summary>
    private float m_targetVolumeRate;

    public EngineSoundBehaviour()
    {
        Add(m_audioSource);
        // The entries are looked up by the numeric value of State, so their order must match the
        // enum's.
        m_stateMachine.Init(
            [
                new(_ => EnterWait(), null, null),
                new(_ => m_workTime = 0, deltaTime => StepDelay(deltaTime, then: State.Play), null),
                new(_ => EnterPlay(), StepPlay, null),
                new(_ => m_workTime = 0, deltaTime => StepDelay(deltaTime, then: State.Stop), null),
                new(_ => EnterStop(), StepStop, null),
            ],
            (int)State.Wait);
    }

    private enum State
    {
        Wait,
        PlayWait,
        Play,
        StopWait,
        Stop,
    }

    public SoundHandle Handle { get; set; } = SoundHandle.Null;

    public bool IsPlaying => m_audioSource.IsPlaying;

    public bool Mute
    {
        get => m_audioSource.Mute;
        set => m_audioSource.Mute = value;
    }

    public bool Pause
    {
        get => m_isPause;
        set => m_audioSource.SetPaused(m_isPause = value);
    }

    public bool IsLoop
    {
        get => m_audioSource.Loop;
        set => m_audioSource.Loop = value;
    }

    public bool IsAutoFinish { get; set; }

    public int Priority { get; set; } = 1;

    public uint PlaybackCompleteNum { get; set; }

    public float Volume { get; set; } = 1;

    public float VolumeRate { get; set; } = 1;

    public float Blend3DRate { get; set; }

    public Action<ISound>? PlayNotify { get; set; }

    public Action<ISound>? PlaybackCompleteNotify { get; set; }

    public Action<ISound>? StoppedCompleteNotify { get; set; }

    /// <summary>Leaves the pause and mute flags alone: that is how pausing or muting everything reaches later sounds.</summary>
    public void Play(ISoundData data, float fade, float delay, bool isLoop)
    {
        // Only EngineSoundData is accepted; another implementation fails this cast before the
        // player has been changed.
        var source = (EngineSoundData)data;
        Active = true;
        (Handle, Priority, Volume, IsAutoFinish) = (data.Handle, data.Priority, data.Volume, data.IsAutoFinish);
        (Position, Blend3DRate) = (data.Position, data.Blend3DRate);
        (m_audioSource.Clip, m_audioSource.Output, IsLoop) = (source.clip, source.mixerGroup, isLoop);
        (m_targetFade, m_targetDelay) = (fade, delay);
        Request(State.PlayWait);
    }

    public void Stop(float fade, float delay)
    {
        // A play requested but not yet entered shows only as the next state. Without this check, a
        // stop right after Play would be ignored.
        var isStarting = (State)m_stateMachine.NextIndex == State.PlayWait;
        if (!isStarting && (State)m_stateMachine.CurrentIndex is not (State.PlayWait or State.Play)) return;

        (m_targetFade, m_targetDelay, m_isPause) = (fade, delay, false);
        Request(State.StopWait);
    }

    /// <summary>Starts the clip again unless it is playing.</summary>
    public void Rewind()
    {
        if (!IsPlaying) m_audioSource.Play();
    }

    protected override void OnUpdate() => m_stateMachine.Main(Time.Delta);

    private void Request(State state) => m_stateMachine.Change((int)state, isForce: false);

    private void EnterAtOnce(State state)
    {
        Request(state);
        m_stateMachine.OnRepeat();
    }

    private void EnterWait()
    {
        (Handle, PlaybackCompleteNum) = (SoundHandle.Null, 0);
        (PlaybackCompleteNotify, StoppedCompleteNotify) = (null, null);
        Active = false;
    }

    /// <summary>
    /// Waits until the counted time reaches the delay. With a delay of 0.05 and frames of 0.02, the
    /// count goes 0.02, 0.04, 0.06, so the third step moves on; with a delay of 0 the first one
    /// does.
    /// </summary>
    private void StepDelay(float deltaTime, State then)
    {
        // A pause holds the countdown. Stop clears the flag, so a stop asked for during a pause
        // still proceeds.
        if (m_isPause) return;

        m_workTime += deltaTime;
        if (m_workTime >= m_targetDelay) EnterAtOnce(then);
    }

    private void EnterPlay()
    {
        (m_workTime, m_prevTimeSamples) = (0, 0);
        // The level is set before the clip starts, so that a fade-in begins silent and not at the
        // level left by the last play.
        SetLevel(m_targetFade > 0 ? 0 : 1);
        m_audioSource.Play();
        PlayNotify?.Invoke(this);
    }

    private void StepPlay(float deltaTime)
    {
        // A callback may have asked for a stop, whose fade is not this one.
        if ((State)m_stateMachine.NextIndex == State.StopWait) return;
        if (!m_isPause) SetLevel(m_targetFade > 0 ? AdvanceFade(deltaTime) : 1);

        // The position never falls back when there is no clip, or one that is over within a frame.
        var endsByItself = IsAutoFinish && !IsLoop;
        if (endsByItself && m_audioSource.IsStopped)
        {
            // The final pass is counted but raises no PlaybackCompleteNotify; the end is reported
            // by StoppedCompleteNotify once the stop has run.
            PlaybackCompleteNum++;
            Stop(0, 0);
            m_stateMachine.OnRepeat();
        }
        else if (m_audioSource.Position < m_prevTimeSamples)
        {
            // A position lower than last frame's means that the clip has wrapped round: 44000
            // followed by 300 counts as one pass.
            PlaybackCompleteNum++;
            PlaybackCompleteNotify?.Invoke(this);
        }
        m_prevTimeSamples = m_audioSource.Position;
    }

    /// <summary>
    /// The clock starts at the full fade and StepStop runs it down, scaled by the level reached so
    /// far. A 2-second fade-out begun at level 0.5 is at 0.25 after one second.
    /// </summary>
    private void EnterStop() => (m_targetVolumeRate, m_workTime) = (m_calcVolumeRate, m_targetFade);

    private void StepStop(float deltaTime)
    {
        if (!m_isPause) SetLevel(m_targetFade > 0 ? AdvanceFade(-deltaTime) * m_targetVolumeRate : 0);
        if ((m_isPause || m_workTime > 0) && !m_audioSource.IsStopped) return;

        (m_audioSource.Clip, m_audioSource.Output) = (null, null);
        // This must precede the change to Wait, because EnterWait clears both the callback and the
        // handle it may read.
        Log.Guard<ISound>(this, StoppedCompleteNotify);
        EnterAtOnce(State.Wait);
    }

    /// <summary>
    /// Divides by the fade length, so callers check first that it is above 0.
    /// </summary>
    private float AdvanceFade(float seconds)
    {
        m_workTime = Math.Clamp(m_workTime + seconds, 0, m_targetFade);
        return m_workTime / m_targetFade;
    }

    private void SetLevel(float level)
    {
        m_calcVolumeRate = level;
        // Changes to Volume or VolumeRate are heard only when this runs again, which StepPlay sees
        // to on each unpaused frame.
        m_audioSource.Volume = Volume * VolumeRate * level;
    }
}
