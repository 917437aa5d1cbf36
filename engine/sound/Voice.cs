namespace Engine;

/// <summary>One sounding of a clip. The main thread sets its switches; only the device's thread moves through it.</summary>
internal sealed class Voice(AudioClip clip)
{
    /// <summary>The gain crosses its whole range in 5 ms: too fast to hear as a fade, too slow to click.</summary>
    private const float GainStep = 1 / (0.005f * Audio.SampleRate);

    public volatile float Volume;
    public volatile bool IsLooping;
    public volatile bool IsPaused;
    public volatile bool IsStopped;
    public volatile bool IsOver;
    public volatile AudioMixerGroup? Group;

    private int _cursor;
    private float _gain;

    /// <summary>Adds the next stretch to the mix; false once there is no more.</summary>
    public bool MixInto(Span<float> mix)
    {
        if (!clip.Samples.IsCompletedSuccessfully) return !IsStopped && !clip.Samples.IsFaulted;

        var samples = clip.Samples.Result;
        var (isHeld, isStopped) = (IsPaused, IsStopped);
        var target = isHeld || isStopped ? 0 : Volume * (Group?.Volume ?? 1);
        if (_cursor == 0) _gain = target;

        for (var i = 0; i + 1 < mix.Length; i += Audio.Channels)
        {
            if (_gain == 0 && (isHeld || isStopped)) return !isStopped;
            if (_cursor == samples.Length)
            {
                if (!IsLooping || _cursor == 0) return false;
                _cursor = 0;
            }
            _gain += Math.Clamp(target - _gain, -GainStep, GainStep);
            mix[i] += samples[_cursor++] * _gain / AudioClip.FullScale;
            mix[i + 1] += samples[_cursor++] * _gain / AudioClip.FullScale;
        }
        return true;
    }
}
