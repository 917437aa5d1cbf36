using Dapper;
using Microsoft.Data.Sqlite;
using static SQLitePCL.raw;

namespace Quarra.Server;

/// <summary>SQLite's own backup, the one way that the server copies a database, whether to take a copy or to restore one.</summary>
internal static class Backup
{
    /// <summary>Pages that a step of a backup copies, a MiB for pages of 4 KiB.</summary>
    private const int PagesPerStep = 256;

    /// <summary>
    /// Copies a database in steps, between which the thread yields. The source is read as one commit left it, which a read
    /// transaction holds for the whole backup, so that commits meanwhile neither change what is copied nor make the backup
    /// start again.
    /// </summary>
    /// <param name="begun">Called once the first step is done, while the backup holds what it reads.</param>
    /// <param name="stop">Stops the backup between two steps.</param>
    /// <exception cref="SqliteException">A step failed, for damage or a full disk for example.</exception>
    /// <exception cref="OperationCanceledException">The backup was stopped, and the target is left unfinished.</exception>
    public static void Copy(
        SqliteConnection source, SqliteConnection target, Action? begun = null, CancellationToken stop = default)
    {
        using var reading = source.BeginTransaction(deferred: true);
        source.ExecuteScalar<long>("SELECT count(*) FROM sqlite_master", transaction: reading);
        using var backup = sqlite3_backup_init(target.Handle, "main", source.Handle, "main");
        if (backup.IsInvalid) SqliteException.ThrowExceptionForRC(sqlite3_errcode(target.Handle), target.Handle);
        var step = sqlite3_backup_step(backup, PagesPerStep);
        begun?.Invoke();
        while (step is SQLITE_OK or SQLITE_BUSY or SQLITE_LOCKED)
        {
            stop.ThrowIfCancellationRequested();
            Thread.Yield();
            step = sqlite3_backup_step(backup, PagesPerStep);
        }
        if (step != SQLITE_DONE) SqliteException.ThrowExceptionForRC(step, target.Handle);
    }
}
