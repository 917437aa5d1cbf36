using System.Buffers.Binary;
using System.IO.Hashing;
using System.Text;
using Dapper;
using Microsoft.Data.Sqlite;

namespace Quarra.Server;

/// <summary>
/// For each table of the game's own database, a digest of its rows that triggers keep up to date as rows change, so that
/// a value which damage turned into another valid value, such as a coin amount or a name with one bit flipped, is found
/// by the check as the game starts. The digest combines a 64-bit hash of each row's values by exclusive or, which does
/// not depend on the rows' order, and counts the rows beside it.
/// </summary>
/// <remarks>
/// SQLite's backup copies the digests with the rows, page by page, so copies and restores keep them as they are. The
/// hash is a function of the server's own connections: every connection that writes to such a database must have it.
/// </remarks>
public static class RowDigest
{
    /// <summary>The table that holds the digests, which is itself left out.</summary>
    internal const string Table = "row_digests";

    private const string Hash = "row_hash_into";
    private const string Combined = "row_digest";
    private static readonly string[] Events = ["insert", "update", "delete"];

    /// <summary>
    /// Gives a connection the hash of a row and the digest of many, as the triggers and the check use them; without it,
    /// a connection cannot write to a table that keeps a digest.
    /// </summary>
    public static void Register(SqliteConnection connection)
    {
        connection.CreateFunction(Hash, (object?[] values) => (long)values[0]! ^ Of(values.AsSpan(1)), isDeterministic: true);
        connection.CreateAggregate(Combined, 0L, (long digest, object?[] values) => digest ^ Of(values), isDeterministic: true);
    }

    /// <summary>
    /// Drops every table's triggers, before migrations that may change its columns: the digests are then made anew.
    /// </summary>
    internal static async Task Drop(Transaction db)
    {
        var triggers = await db.List<string>(
            $"SELECT name FROM sqlite_master WHERE type = 'trigger' AND name LIKE '{Combined}\\_%' ESCAPE '\\'");
        foreach (var trigger in triggers) await db.Execute($"DROP TRIGGER \"{trigger}\"");
    }

    /// <summary>
    /// Gives each table whose triggers are missing, or were made for other columns, its triggers and the digest of the
    /// rows that it holds now. To be run after the migrations, and after the check found the file sound.
    /// </summary>
    internal static async Task Install(Transaction db)
    {
        await db.Execute($"CREATE TABLE IF NOT EXISTS {Table} (name TEXT PRIMARY KEY, digest INTEGER NOT NULL, rows INTEGER NOT NULL)");
        foreach (var table in await db.List<string>(TablesSql))
        {
            var columns = await db.List<string>("SELECT name FROM pragma_table_info(@table)", new { table });
            var wanted = Triggers(table, columns);
            var made = await db.List<(string Name, string Sql)>(
                "SELECT name, sql FROM sqlite_master WHERE type = 'trigger' AND tbl_name = @table", new { table });
            var kept = await db.First<long?>($"SELECT rows FROM {Table} WHERE name = @table", new { table });
            if (kept is not null && wanted.All(trigger => made.Contains(trigger))) continue;

            foreach (var (name, _) in wanted) await db.Execute($"DROP TRIGGER IF EXISTS \"{name}\"");
            foreach (var (_, sql) in wanted) await db.Execute(sql);
            var (digest, rows) = (await db.List<(long, long)>(DigestSql(table, columns))).Single();
            await db.Execute(
                $"INSERT INTO {Table} (name, digest, rows) VALUES (@table, @digest, @rows) " +
                "ON CONFLICT (name) DO UPDATE SET digest = excluded.digest, rows = excluded.rows",
                new { table, digest, rows });
        }
    }

