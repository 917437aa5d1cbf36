/*
 * Plays clips over one another on a single AudioSource, so it tracks no separate sound: fade,
 * delay and looping are ignored, and no callback is raised. SoundProvider keeps one for each group
 * that has a template and reaches it by group number.
 */
namespace Zefra.Sound;

/// <summary>A group's player of sounds that nobody controls. They overlap, and can only be stopped all together.</summary>
public sealed class EngineSoundOneShotBehaviour : SceneObject, ISound
{
    private readonly AudioSource m_audioSource = new();
    private bool m_isPause;

    public EngineSoundOneShotBehaviour() => Add(m_audioSource);

    public SoundHandle Handle { get; set; }

    public bool IsPlaying => false;

    public bool IsLoop => false;

    public uint PlaybackCompleteNum => 0;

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

    public int Priority { get; set; }

    public float Volume { get; set; } = 1;

    public float VolumeRate { get; set; } = 1;

    public float Blend3DRate { get; set; }

    public Action<ISound>? PlayNotify { get; set; }

    public Action<ISound>? PlaybackCompleteNotify { get; set; }

    public Action<ISound>? StoppedCompleteNotify { get; set; }

    public void Play(ISoundData data, float fade, float delay, bool isLoop)
    {
        // A sound asked for while muted is dropped, so lifting the mute does not reveal it midway.
        if (Mute) return;

        var source = (EngineSoundData)data;
        m_audioSource.Output = source.mixerGroup;
        // The level is worked out per call, so later changes to either factor affect only later
        // sounds.
        m_audioSource.PlayOneShot(source.clip, Volume * VolumeRate);
    }

    public void Stop(float fade, float delay) => m_audioSource.Stop();
}
