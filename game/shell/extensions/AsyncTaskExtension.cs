/*
 * Ties what follows a task to the life of a guard. If awaits the task and then checks the guard
 * through ThrowIfNull; each ContinueWithIf goes through If before it calls next. The guard is
 * looked at once, after the task, so the task itself runs to its end and its own failure comes out
 * first.
 */
using System.Diagnostics.CodeAnalysis;

namespace Quarra;

/// <summary>Continuations that are cancelled unless a guard object, usually the page, still exists.</summary>
public static class AsyncTaskExtension
{
    public static void ThrowIfNull([NotNull] this Behaviour? guard)
    {
        // A null guard counts as gone, just like a destroyed one.
        if (guard is not { IsDestroyed: false }) throw new OperationCanceledException("オブジェクトがnullのため、処理をキャンセルしました");
    }

    /// <summary>The task, cancelled at its end if the guard has gone meanwhile: <c>await request.If(this)</c>.</summary>
    public static async Task If(this Task task, Behaviour? guard)
    {
        await task;
        guard.ThrowIfNull();
    }

    /// <summary>A disposable result that nobody is left to own is disposed.</summary>
    public static async Task<T> If<T>(this Task<T> task, Behaviour? guard)
    {
        var result = await task;
        // Must come before the throw, after which no caller could reach the result.
        if (guard.OrNull() is null) (result as IDisposable)?.Dispose();
        guard.ThrowIfNull();
        return result;
    }

    public static async Task ContinueWithIf<T>(this Task<T> task, Behaviour? guard, Action<T> next) =>
        next(await task.If(guard));

    /// <summary>
    /// Awaits next too, so the returned task ends, or fails, with it.
    /// </summary>
    public static async Task ContinueWithIf<T>(this Task<T> task, Behaviour? guard, Func<T, Task> next) =>
        await next(await task.If(guard));

    public static async Task<TR> ContinueWithIf<T, TR>(this Task<T> task, Behaviour? guard, Func<T, TR> next) =>
        next(await task.If(guard));

    public static async Task<TR> ContinueWithIf<T, TR>(this Task<T> task, Behaviour? guard, Func<T, Task<TR>> next) =>
        await next(await task.If(guard));

    public static Task ContinueWithIf(this Task task, Behaviour? guard, Action next) =>
        Done(task).ContinueWithIf(guard, (bool _) => next());

    public static Task ContinueWithIf(this Task task, Behaviour? guard, Func<Task> next) =>
        Done(task).ContinueWithIf(guard, (bool _) => next());

    public static Task<T> ContinueWithIf<T>(this Task task, Behaviour? guard, Func<T> next) =>
        Done(task).ContinueWithIf(guard, (bool _) => next());

    public static Task<T> ContinueWithIf<T>(this Task task, Behaviour? guard, Func<Task<T>> next) =>
        Done(task).ContinueWithIf(guard, (bool _) => next());

    /// <summary>
    /// Gives a plain task a dummy result, so that the overloads without a value can reuse the
    /// generic ones.
    /// </summary>
    private static async Task<bool> Done(Task task)
    {
        await task;
        return true;
    }
}
