namespace Zefra.Sound;

/// <summary>A player of sounds. Fades and delays are in seconds of scaled time.</summary>
public interface ISound
{
    /// <summary>The sound that it holds; the null handle marks it idle.</summary>
    SoundHandle Handle { get; }

    bool IsPlaying { get; }

    bool Mute { get; set; }

    bool Pause { get; set; }

    bool IsLoop { get; }

    int Priority { get; set; }

    /// <summary>The passes of the clip completed in this play.</summary>
    uint PlaybackCompleteNum { get; }

    float Volume { get; set; }

    /// <summary>The volume of the sound's group, which multiplies its own.</summary>
    float VolumeRate { get; set; }

    float Blend3DRate { get; set; }

    Vector3 Position { get; set; }

    /// <summary>Runs when the clip starts.</summary>
    Action<ISound>? PlayNotify { get; set; }

    /// <summary>Runs after each pass of the clip that does not end the play.</summary>
    Action<ISound>? PlaybackCompleteNotify { get; set; }

    /// <summary>Runs when a stop has finished, while the player still holds its handle.</summary>
    Action<ISound>? StoppedCompleteNotify { get; set; }

    void Play(ISoundData data, float fade, float delay, bool isLoop);

    void Stop(float fade, float delay);

    void Destroy();
}
