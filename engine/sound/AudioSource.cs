namespace Engine;

/// <summary>
/// Plays one clip, and any number of one-shots over it. Its position runs on the engine's unscaled clock and not on
/// the device's, so it wraps and ends on the same frame on every machine, also on one that has no sound.
/// </summary>
public sealed class AudioSource : Component
{
    private readonly List<(Voice Voice, float Volume)> _oneShots = [];
    private Voice? _voice;
    private bool _isStarted;
    private bool _isPaused;
    private double _position;
    private double _positionTime;

    /// <summary>Changing it stops what is playing.</summary>
    public AudioClip? Clip
    {
        get;
        set
        {
            StopClip();
            field = value;
        }
    }

    public bool Loop
    {
        get;
        set
        {
            CatchUp();
            field = value;
            UpdateVoices();
        }
    }

    public bool Mute
    {
        get;
        set
        {
            field = value;
            UpdateVoices();
        }
    }

    public float Volume
    {
        get;
        set
        {
            field = Math.Clamp(value, 0, 1);
            UpdateVoices();
        }
    } = 1;

    /// <summary>The group of the sounds that start from now on.</summary>
    public AudioMixerGroup? Output { get; set; }

    public bool IsPlaying => !IsStopped && !_isPaused;

    /// <summary>Never started, stopped, or run to its end; a paused source is not.</summary>
    public bool IsStopped
    {
        get
        {
            CatchUp();
            return !_isStarted;
        }
    }

    /// <summary>In samples. It falls back when a loop wraps, and is 0 once the source has stopped.</summary>
    public int Position => IsStopped ? 0 : (int)_position;

    public void Play()
    {
        StopClip();
        (_isStarted, _isPaused, _position, _positionTime) = (Clip is { Length: > 0 }, false, 0, Time.PreciseRealNow);
        if (_isStarted) StartVoice();
    }

    /// <summary>Sounds a clip once over whatever is playing, also while that is paused.</summary>
    public void PlayOneShot(AudioClip? clip, float volume = 1)
    {
        if (clip is null || !Audio.HasListener) return;

        var voice = new Voice(clip) { Group = Output, Volume = Gain * volume };
        _oneShots.RemoveAll(static shot => shot.Voice.IsOver);
        _oneShots.Add((voice, volume));
        Audio.Start(voice);
    }

    public void SetPaused(bool isPaused)
    {
        CatchUp();
        _isPaused = isPaused;
        _voice?.IsPaused = isPaused;
        foreach (var (voice, _) in _oneShots) voice.IsPaused = isPaused;
    }

    /// <summary>Ends the clip and every one-shot.</summary>
    public void Stop()
    {
        StopClip();
        foreach (var (voice, _) in _oneShots) voice.IsStopped = true;
        _oneShots.Clear();
    }

    protected override void OnDisable() => Stop();

    private float Gain => Mute ? 0 : Volume;

    private void CatchUp()
    {
        if (!_isStarted) return;

        if (!_isPaused) _position += Math.Round((Time.PreciseRealNow - _positionTime) * Audio.SampleRate);
        _positionTime = Time.PreciseRealNow;
        if (Loop)
        {
            _position %= Clip!.Length;

            // The device opened late, or ran a little ahead and reached the end just before the loop was switched on.
            if (_voice is null or { IsOver: true }) StartVoice();
        }
        else if (_position >= Clip!.Length)
        {
            // The device may be a little behind, so its voice is left to play out.
            (_isStarted, _voice) = (false, null);
        }
    }

    private void StartVoice()
    {
        if (!Audio.HasListener) return;

        _voice = new Voice(Clip!) { Group = Output, IsPaused = _isPaused };
        UpdateVoices();
        Audio.Start(_voice);
    }

    private void StopClip()
    {
        _voice?.IsStopped = true;
        (_isStarted, _voice) = (false, null);
    }

    private void UpdateVoices()
    {
        _voice?.Volume = Gain;
        _voice?.IsLooping = Loop;
        foreach (var (voice, volume) in _oneShots) voice.Volume = Gain * volume;
    }
}
