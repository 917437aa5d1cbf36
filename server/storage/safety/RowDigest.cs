using System.Buffers.Binary;
using System.Numerics;
using Dapper;
using Microsoft.Data.Sqlite;
using SQLitePCL;
using static SQLitePCL.raw;

namespace Quarra.Server;

/// <summary>
/// For each table of the game's own database, a digest of its rows that triggers keep up to date as rows change, so that
/// a value which damage turned into another valid one, such as a coin amount, a name or the count of commits with one bit
/// flipped, is found by the check. The digest is the sum, wrapping at 64 bits, of a hash of each row's values and their
/// types, which does not depend on the rows' order; the count of rows is kept beside it.
/// </summary>
/// <remarks>
/// SQLite's backup copies the digests with the rows, so copies and restores keep them as they are. The triggers call a
/// function of the server's own connections: every connection that writes to such a database must register it. The check
/// reads the rows through SQLite's own cursor, and allocates nothing for a row, so that a copy's check stays off the heap
/// that the answers use.
/// </remarks>
public static class RowDigest
{
    /// <summary>The table that holds the digests, which is itself left out.</summary>
    internal const string Table = "row_digests";

    /// <summary>Makes the table that holds the digests.</summary>
    internal const string TableSql =
        $"CREATE TABLE IF NOT EXISTS {Table} (name TEXT PRIMARY KEY, digest INTEGER NOT NULL, rows INTEGER NOT NULL)";

    private const string Function = "row_digest_with";
    private const string Prefix = "row_digest";
    private const ulong Seed = 0x9E3779B97F4A7C15;
    private static readonly string[] Events = ["insert", "update", "delete"];

    /// <summary>
    /// Gives a connection the function that the triggers call, which adds a row's hash to a digest or takes it out; without
    /// it, a connection cannot write to a table that keeps a digest.
    /// </summary>
    public static void Register(SqliteConnection connection)
    {
        const int flags = SQLITE_UTF8 | SQLITE_DETERMINISTIC | 0x200000; // SQLITE_INNOCUOUS, for a schema not trusted
        var made = sqlite3_create_function(connection.Handle, Function, -1, flags, null, WithRow);
        if (made != SQLITE_OK) throw new SqliteException($"The row digest cannot be registered: {made}", made);
    }

    /// <summary>Drops every table's triggers, before migrations that may change its columns; they are made anew after.</summary>
    internal static async Task Drop(Transaction db)
    {
        var triggers = await db.List<string>(
            $"SELECT name FROM sqlite_master WHERE type = 'trigger' AND name LIKE '{Prefix}\\_%' ESCAPE '\\'");
        foreach (var trigger in triggers) await db.Execute($"DROP TRIGGER \"{trigger}\"");
    }

    /// <summary>
    /// Gives each table whose triggers are missing, or were made for other columns, its triggers and the digest of the
    /// rows that it holds now. To be run once the tables are up to date, after the check found the file sound.
    /// </summary>
    internal static async Task Install(Transaction db, SqliteConnection connection)
    {
        await db.Execute(TableSql);
        foreach (var table in await db.List<string>(TablesSql))
        {
            var wanted = Triggers(table, await db.List<string>("SELECT name FROM pragma_table_info(@table)", new { table }));
            var made = await db.List<(string Name, string Sql)>(
                "SELECT name, sql FROM sqlite_master WHERE type = 'trigger' AND tbl_name = @table", new { table });
            var kept = await db.First<long?>($"SELECT rows FROM {Table} WHERE name = @table", new { table });
            if (kept is not null && wanted.All(made.Contains)) continue;

            foreach (var (name, _) in wanted) await db.Execute($"DROP TRIGGER IF EXISTS \"{name}\"");
            foreach (var (_, sql) in wanted) await db.Execute(sql);
            var (digest, rows) = Of(connection, table);
            await db.Execute(
                $"INSERT INTO {Table} (name, digest, rows) VALUES (@table, @digest, @rows) " +
                "ON CONFLICT (name) DO UPDATE SET digest = excluded.digest, rows = excluded.rows",
                new { table, digest, rows });
        }
    }

