/*
 * Implements ISound with empty methods and fixed answers, such as the null handle and no completed
 * passes. SoundProvider hands out one shared instance when a handle matches no player or the pool
 * is full, so its callers need no null check. Values written to the settable properties are kept
 * but affect no playback.
 */
namespace Zefra.Sound;

/// <summary>Stands in where there is no player, and does nothing.</summary>
public sealed class EmptySound : ISound
{
    public SoundHandle Handle => SoundHandle.Null;

    public bool IsPlaying => false;

    public bool IsLoop => false;

    public uint PlaybackCompleteNum => 0;

    public bool Mute { get; set; }

    public bool Pause { get; set; }

    public int Priority { get; set; }

    public float Volume { get; set; }

    public float VolumeRate { get; set; }

    public float Blend3DRate { get; set; }

    public Vector3 Position { get; set; }

    public Action<ISound>? PlayNotify { get; set; }

    public Action<ISound>? PlaybackCompleteNotify { get; set; }

    public Action<ISound>? StoppedCompleteNotify { get; set; }

    public void Play(ISoundData data, float fade, float delay, bool isLoop)
    {
    }

    public void Stop(float fade, float delay)
    {
    }

    public void Destroy()
    {
    }
}
