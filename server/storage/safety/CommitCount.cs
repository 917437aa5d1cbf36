using Dapper;
using Microsoft.Data.Sqlite;

namespace Quarra.Server;

/// <summary>
/// The count of commits that a database keeps of itself. A copy holds the count of the moment it was taken, so a database
/// that counts fewer than its copy has lost commits that the copy holds.
/// </summary>
internal static class CommitCount
{
    /// <summary>Adds one to the count of commits; run in every transaction that changed a row.</summary>
    public const string Add =
        "INSERT INTO server_facts (name, value) VALUES ('commits', 1) ON CONFLICT (name) DO UPDATE SET value = value + 1";

    /// <summary>The count of commits that a file holds; null when it is damaged, or holds none of the server's tables.</summary>
    /// <exception cref="IOException">
    /// The file cannot be read for another reason, such as a lock that outlasts the wait or an I/O error, which says nothing
    /// of what it holds.
    /// </exception>
    public static long? Of(string path) => Damage.Read(path, () => SqliteFile.Reading(path, () =>
    {
        StartSteps.Reach("counting");
        using var connection = SqliteFile.Open(path, SqliteOpenMode.ReadOnly);
        return connection.ExecuteScalar<long>("SELECT count(*) FROM sqlite_master WHERE name = 'server_facts'") == 0
            ? null
            : (long?)In(connection);
    }), _ => null);

    /// <summary>
    /// The count of a database that is open. One of an earlier build, which did not count, counts none. The count is read
    /// once its type is known to be an integer, and its table to have the columns that it is read by.
    /// </summary>
    /// <exception cref="InvalidDataException">The table or the count is not what the updates make it.</exception>
    public static long In(SqliteConnection connection)
    {
        var columns = connection.ExecuteScalar<long>(
            "SELECT count(*) FROM pragma_table_info('server_facts') WHERE name IN ('name', 'value')");
        if (columns != 2) throw new InvalidDataException("the definition of server_facts is not the one that its updates make");
        return connection.ExecuteScalar<string?>("SELECT typeof(value) FROM server_facts WHERE name = 'commits'") switch
        {
            null => 0,
            "integer" => connection.ExecuteScalar<long>("SELECT value FROM server_facts WHERE name = 'commits'"),
            _ => throw new InvalidDataException("the count of commits in server_facts holds a value of the wrong type"),
        };
    }
}
