using System.Runtime.InteropServices;
using Dapper;
using Microsoft.Data.Sqlite;
using static SQLitePCL.raw;

namespace Quarra.Server;

/// <summary>
/// Work that gives way to the requests, such as the copy of the database and its check: on a thread of its own, at a lower
/// priority than theirs, and a backup in steps between which the thread yields.
/// </summary>
internal static class LowPriority
{
    /// <summary>On Linux, the thread's niceness: its share of a core against a request's is about a tenth.</summary>
    private const int Niceness = 10;

    /// <summary>Pages that a step of a backup copies, a MiB for pages of 4 KiB.</summary>
    private const int PagesPerStep = 256;

    [ThreadStatic]
    private static bool _isCurrent;

    /// <summary>Whether this thread is one of this class's: work on it should not spread to others at a higher priority.</summary>
    public static bool IsCurrent => _isCurrent;

    /// <summary>Runs the work on a new thread at a lower priority, and completes as it returns or throws.</summary>
    public static Task Run(Action work)
    {
        var done = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        var thread = new Thread(() =>
        {
            _isCurrent = true;
            Lower();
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

    /// <summary>
    /// Copies a database in steps. The source is read as one commit left it, which a read transaction holds for the whole
    /// backup, so that commits meanwhile neither change what is copied nor make the backup start again.
    /// </summary>
    /// <exception cref="SqliteException">A step failed, for damage or a full disk for example.</exception>
    public static void Backup(SqliteConnection source, SqliteConnection target)
    {
        using var reading = source.BeginTransaction(deferred: true);
        source.ExecuteScalar<long>("SELECT count(*) FROM sqlite_master", transaction: reading);
        using var backup = sqlite3_backup_init(target.Handle, "main", source.Handle, "main");
        if (backup.IsInvalid) SqliteException.ThrowExceptionForRC(sqlite3_errcode(target.Handle), target.Handle);
        int step;
        while ((step = sqlite3_backup_step(backup, PagesPerStep)) is SQLITE_OK or SQLITE_BUSY or SQLITE_LOCKED) Thread.Yield();
        if (step != SQLITE_DONE) SqliteException.ThrowExceptionForRC(step, target.Handle);
    }

    private static void Lower()
    {
        // .NET leaves a thread's priority as it is on Linux, where each thread has a niceness of its own.
        if (OperatingSystem.IsLinux()) _ = setpriority(0, gettid(), Niceness);
    }

    [DllImport("libc")]
    private static extern int gettid();

    [DllImport("libc")]
    private static extern int setpriority(int which, int who, int priority);
}
