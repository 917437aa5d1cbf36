namespace Engine;

/// <summary>One state of an <see cref="Animator"/>. <paramref name="Pose"/> gets the progress, from 0 to 1.</summary>
public sealed record Clip(string Name, float Seconds, Action<float>? Pose = null)
{
    public bool Loops { get; init; }

    /// <summary>The state that follows; with none, the last pose is held.</summary>
    public string? Next { get; init; }

    /// <summary>Calls made on each pass, at a number of seconds into the clip.</summary>
    public (float At, Action Call)[] Events { get; init; } = [];
}

/// <summary>A small state machine over clips. It runs without a window, since rules wait for its ends.</summary>
public sealed class Animator(params Clip[] clips) : Component
{
    private static readonly List<Animator> Live = [];
    private static readonly List<Animator> Advancing = [];

    private Clip? _clip;
    private float _seconds;
    private int _plays;

    public event Action<string>? StateEntered;

    public float Speed { get; set; } = 1;

    /// <summary>Played when the animator is created, unless something else was played before.</summary>
    public string? InitialState { get; init; }

    public string? State => _clip?.Name;

    /// <summary>Passes of the current clip since it began: above 1 only for a loop.</summary>
    public float Progress { get; private set; }

    public bool IsFinished => _clip is null || (!_clip.Loops && Progress >= 1);

    public void Play(string state, float progress = 0)
    {
        _clip = Array.Find(clips, clip => clip.Name == state) ?? throw new ArgumentException($"There is no clip '{state}'.");
        _seconds = progress % 1 * _clip.Seconds;
        Progress = progress;
        _plays++;
        _clip.Pose?.Invoke(_clip.Loops ? progress % 1 : Math.Min(progress, 1));
        StateEntered?.Invoke(state);
    }

    /// <summary>Plays a clip and waits until it has finished or given way to another.</summary>
    public Wait PlayToEnd(string state)
    {
        Play(state);
        var play = _plays;
        return Wait.Until(() => IsFinished || _plays != play, Lifetime);
    }

    protected override void OnCreate()
    {
        if (_clip is null && InitialState is not null) Play(InitialState);
    }

    protected override void OnEnable() => Live.Add(this);

    protected override void OnDisable() => Live.Remove(this);

    internal static void AdvanceAll()
    {
        Advancing.AddRange(Live);
        foreach (var animator in Advancing) Log.Guard(animator, static animator => animator.Advance());
        Advancing.Clear();
    }

    private void Advance()
    {
        var delta = Speed * Time.Delta;
        if (!IsLive || IsFinished || delta <= 0) return;

        var (clip, play, from) = (_clip!, _plays, _seconds);
        _seconds += delta;
        var isAtEnd = _seconds + 1e-5f >= clip.Seconds;
        Progress = isAtEnd && !clip.Loops ? 1 : Progress + delta / clip.Seconds;
        clip.Pose?.Invoke(clip.Loops ? Progress % 1 : Progress);

        if (!RaiseEvents(clip, play, from, isAtEnd ? float.MaxValue : _seconds) || !isAtEnd) return;

        if (clip.Loops)
        {
            _seconds = Math.Max(0, _seconds - clip.Seconds);
            RaiseEvents(clip, play, 0, _seconds);
            return;
        }

        if (_plays == play && clip.Next is not null) Play(clip.Next);
    }

    /// <summary>False when one of the calls has played another clip.</summary>
    private bool RaiseEvents(Clip clip, int play, float from, float to)
    {
        foreach (var (at, call) in clip.Events)
        {
            if (_plays == play && at >= from && at < to) call();
        }
        return _plays == play;
    }
}