    /// <summary>Whether a trigger is one of those that keep the digests, which <see cref="Verify"/> holds to their text.</summary>
    internal static bool IsOwnTrigger(string name) => name.StartsWith(Prefix + "_", StringComparison.Ordinal);

    /// <summary>
    /// What is wrong with a table's rows against its digest, or null. A file of an earlier build has neither digests nor
    /// triggers, and gets them as it opens; a file that holds one without the other was damaged.
    /// </summary>
    internal static string? Verify(SqliteConnection connection, string table)
    {
        if (table == Table) return null;
        var hasDigests = connection.ExecuteScalar<long>($"SELECT count(*) FROM sqlite_master WHERE name = '{Table}'") > 0;
        var kept = hasDigests
            ? connection.Query<(long Digest, long Rows)>($"SELECT digest, rows FROM {Table} WHERE name = @table", new { table })
                .ToList()
            : [];
        var made = connection.Query<(string Name, string Sql)>(
            "SELECT name, sql FROM sqlite_master WHERE type = 'trigger' AND tbl_name = @table", new { table }).ToList();
        var wanted = Triggers(table, [.. connection.Query<string>("SELECT name FROM pragma_table_info(@table)", new { table })]);
        if (kept.Count == 0 && !made.Any(trigger => wanted.Any(other => other.Name == trigger.Name))) return null;

        if (!wanted.All(made.Contains)) return $"the triggers of {table} were changed";
        if (kept.Count != 1) return $"the digest of {table} is missing";
        var found = Of(connection, table);
        if (found.Rows != kept[0].Rows) return $"{table} holds {found.Rows} rows, its digest counts {kept[0].Rows}";
        return found.Digest == kept[0].Digest ? null : $"the rows of {table} do not match their digest";
    }

    private const string TablesSql =
        $"SELECT name FROM sqlite_master WHERE type = 'table' AND name NOT LIKE 'sqlite%' AND name <> '{Table}' ORDER BY name";

    /// <summary>The digest and the count of a table's rows as they are now, read without a managed object for any row.</summary>
    private static (long Digest, long Rows) Of(SqliteConnection connection, string table)
    {
        var prepared = sqlite3_prepare_v2(connection.Handle, $"SELECT * FROM \"{table}\"", out var rows);
        if (prepared != SQLITE_OK) throw new SqliteException(sqlite3_errmsg(connection.Handle).utf8_to_string(), prepared);
        using (rows)
        {
            var (digest, count, columns) = (0UL, 0L, sqlite3_column_count(rows));
            int step;
            while ((step = sqlite3_step(rows)) == SQLITE_ROW)
            {
                (digest, count) = (digest + Hash(new Columns(rows), columns), count + 1);
            }
            if (step != SQLITE_DONE) throw new SqliteException(sqlite3_errmsg(connection.Handle).utf8_to_string(), step);
            return ((long)digest, count);
        }
    }

    /// <summary>
    /// The triggers' function: the digest that is its first argument, with the hash of the row that the rest make up added
    /// to it, where the second is 1, or taken out of it, where it is -1.
    /// </summary>
    private static void WithRow(sqlite3_context context, object userData, sqlite3_value[] values)
    {
        var hash = Hash(new Arguments(values), values.Length - 2);
        var digest = (ulong)sqlite3_value_int64(values[0]);
        var sign = sqlite3_value_int64(values[1]);
        sqlite3_result_int64(context, (long)(sign < 0 ? digest - hash : digest + hash));
    }

