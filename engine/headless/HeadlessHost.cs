using System.Collections.Concurrent;
using System.Runtime.CompilerServices;
using System.Runtime.ExceptionServices;

namespace Engine;

/// <summary>
/// Runs the engine without a window, on a fast clock and the calling thread. It is that thread's synchronisation
/// context until disposed, so a test does not await: it hands a task to <see cref="Run(Task, float)"/>.
/// </summary>
public partial class HeadlessHost : IDisposable
{
    private readonly ConcurrentQueue<Exception> _faults = [];
    private readonly ConcurrentQueue<LogEntry> _log = [];
    private readonly bool _ownsDataFolder;
    private bool _isDisposed;

    /// <param name="dataFolder">A folder that outlives this run; by default a temporary one that does not.</param>
    public HeadlessHost(string? dataFolder = null, SteppedClock? clock = null, int seed = 1)
    {
        _ownsDataFolder = dataFolder is null;
        DataFolder = dataFolder ?? Directory.CreateTempSubdirectory("quarra-").FullName;
        Clock = clock ?? new SteppedClock();

        FrameLoop.End();
        FrameLoop.Begin();
        (Device.DataFolder, Device.Services, Time.Wall) = (DataFolder, Desktop, Clock);
        Settings.Override("map", "offline");
        Chance.Seed(seed);
        Log.Written += Record;
    }

    public string DataFolder { get; }

    public SteppedClock Clock { get; }

    public RecordingDeviceServices Desktop { get; } = new();

    public IReadOnlyCollection<LogEntry> LogEntries => _log;

    /// <summary>How much real time a background job gets before game time moves on without it.</summary>
    public TimeSpan Patience { get; set; } = TimeSpan.FromSeconds(60);

    /// <summary>Whether the step throws a reported exception; switch it off to use <see cref="TakeFaults"/>.</summary>
    public bool ThrowsFaults { get; set; } = true;

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Background.Settle(Patience);
            Clock.Advance(TimeSpan.FromTicks(TimeSpan.TicksPerSecond / Time.TargetFrameRate));
            FrameLoop.Step();
            ThrowFirstFault();
        }
    }

    public void RunFor(float seconds) => Step((int)MathF.Ceiling(seconds * Time.TargetFrameRate));

    /// <summary>Steps until the condition holds, and fails when it does not within so much game time.</summary>
    public void RunUntil(Func<bool> condition, float seconds = 60, [CallerArgumentExpression(nameof(condition))] string what = "")
    {
        for (var framesLeft = seconds * Time.TargetFrameRate; !condition(); framesLeft--)
        {
            if (framesLeft <= 0) throw new TimeoutException($"Waited {seconds} game seconds for {what}. {Describe()}");
            Step();
        }
    }

    public void Run(Task task, float seconds = 60)
    {
        RunUntil(() => task.IsCompleted, seconds);
        task.GetAwaiter().GetResult();
    }

    public T Run<T>(Task<T> task, float seconds = 60)
    {
        Run((Task)task, seconds);
        return task.Result;
    }

    public void Click(Vector2 screenPoint) => Drag(screenPoint, screenPoint, frames: 0);

    public void Drag(Vector2 from, Vector2 to, int frames = 6)
    {
        Touch(TouchPhase.Began, from);
        for (var i = 1; i <= frames; i++) Touch(TouchPhase.Moved, Vector2.Lerp(from, to, (float)i / frames));
        Touch(TouchPhase.Ended, to);
    }

    public void Touch(TouchPhase phase, Vector2 screenPoint, int finger = 0)
    {
        Input.SendTouch(finger, phase, screenPoint);
        Step();
    }

    public void PressKey(Key key)
    {
        Input.SendKey(key, isDown: true);
        Input.SendKey(key, isDown: false);
        Step();
    }

    public List<Exception> TakeFaults()
    {
        var taken = new List<Exception>();
        while (_faults.TryDequeue(out var fault)) taken.Add(fault);
        return taken;
    }

    /// <summary>Ends the run without pause or quit, as a kill would, unless <see cref="FrameLoop.Quit"/> came first.</summary>
    public virtual void Dispose()
    {
        if (_isDisposed) return;

        _isDisposed = true;
        GC.SuppressFinalize(this);
        FrameLoop.End();
        Log.Written -= Record;
        if (_ownsDataFolder) TemporaryFolder.Delete(DataFolder);
        ThrowFirstFault();
    }

    /// <summary>Where things stand, for the message of a wait that fails.</summary>
    protected virtual string Describe() => $"Loaded: {string.Join(", ", Scene.Loaded.Select(scene => scene.Name))}.";

    private void Record(LogEntry entry)
    {
        const int Kept = 1000;
        _log.Enqueue(entry);
        if (_log.Count > Kept) _log.TryDequeue(out _);
        if (entry.Exception is not null) _faults.Enqueue(entry.Exception);
    }

    private void ThrowFirstFault()
    {
        if (ThrowsFaults && !_faults.IsEmpty) ExceptionDispatchInfo.Throw(TakeFaults()[0]);
    }
}
