/*
 * Steps iterators as coroutines: Start runs one at once to its first wait and lists it in Running
 * only if it is still going, and ResumeDue then resumes the listed ones. Resume asks IsDue about
 * the awaited object and lets RunToNextWait carry the stack of nested iterators to the next wait.
 * Running is shared and unlocked, so calls must not overlap.
 */
using System.Collections;

namespace Engine;

/// <summary>A running frame-stepped routine. Another routine can yield it to wait for its end.</summary>
public sealed class Routine
{
    private static readonly List<Routine> Running = [];

    private readonly Stack<IEnumerator> _nesting = [];
    /// <summary>
    /// Null only before the first step, as Resume stores NextFrame for a yielded null.
    /// </summary>
    private object? _awaited;
    private int _waitingSince;

    internal Routine(IEnumerator steps) => _nesting.Push(steps);

    /// <summary>It ran to its end, threw, or was stopped.</summary>
    public bool IsDone { get; private set; }

    public void Stop() => IsDone = true;

    /// <summary>Runs a routine and those nested in it, and hands an exception to <paramref name="onError"/> as its end.</summary>
    public static IEnumerator Catching(Func<IEnumerator> routine, Action<Exception> onError)
    {
        // Begin calls the factory inside MoveNext, so an exception thrown while the iterator is
        // being made also reaches onError.
        var nesting = new Stack<IEnumerator>([Begin(routine)]);
        while (true)
        {
            object? awaited;
            try
            {
                if (!RunToNextWait(nesting, out awaited)) yield break;
            }
            catch (Exception exception)
            {
                onError(exception);
                yield break;
            }

            // A task's failure would otherwise be raised outside this routine, and end its caller too.
            yield return awaited is Task task ? Wait.Until(() => task.IsCompleted) : awaited;
            if (awaited is Task { IsFaulted: true } failed)
            {
                onError(failed.Exception.GetBaseException());
                yield break;
            }
        }

        static IEnumerator Begin(Func<IEnumerator> routine)
        {
            yield return routine();
        }
    }

    internal void Start()
    {
        Resume();
        if (!IsDone) Running.Add(this);
    }

    internal static void ResumeDue()
    {
        // The count is read anew each time, so a routine started during the pass is visited in it
        // too; removal waits until the indexes no longer matter.
        for (var i = 0; i < Running.Count; i++) Running[i].Resume();
        Running.RemoveAll(static routine => routine.IsDone);
    }

    internal static void Reset() => Running.Clear();

    private void Resume()
    {
        try
        {
            // A wait that is already over, such as a completed task, lets the routine go on within
            // the same frame.
            while (!IsDone && IsDue())
            {
                if (!RunToNextWait(_nesting, out var awaited)) Stop();
                _awaited = awaited ?? NextFrame;
                _waitingSince = Time.Frame;
            }
        }
        catch (Exception exception)
        {
            // Exceptions from IsDue land here as well: a faulted task's, or a cancelled wait's,
            // which ends the routine without a log entry.
            Stop();
            Log.Exception(exception);
        }
    }

    private static readonly object NextFrame = new();

    /// <summary>
    /// An unknown object waits like NextFrame: yielded in frame 7, it is due from frame 8. A
    /// cancelled task counts as completed.
    /// </summary>
    private bool IsDue() => _awaited switch
    {
        null => true,
        Wait wait => wait.IsOver,
        Routine routine => routine.IsDone,
        Tween tween => !tween.IsRunning,
        Task { IsFaulted: true } task => throw task.Exception.GetBaseException(),
        Task task => task.IsCompleted,
        _ => Time.Frame > _waitingSince,
    };

    /// <summary>
    /// A finished inner iterator is popped and its parent moves on in the same call, so nesting
    /// costs no frame. False means that the whole stack has ended.
    /// </summary>
    private static bool RunToNextWait(Stack<IEnumerator> nesting, out object? awaited)
    {
        while (nesting.TryPeek(out var steps))
        {
            if (!steps.MoveNext())
            {
                nesting.Pop();
            }
            else if (steps.Current is IEnumerator nested)
            {
                nesting.Push(nested);
            }
            else
            {
                awaited = steps.Current;
                return true;
            }
        }
        awaited = null;
        return false;
    }
}
