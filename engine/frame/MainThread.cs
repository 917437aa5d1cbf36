/*
 * Holds the callbacks that awaits post here until RunPosted runs them on its caller's thread.
 * Install must come first, since Installed, and RunPosted through it, throw without it.
 */
using System.Collections.Concurrent;

namespace Engine;

/// <summary>Brings the continuations of tasks back to the frame.</summary>
internal sealed class MainThread : SynchronizationContext
{
    private static MainThread? _installed;

    private readonly ConcurrentQueue<(SendOrPostCallback Callback, object? State)> _posted = [];
    /// <summary>
    /// Read while the object is built, before Install replaces the current context, so Uninstall
    /// can put it back.
    /// </summary>
    private readonly SynchronizationContext? _previous = Current;

    public static MainThread Installed => _installed ?? throw new InvalidOperationException("No host is running the engine.");

    public static void Install() => SetSynchronizationContext(_installed = new MainThread());

    /// <summary>What is posted to the old context from now on is never run.</summary>
    public static void Uninstall()
    {
        if (Current == _installed) SetSynchronizationContext(_installed?._previous);
        _installed = null;
    }

    public static void RunPosted()
    {
        // The count is taken once, so what a callback posts during this pass waits for the next
        // call.
        var posted = Installed._posted;
        for (var due = posted.Count; due > 0 && posted.TryDequeue(out var work); due--)
        {
            Log.Guard(work, static work => work.Callback(work.State));
        }
    }

    public override void Post(SendOrPostCallback d, object? state) => _posted.Enqueue((d, state));

    /// <summary>
    /// A copy with its own queue would never be drained.
    /// </summary>
    public override SynchronizationContext CreateCopy() => this;
}
