using System.Buffers.Binary;
using System.Security.Cryptography;
using Dapper;
using Microsoft.Data.Sqlite;

namespace Quarra.Server;

/// <summary>
/// The count of commits that a database keeps of itself, and whose history they make. A copy holds the count of the moment
/// it was taken, so a database that counts fewer than its copy has lost commits that the copy holds.
/// </summary>
/// <remarks>
/// Rows of <c>server_facts</c>, which an earlier build that does not read them leaves as they are: "commits", the count;
/// "history", a random key made once, by the updates of the first start of this build, which copies and restores carry
/// with the rows; "mark", a random value that each counted commit changes, and "previous mark", the one that it replaced.
/// Their table's digest triggers keep its digest with them, as with any row.
/// </remarks>
internal static class CommitCount
{
    /// <summary>Adds one to the count of commits; run in every transaction that changed a row.</summary>
    public const string Add =
        "INSERT INTO server_facts (name, value) VALUES ('commits', 1) ON CONFLICT (name) DO UPDATE SET value = value + 1";

    /// <summary>
    /// Counts a commit, and gives it a mark of its own, <c>@mark</c>, in place of the one before, which is kept as the previous
    /// one; with the count that it makes. In the transaction of the commit, so that the count and the mark go together.
    /// </summary>
    public const string AddMarked =
        "INSERT INTO server_facts (name, value) SELECT 'previous mark', value FROM server_facts WHERE name = 'mark' " +
        "ON CONFLICT (name) DO UPDATE SET value = excluded.value; " +
        "INSERT INTO server_facts (name, value) VALUES ('mark', @mark) ON CONFLICT (name) DO UPDATE SET value = excluded.value; " +
        Add + " RETURNING value";

    /// <summary>Makes the key of the database's history where it has none: <c>@history</c>.</summary>
    public const string MakeHistory =
        "INSERT INTO server_facts (name, value) VALUES ('history', @history) ON CONFLICT (name) DO NOTHING";

    /// <summary>The key of the database's history, where it has one.</summary>
    public const string History = "SELECT value FROM server_facts WHERE name = 'history' AND typeof(value) = 'integer'";

    /// <summary>A random key or mark, which no other folder's or commit's shares but by a chance of one in 2⁶⁴.</summary>
    public static long Random() => BinaryPrimitives.ReadInt64LittleEndian(RandomNumberGenerator.GetBytes(sizeof(long)));

    /// <summary>What a database says of its commits.</summary>
    /// <param name="Commits">How many it counts; none for a database of an earlier build, which did not count.</param>
    /// <param name="Mark">The last counted commit's mark; null for one that a build without marks made.</param>
    /// <param name="Previous">The mark of the commit before it, where that had one.</param>
    /// <param name="History">The key of its history; null for a database that no start of this build has stood on.</param>
    public sealed record Facts(long Commits, long? Mark = null, long? Previous = null, long? History = null);

    /// <summary>The count of commits that a file holds; null when it is damaged, or holds none of the server's tables.</summary>
    /// <exception cref="IOException">
    /// The file cannot be read for another reason, such as a lock that outlasts the wait or an I/O error, which says nothing
    /// of what it holds.
    /// </exception>
    public static long? Of(string path) => FactsOf(path)?.Commits;

    /// <summary>What a file says of its commits; null when it is damaged, or holds none of the server's tables.</summary>
    /// <inheritdoc cref="Of" path="/exception"/>
    public static Facts? FactsOf(string path) => Damage.Read(path, () => SqliteFile.Reading(path, () =>
    {
        StartSteps.Reach("counting");
        using var connection = SqliteFile.Open(path, SqliteOpenMode.ReadOnly);
        return connection.ExecuteScalar<long>("SELECT count(*) FROM sqlite_master WHERE name = 'server_facts'") == 0
            ? null
            : FactsIn(connection);
    }), _ => null);

    /// <summary>
    /// The count of a database that is open. One of an earlier build, which did not count, counts none. The count is read
    /// once its type is known to be an integer, and its table to have the columns that it is read by.
    /// </summary>
    /// <exception cref="InvalidDataException">The table or the count is not what the updates make it.</exception>
    public static long In(SqliteConnection connection) => FactsIn(connection).Commits;

    /// <summary>
    /// What a database that is open says of its commits. A mark or a key of another type than an integer, which the check
    /// finds, is read as none.
    /// </summary>
    /// <inheritdoc cref="In" path="/exception"/>
    public static Facts FactsIn(SqliteConnection connection)
    {
        var columns = connection.ExecuteScalar<long>(
            "SELECT count(*) FROM pragma_table_info('server_facts') WHERE name IN ('name', 'value')");
        if (columns != 2) throw new InvalidDataException("the definition of server_facts is not the one that its updates make");
        var facts = connection.Query<(string Name, string Type, long? Value)>(
                "SELECT name, typeof(value), CASE typeof(value) WHEN 'integer' THEN value END FROM server_facts " +
                "WHERE name IN ('commits', 'mark', 'previous mark', 'history')")
            .DistinctBy(fact => fact.Name).ToDictionary(fact => fact.Name);
        var commits = facts.TryGetValue("commits", out var count)
            ? count.Value ?? throw new InvalidDataException("the count of commits in server_facts holds a value of the wrong type")
            : 0;
        return new(commits, Value("mark"), Value("previous mark"), Value("history"));

        long? Value(string name) => facts.TryGetValue(name, out var fact) ? fact.Value : null;
    }
}
