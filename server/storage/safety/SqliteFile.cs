using Microsoft.Data.Sqlite;

namespace Quarra.Server;

/// <summary>A connection of its own to a file of the data folder, which no pool keeps open after it is disposed.</summary>
internal static class SqliteFile
{
    private static readonly TimeSpan DefaultLockWait = TimeSpan.FromSeconds(30);

    private static readonly AsyncLocal<TimeSpan?> Wait = new();

    /// <summary>
    /// How long a statement waits, to the second, for a file that another connection or program holds locked, before it
    /// fails as locked. SQLite's own 30 seconds, unless it is set for whatever follows in the flow that sets it, and for
    /// nothing else: as a test does for a start that it means to see fail.
    /// </summary>
    public static TimeSpan LockWait
    {
        get => Wait.Value ?? DefaultLockWait;
        set => Wait.Value = value;
    }

    public static SqliteConnection Open(string path, SqliteOpenMode mode)
    {
        var connection = new SqliteConnection(Settings(path, mode).ToString());
        connection.Open();
        return connection;
    }

    /// <summary>
    /// How every connection of the server to a file is opened. A row that a replace deletes fires its delete triggers only
    /// where triggers may fire from within others, so that the triggers which keep the rows' digests see it go.
    /// </summary>
    public static SqliteConnectionStringBuilder Settings(string path, SqliteOpenMode mode) => new()
    {
        DataSource = path,
        Mode = mode,
        Pooling = false,
        RecursiveTriggers = true,

        // No wait at all would be a wait without end.
        DefaultTimeout = Math.Max(1, (int)Math.Ceiling(LockWait.TotalSeconds)),
    };
}
