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
/// types, which does not depend on the rows' order; the count of rows is kept beside it. Only the tables that the updates make
/// keep a digest: a table that no update made is the file's owner's, and is left as it is.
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

    // For a row of more values than a function of SQLite takes: the hash over a group of them, then over the last group,
    // with the digest, which gives the same digest as the function above over them all.
    private const string PartFunction = "row_digest_part";
    private const string LastPartFunction = "row_digest_with_part";
    private const int PartColumns = 100;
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
        foreach (var (name, function) in new (string, delegate_function_scalar)[]
                 { (Function, WithRow), (PartFunction, Part), (LastPartFunction, WithLastPart) })
        {
            var made = sqlite3_create_function(connection.Handle, name, -1, flags, null, function);
            if (made != SQLITE_OK) throw new SqliteException($"The row digest cannot be registered: {made}", made);
        }
    }

    /// <summary>Drops every table's triggers, before migrations that may change its columns; they are made anew after.</summary>
    internal static async Task Drop(Transaction db)
    {
        var triggers = await db.List<string>(
            $"SELECT name FROM sqlite_master WHERE type = 'trigger' AND name LIKE '{Prefix}\\_%' ESCAPE '\\'");
        foreach (var trigger in triggers) await db.Execute($"DROP TRIGGER {SqlText.Name(trigger)}");
    }

    /// <summary>
    /// Gives each table whose triggers are missing, or were made for other columns, its triggers and the digest of the
    /// rows that it holds now. To be run once the tables are up to date, after the check found the file sound.
    /// </summary>
    /// <param name="made">The tables that the updates make; null for every table, where that is not known.</param>
    internal static async Task Install(Transaction db, SqliteConnection connection, IReadOnlyCollection<string>? made)
    {
        await db.Execute(TableSql);
        var tables = (await db.List<string>(TablesSql)).Where(table => made?.Contains(table) ?? true).ToList();
        foreach (var table in tables)
        {
            var columns = await db.List<string>("SELECT name FROM pragma_table_info(@table)", new { table });
            var wanted = Triggers(table, columns, ArgumentLimit(connection));
            var triggers = await db.List<(string Name, string Sql)>(
                "SELECT name, sql FROM sqlite_master WHERE type = 'trigger' AND tbl_name = @table", new { table });
            var kept = await db.First<long?>($"SELECT rows FROM {Table} WHERE name = @table", new { table });
            if (kept is not null && wanted.All(triggers.Contains)) continue;

            foreach (var (name, _) in wanted) await db.Execute($"DROP TRIGGER IF EXISTS {SqlText.Name(name)}");
            foreach (var (_, sql) in wanted) await db.Execute(sql);
            var (digest, rows) = Of(connection, table);
            await db.Execute(
                $"INSERT INTO {Table} (name, digest, rows) VALUES (@table, @digest, @rows) " +
                "ON CONFLICT (name) DO UPDATE SET digest = excluded.digest, rows = excluded.rows",
                new { table, digest, rows });
        }
    }

    /// <summary>
    /// What is wrong with a table's rows against its digest, or null. A file of an earlier build has neither digests nor
    /// triggers, and gets them as it opens; a file that holds one without the other was damaged. The digests are read once
    /// their types are known to be integers.
    /// </summary>
    internal static string? Verify(SqliteConnection connection, string table)
    {
        if (table == Table) return null;
        var hasDigests = connection.ExecuteScalar<long>($"SELECT count(*) FROM sqlite_master WHERE name = '{Table}'") > 0;
        if (hasDigests && connection.ExecuteScalar<long?>(
                $"SELECT 1 FROM {Table} WHERE name = @table AND (typeof(digest) <> 'integer' OR typeof(rows) <> 'integer')",
                new { table }) is not null)
            return $"a row of {Table} holds a value of the wrong type";
        var kept = hasDigests
            ? connection.Query<(long Digest, long Rows)>($"SELECT digest, rows FROM {Table} WHERE name = @table", new { table })
                .ToList()
            : [];
        var made = connection.Query<(string Name, string Sql)>(
            "SELECT name, sql FROM sqlite_master WHERE type = 'trigger' AND tbl_name = @table", new { table }).ToList();
        var columns = connection.Query<string>("SELECT name FROM pragma_table_info(@table)", new { table }).ToList();
        var wanted = Triggers(table, columns, ArgumentLimit(connection));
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
        var prepared = sqlite3_prepare_v2(connection.Handle, $"SELECT * FROM {SqlText.Name(table)}", out var rows);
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
    private static void WithRow(sqlite3_context context, object userData, sqlite3_value[] values) =>
        Add(context, values, Final(Mixed(Seed, new Arguments(values, 2), values.Length - 2)));

    /// <summary>
    /// The function of a group of a wide row's values but its last: the hash that is its first argument, before it is
    /// finished, mixed with the values that follow.
    /// </summary>
    private static void Part(sqlite3_context context, object userData, sqlite3_value[] values) =>
        sqlite3_result_int64(
            context, (long)Mixed((ulong)sqlite3_value_int64(values[0]), new Arguments(values, 1), values.Length - 1));

    /// <summary>
    /// The function of a wide row's last group of values: as <see cref="WithRow"/>, with the hash of the groups before as
    /// its third argument.
    /// </summary>
    private static void WithLastPart(sqlite3_context context, object userData, sqlite3_value[] values) =>
        Add(context, values, Final(Mixed((ulong)sqlite3_value_int64(values[2]), new Arguments(values, 3), values.Length - 3)));

    /// <summary>The digest that is the first value, with the hash added where the second is 1, or taken out at -1.</summary>
    private static void Add(sqlite3_context context, sqlite3_value[] values, ulong hash)
    {
        var digest = (ulong)sqlite3_value_int64(values[0]);
        var sign = sqlite3_value_int64(values[1]);
        sqlite3_result_int64(context, (long)(sign < 0 ? digest - hash : digest + hash));
    }

    /// <summary>A row's hash over its values and their types, in the order of the table's columns.</summary>
    private static ulong Hash<TRow>(TRow row, int count) where TRow : struct, IRow => Final(Mixed(Seed, row, count));

    /// <summary>A hash, before it is finished, mixed with the values and types of a row, or of a group of its values.</summary>
    private static ulong Mixed<TRow>(ulong hash, TRow row, int count) where TRow : struct, IRow
    {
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
        return hash;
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

    /// <summary>The most values that a function of the connection's SQLite takes.</summary>
    private static int ArgumentLimit(SqliteConnection connection) =>
        sqlite3_limit(connection.Handle, SQLITE_LIMIT_FUNCTION_ARG, -1);

    /// <summary>
    /// The triggers as SQLite keeps them, so that those made for other columns are told apart by their text. A row of more
    /// values than a function takes is hashed in groups of them, each group's hash going into the next; a table of fewer
    /// keeps the triggers that it always had.
    /// </summary>
    /// <param name="limit">The most values that a function takes.</param>
    private static List<(string Name, string Sql)> Triggers(string table, IReadOnlyList<string> columns, int limit)
    {
        string Values(IEnumerable<string> group, string row) =>
            string.Join(", ", group.Select(column => row + SqlText.Name(column)));
        string With(string digest, int sign, string row)
        {
            if (columns.Count + 2 <= limit) return $"{Function}({digest}, {sign}, {Values(columns, row)})";
            var groups = columns.Chunk(PartColumns).ToList();
            var hash = groups[..^1].Aggregate(unchecked((long)Seed).ToString(System.Globalization.CultureInfo.InvariantCulture),
                (before, group) => $"{PartFunction}({before}, {Values(group, row)})");
            return $"{LastPartFunction}({digest}, {sign}, {hash}, {Values(groups[^1], row)})";
        }
        var bodies = new[]
        {
            $"SET digest = {With("digest", 1, "NEW.")}, rows = rows + 1",
            $"SET digest = {With(With("digest", -1, "OLD."), 1, "NEW.")}",
            $"SET digest = {With("digest", -1, "OLD.")}, rows = rows - 1",
        };
        return [.. Events.Zip(bodies, (when, body) => (
            Name: $"{Prefix}_{table}_{when}",
            Sql: $"CREATE TRIGGER {SqlText.Name($"{Prefix}_{table}_{when}")} AFTER {when.ToUpperInvariant()} " +
                $"ON {SqlText.Name(table)} BEGIN UPDATE {Table} {body} WHERE name = {SqlText.Literal(table)}; END"))];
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

    /// <summary>A trigger's values, after those that are no value of the row: the digest, the sign or a hash.</summary>
    private readonly struct Arguments(sqlite3_value[] values, int first) : IRow
    {
        public int Type(int index) => sqlite3_value_type(values[index + first]);

        public long Integer(int index) => sqlite3_value_int64(values[index + first]);

        public double Real(int index) => sqlite3_value_double(values[index + first]);

        public ReadOnlySpan<byte> Bytes(int index) => sqlite3_value_blob(values[index + first]);
    }
}
