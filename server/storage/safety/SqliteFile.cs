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
    /// Reads a file through connections of <see cref="Open"/>, which are all closed as <paramref name="read"/> returns, and
    /// then removes what SQLite made beside the file as they read it in WAL mode, an empty log and the log's index, so that a
    /// reading leaves the folder as it found it, whether it ends well or not. Only while nothing else has the file open.
    /// </summary>
    public static T Reading<T>(string path, Func<T> read)
    {
        var unmade = DataFolder.Companions.Where(ending => !Path.Exists(path + ending)).ToList();
        try
        {
            return read();
        }
        finally
        {
            foreach (var made in unmade.Select(ending => new FileInfo(path + ending)))
            {
                if (made.Exists && (made.Name.EndsWith(DataFolder.LogIndex, StringComparison.Ordinal) || made.Length == 0))
                    made.Delete();
            }
        }
    }

    /// <summary>
    /// How every connection of the server to a file is opened. A row that a replace deletes fires its delete triggers only
    /// where triggers may fire from within others, so that the triggers which keep the rows' digests see it go.
    /// </summary>
    public static SqliteConnectionStringBuilder Settings(string path, SqliteOpenMode mode) =>
        new() { DataSource = path, Mode = mode, Pooling = false, RecursiveTriggers = true };
}
