using Dapper;
using Microsoft.Data.Sqlite;
using static SQLitePCL.raw;

namespace Quarra.Server;

/// <summary>
/// A sound copy of an SQLite database that no host looks after, made by SQLite's own backup so that it is consistent even
/// while the server runs, and the way back to it when the database is found damaged as it opens.
/// </summary>
internal static class SqliteCopy
{
    private enum State
    {
        Missing,
        Sound,
        Damaged,
    }

    /// <summary>Before the database opens: sets a damaged one aside, and puts a sound copy in its place.</summary>
    /// <returns>Null when the database is sound, or new and without a copy.</returns>
    /// <exception cref="SqliteException">A file that cannot be opened at all, which says nothing of what it holds.</exception>
    public static DatabaseRecovery? Mend(string database, string copy)
    {
        var state = Check(database);
        if (state == State.Sound || (state == State.Missing && !File.Exists(copy))) return null;

        var aside = SetAside(database);
        if (Check(copy) == State.Sound)
        {
            var takenAt = new DateTimeOffset(File.GetLastWriteTimeUtc(copy));
            using var source = Open(copy, SqliteOpenMode.ReadOnly);
            using var target = Open(database, SqliteOpenMode.ReadWriteCreate);
            source.BackupDatabase(target);
            return new DatabaseRecovery(aside, takenAt);
        }
        if (File.Exists(copy)) SetAside(copy);
        return new DatabaseRecovery(aside, null);
    }

    /// <summary>
    /// Copies the database through one of its connections, which nobody else may use meanwhile. The copy is written beside
    /// the last and checked before it takes that one's place, so a copy cut short or unsound never replaces a sound one.
    /// </summary>
    public static void Take(SqliteConnection database, string copy)
    {
        var fresh = copy + ".new";
        File.Delete(fresh);
        using (var target = Open(fresh, SqliteOpenMode.ReadWriteCreate))
        {
            database.BackupDatabase(target);

            // As one file, which can be read without the log files that a database in WAL mode makes beside it.
            target.Execute("PRAGMA journal_mode = DELETE");
            if (Verdict(target) is { } fault) throw new InvalidDataException($"The database copies as unsound: {fault}");
        }
        File.Move(fresh, copy, overwrite: true);
    }

    /// <summary>
    /// Removes what a copy that failed or was killed left of itself, which on a full disk would keep the database from
    /// writing, or even from opening. What cannot be removed stays: the next copy fails on it, and says why.
    /// </summary>
    public static void RemoveUnfinished(string copy)
    {
        var fresh = copy + ".new";
        foreach (var file in (string[])[fresh, fresh + "-journal", fresh + "-wal", fresh + "-shm"])
        {
            try
            {
                File.Delete(file);
            }
            catch (Exception error) when (error is IOException or UnauthorizedAccessException)
            {
                // Such as a folder by that name.
            }
        }
    }

    private static State Check(string path)
    {
        if (!Path.Exists(path)) return State.Missing;
        try
        {
            // Read-only, so that nothing of a damaged file is changed before it is set aside.
            using var connection = Open(path, SqliteOpenMode.ReadOnly);
            return Verdict(connection) is null ? State.Sound : State.Damaged;
        }
        catch (SqliteException error) when (error.SqliteErrorCode is SQLITE_CORRUPT or SQLITE_NOTADB)
        {
            return State.Damaged;
        }
    }

    /// <summary>What is wrong with the open database, or null: its pages hold together and it has the server's tables.</summary>
    private static string? Verdict(SqliteConnection connection)
    {
        var check = connection.ExecuteScalar<string>("PRAGMA quick_check(1)");
        if (check != "ok") return check;

        // An empty file is a sound database with no tables.
        var hasTables = connection.ExecuteScalar<long>("SELECT count(*) FROM sqlite_master WHERE name = 'migrations'") > 0;
        return hasTables && connection.ExecuteScalar<long>("SELECT count(*) FROM migrations") > 0 ? null : "it has no tables";
    }

    /// <summary>
    /// Renames the file as the game does a damaged save file, together with its write-ahead log, which belongs to it and not
    /// to whatever takes its place.
    /// </summary>
    /// <returns>The file's new name; null when there was only a log.</returns>
    private static string? SetAside(string path)
    {
        var aside = Enumerable.InfiniteSequence(1, 1).Select(n => $"{path}.damaged-{n}")
            .First(p => !Path.Exists(p) && !Path.Exists(p + "-wal"));
        var isThere = File.Exists(path);
        if (isThere) File.Move(path, aside);
        if (new FileInfo(path + "-wal") is { Exists: true, Length: > 0 }) File.Move(path + "-wal", aside + "-wal");
        else File.Delete(path + "-wal");

        // Only an index of the log, which SQLite makes again.
        File.Delete(path + "-shm");
        return isThere ? aside : null;
    }

    private static SqliteConnection Open(string path, SqliteOpenMode mode)
    {
        var connection = new SqliteConnection(
            new SqliteConnectionStringBuilder { DataSource = path, Mode = mode, Pooling = false }.ToString());
        connection.Open();
        return connection;
    }
}
