using System.Runtime.InteropServices;

namespace Quarra.Server;

/// <summary>
/// Work that gives way to the requests, such as the copy of the database and its check: on a thread of its own, at a lower
/// priority than theirs.
/// </summary>
internal static class LowPriority
{
    /// <summary>On Linux, the thread's niceness: its share of a core against a request's is about a tenth.</summary>
    private const int Niceness = 10;

    [ThreadStatic]
    private static bool _isCurrent;

    /// <summary>Whether this thread is one of this class's: work on it should not spread to others at a higher priority.</summary>
    public static bool IsCurrent => _isCurrent;

    /// <summary>Runs the work on a new thread at a lower priority, and completes as it returns or throws.</summary>
    public static Task Run(Action work) => Run(work, Lower);

    /// <param name="lower">Lowers the calling thread's priority; where it fails, the work runs at the priority it has.</param>
    internal static Task Run(Action work, Action lower)
    {
        var done = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        var thread = new Thread(() =>
        {
            _isCurrent = true;
            try
            {
                lower();
            }
            catch (Exception fault) when (fault is not OutOfMemoryException)
            {
                // A system without the means: the work is the same, only less polite.
            }
            try
            {
                work();
                done.SetResult();
            }
            catch (Exception fault)
            {
                done.SetException(fault);
            }
        })
        {
            IsBackground = true,
            Name = "Database copy",
            Priority = ThreadPriority.BelowNormal,
        };
        thread.Start();
        return done.Task;
    }

    private static void Lower()
    {
        // .NET leaves a thread's priority as it is on Linux, where each thread has a niceness of its own, and the process
        // that setpriority names as 0 is the calling thread alone: every C library has it, unlike gettid.
        if (OperatingSystem.IsLinux()) _ = setpriority(PrioProcess, 0, Niceness);
    }

    private const int PrioProcess = 0;

    [DllImport("libc")]
    private static extern int setpriority(int which, int who, int priority);
}