    /// <summary>
    /// What is wrong with a table's rows against its digest, or null; null too for a table that has no digest, as in a
    /// file of an earlier build, which gets one as it opens.
    /// </summary>
    internal static string? Verify(SqliteConnection connection, string table)
    {
        if (table == Table) return null;
        var columns = connection.Query<string>("SELECT name FROM pragma_table_info(@table)", new { table }).ToList();
        var made = connection.Query<(string Name, string Sql)>(
            "SELECT name, sql FROM sqlite_master WHERE type = 'trigger' AND tbl_name = @table", new { table }).ToList();
        var wanted = Triggers(table, columns);

        // None where the file is of an earlier build, or its migrations dropped them: it gets them anew as it opens.
        if (!wanted.Any(trigger => made.Any(other => other.Name == trigger.Name))) return null;
        if (!wanted.All(trigger => made.Contains(trigger))) return $"the triggers of {table} were changed";

        var kept = connection.Query<(long Digest, long Rows)>(
            $"SELECT digest, rows FROM {Table} WHERE name = @table", new { table }).ToList();
        if (kept.Count != 1) return $"the digest of {table} is missing";
        var found = connection.Query<(long Digest, long Rows)>(DigestSql(table, columns)).Single();
        if (found.Rows != kept[0].Rows) return $"{table} holds {found.Rows} rows, its digest counts {kept[0].Rows}";
        return found.Digest == kept[0].Digest ? null : $"the rows of {table} do not match their digest";
    }

    private const string TablesSql =
        $"SELECT name FROM sqlite_master WHERE type = 'table' AND name NOT LIKE 'sqlite%' AND name <> '{Table}' ORDER BY name";

    private static string DigestSql(string table, IEnumerable<string> columns) =>
        $"SELECT {Combined}({Values("", columns)}), count(*) FROM \"{table}\"";

    /// <summary>
    /// The triggers as SQLite keeps them, so that those made for other columns are told apart by their text. SQLite has no
    /// exclusive or: the hash adds a row to a digest, or takes it out, in one call.
    /// </summary>
    private static List<(string Name, string Sql)> Triggers(string table, IReadOnlyCollection<string> columns)
    {
        string Into(string digest, string row) => $"{Hash}({digest}, {Values(row, columns)})";
        var bodies = new[]
        {
            $"SET digest = {Into("digest", "NEW.")}, rows = rows + 1",
            $"SET digest = {Into(Into("digest", "OLD."), "NEW.")}",
            $"SET digest = {Into("digest", "OLD.")}, rows = rows - 1",
        };
        return [.. Events.Zip(bodies, (when, body) => (
            Name: $"{Combined}_{table}_{when}",
            Sql: $"CREATE TRIGGER \"{Combined}_{table}_{when}\" AFTER {when.ToUpperInvariant()} ON \"{table}\" " +
                $"BEGIN UPDATE {Table} {body} WHERE name = '{table}'; END"))];
    }

    private static string Values(string row, IEnumerable<string> columns) =>
        string.Join(", ", columns.Select(column => $"{row}\"{column}\""));

    /// <summary>A row's hash over its values and their types, in the order of the table's columns.</summary>
    private static long Of(ReadOnlySpan<object?> values)
    {
        var hash = new XxHash64();
        Span<byte> head = stackalloc byte[9];
        foreach (var value in values)
        {
            switch (value)
            {
                case long number:
                    head[0] = 1;
                    BinaryPrimitives.WriteInt64LittleEndian(head[1..], number);
                    hash.Append(head);
                    break;
                case double real:
                    head[0] = 2;
                    BinaryPrimitives.WriteDoubleLittleEndian(head[1..], real);
                    hash.Append(head);
                    break;
                case string text:
                    Append(hash, head, 3, Encoding.UTF8.GetBytes(text));
                    break;
                case byte[] blob:
                    Append(hash, head, 4, blob);
                    break;
                default:
                    head[0] = 0;
                    hash.Append(head[..1]);
                    break;
            }
        }
        return (long)hash.GetCurrentHashAsUInt64();
    }

    private static void Append(XxHash64 hash, Span<byte> head, byte type, byte[] bytes)
    {
        head[0] = type;
        BinaryPrimitives.WriteInt64LittleEndian(head[1..], bytes.Length);
        hash.Append(head);
        hash.Append(bytes);
    }
}
