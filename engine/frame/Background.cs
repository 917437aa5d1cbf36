using System.Diagnostics;

namespace Engine;

/// <summary>Work off the main thread. Its task completes on the main thread, so it can be awaited or polled alike.</summary>
public static class Background
{
    private static readonly List<(Task Reported, long StartedAt)> Jobs = [];

    public static Task Run(Action work) => Run(() =>
    {
        work();
        return true;
    });

    public static Task<T> Run<T>(Func<T> work) => Report(Task.Run(work));

    public static Task<T> Run<T>(Func<Task<T>> work) => Report(Task.Run(work));

    /// <summary>
    /// Blocks until each job has reported or has run for <paramref name="patience"/>.
    /// A host with a fast clock calls it between frames, or game time would race past work that is merely slow.
    /// </summary>
    public static void Settle(TimeSpan patience)
    {
        foreach (var (reported, startedAt) in Jobs)
        {
            var left = patience - Stopwatch.GetElapsedTime(startedAt);
            if (left > TimeSpan.Zero) reported.Wait(left);
        }
        Jobs.RemoveAll(static job => job.Reported.IsCompleted);
    }

    internal static void Reset() => Jobs.Clear();

    private static Task<T> Report<T>(Task<T> work)
    {
        var (main, result) = (MainThread.Installed, new TaskCompletionSource<T>());
        var reported = work.ContinueWith(done => main.Post(_ => result.SetFromTask(done), null), TaskScheduler.Default);
        Jobs.RemoveAll(static job => job.Reported.IsCompleted);
        Jobs.Add((reported, Stopwatch.GetTimestamp()));
        return result.Task;
    }
}
