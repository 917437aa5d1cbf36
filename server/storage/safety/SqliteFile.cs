using Microsoft.Data.Sqlite;

namespace Quarra.Server;

/// <summary>A connection of its own to a file of the data folder, which no pool keeps open after it is disposed.</summary>
internal static class SqliteFile
{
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
    public static SqliteConnectionStringBuilder Settings(string path, SqliteOpenMode mode) =>
        new() { DataSource = path, Mode = mode, Pooling = false, RecursiveTriggers = true };
}