    /// <summary>A row's hash over its values and their types, in the order of the table's columns.</summary>
    private static ulong Hash<TRow>(TRow row, int count) where TRow : struct, IRow
    {
        var hash = Seed;
        for (var i = 0; i < count; i++)
        {
            hash = row.Type(i) switch
            {
                SQLITE_INTEGER => Mix(Mix(hash, SQLITE_INTEGER), (ulong)row.Integer(i)),
                SQLITE_FLOAT => Mix(Mix(hash, SQLITE_FLOAT), BitConverter.DoubleToUInt64Bits(row.Real(i))),
                SQLITE_TEXT or SQLITE_BLOB => Mix(hash, row.Type(i), row.Bytes(i)),
                var other => Mix(hash, (ulong)other),
            };
        }
        return Final(hash);
    }

    private static ulong Mix(ulong hash, ulong value) => BitOperations.RotateLeft(hash ^ (value * 0xC2B2AE3D27D4EB4F), 31) * 0x9E3779B185EBCA87;

    /// <summary>A text's or a blob's bytes, eight at a time, after its type and its length.</summary>
    private static ulong Mix(ulong hash, int type, ReadOnlySpan<byte> bytes)
    {
        hash = Mix(Mix(hash, (ulong)type), (ulong)bytes.Length);
        for (; bytes.Length >= 8; bytes = bytes[8..]) hash = Mix(hash, BinaryPrimitives.ReadUInt64LittleEndian(bytes));
        var tail = 0UL;
        for (var i = 0; i < bytes.Length; i++) tail |= (ulong)bytes[i] << (8 * i);
        return bytes.Length > 0 ? Mix(hash, tail) : hash;
    }

    private static ulong Final(ulong hash)
    {
        hash = (hash ^ (hash >> 30)) * 0xBF58476D1CE4E5B9;
        hash = (hash ^ (hash >> 27)) * 0x94D049BB133111EB;
        return hash ^ (hash >> 31);
    }

    /// <summary>The triggers as SQLite keeps them, so that those made for other columns are told apart by their text.</summary>
    private static List<(string Name, string Sql)> Triggers(string table, IReadOnlyCollection<string> columns)
    {
        string With(string digest, int sign, string row) =>
            $"{Function}({digest}, {sign}, {string.Join(", ", columns.Select(column => $"{row}\"{column}\""))})";
        var bodies = new[]
        {
            $"SET digest = {With("digest", 1, "NEW.")}, rows = rows + 1",
            $"SET digest = {With(With("digest", -1, "OLD."), 1, "NEW.")}",
            $"SET digest = {With("digest", -1, "OLD.")}, rows = rows - 1",
        };
        return [.. Events.Zip(bodies, (when, body) => (
            Name: $"{Prefix}_{table}_{when}",
            Sql: $"CREATE TRIGGER \"{Prefix}_{table}_{when}\" AFTER {when.ToUpperInvariant()} ON \"{table}\" " +
                $"BEGIN UPDATE {Table} {body} WHERE name = '{table}'; END"))];
    }

    /// <summary>The values of one row, as the check reads them from a table and a trigger hands them over.</summary>
    private interface IRow
    {
        int Type(int index);

        long Integer(int index);

        double Real(int index);

        /// <summary>A text's UTF-8 or a blob's bytes.</summary>
        ReadOnlySpan<byte> Bytes(int index);
    }

    private readonly struct Columns(sqlite3_stmt row) : IRow
    {
        public int Type(int index) => sqlite3_column_type(row, index);

        public long Integer(int index) => sqlite3_column_int64(row, index);

        public double Real(int index) => sqlite3_column_double(row, index);

        public ReadOnlySpan<byte> Bytes(int index) => sqlite3_column_blob(row, index);
    }

    /// <summary>A trigger's values, after the digest and the sign.</summary>
    private readonly struct Arguments(sqlite3_value[] values) : IRow
    {
        public int Type(int index) => sqlite3_value_type(values[index + 2]);

        public long Integer(int index) => sqlite3_value_int64(values[index + 2]);

        public double Real(int index) => sqlite3_value_double(values[index + 2]);

        public ReadOnlySpan<byte> Bytes(int index) => sqlite3_value_blob(values[index + 2]);
    }
}
