using Microsoft.Data.Sqlite;

namespace Quarra.Server;

/// <summary>A connection of its own to a file of the data folder, which no pool keeps open after it is disposed.</summary>
internal static class SqliteFile
{
    public static SqliteConnection Open(string path, SqliteOpenMode mode)
    {
        var connection = new SqliteConnection(
            new SqliteConnectionStringBuilder { DataSource = path, Mode = mode, Pooling = false }.ToString());
        connection.Open();
        return connection;
    }
}
