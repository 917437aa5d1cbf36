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
    public static long? Of(string path)
    {
        try
        {
            using var connection = SqliteFile.Open(path, SqliteOpenMode.ReadOnly);
            return connection.ExecuteScalar<long>("SELECT count(*) FROM sqlite_master WHERE name = 'server_facts'") == 0
                ? null
                : In(connection);
        }
        catch (Exception fault) when (Damage.Is(fault))
        {
            return null;
        }
        catch (SqliteException fault)
        {
            throw Damage.Unreadable(path, fault);
        }
    }

    /// <summary>The count of a database that is open. One of an earlier build, which did not count, counts none.</summary>
    public static long In(SqliteConnection connection) =>
        connection.ExecuteScalar<long?>("SELECT value FROM server_facts WHERE name = 'commits'") ?? 0;
}
