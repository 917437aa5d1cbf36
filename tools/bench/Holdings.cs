using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Quarra.Tools;

/// <summary>
/// Everything that a player holds on this computer after a start: the definition and the rows of every table of the game's
/// own database and the keys of every index, the account that the game goes on with, and the finish that it keeps to send.
/// </summary>
/// <param name="Tables">
/// Each table's rows and each index's keys as text, sorted, and under <see cref="Schema"/> every table's and index's definition.
/// </param>
internal sealed record Holdings(Dictionary<string, string[]> Tables, string Account, string KeptFinish)
{
    public const string Schema = "(schema)";

    /// <summary>The uuid, device and display id of the account, one a line.</summary>
    public string AccountId => Account.Split('\n')[0];

    /// <summary>Reads the database as it lies on disk; a part that can't be read is held as the reason.</summary>
    public static Dictionary<string, string[]> ReadTables(string database)
    {
        Dictionary<string, string[]> tables = [];
        try
        {
            using var connection = new SqliteConnection($"Data Source={database};Mode=ReadOnly;Pooling=False");
            connection.Open();
            tables[Schema] = Rows(connection, "SELECT type, name, tbl_name, sql FROM sqlite_schema");
            foreach (var name in Rows(connection, "SELECT name FROM sqlite_schema WHERE type = 'table'", named: false))
            {
                try
                {
                    tables[name] = Rows(connection, $"SELECT * FROM {Quote(name, '"')}");
                }
                catch (SqliteException error)
                {
                    tables[name] = [$"unreadable: {error.Message}"];
                }
            }
            foreach (var row in Rows(connection, "SELECT name, tbl_name FROM sqlite_schema WHERE type = 'index'", named: false))
            {
                var (index, table) = (row.Split('|')[0], row.Split('|')[1]);
                try
                {
                    tables[$"index {index}"] = IndexEntries(connection, index, table);
                }
                catch (SqliteException error)
                {
                    tables[$"index {index}"] = [$"unreadable: {error.Message}"];
                }
            }
        }
        catch (SqliteException error)
        {
            tables[Schema] = [$"unreadable: {error.Message}"];
        }
        return tables;
    }

    /// <summary>
    /// Each table's rows by their keys, as <see cref="ReadTables"/> gives their columns: those of the table's primary key,
    /// or all of them where it has none.
    /// </summary>
    public static Dictionary<string, string[]> ReadKeys(string database)
    {
        var tables = ReadTables(database);
        Dictionary<string, string[]> keys = [];
        using var connection = new SqliteConnection($"Data Source={database};Mode=ReadOnly;Pooling=False");
        connection.Open();
        foreach (var (table, rows) in tables.Where(table => table.Key != Schema && !table.Key.StartsWith("index ", StringComparison.Ordinal)))
        {
            var primary = Rows(connection, $"SELECT name FROM pragma_table_info({Quote(table, '\'')}) WHERE pk > 0 ORDER BY pk", named: false);
            keys[table] = [.. rows.Select(row => KeyOf(row, primary.Length > 0 ? primary : null)).Distinct()];
        }
        return keys;
    }

    /// <summary>The names of the columns of a row or a key, as <see cref="ReadTables"/> gives them.</summary>
    public static string[] ColumnsOf(string row) => [.. row.Split('|').Select(column => column[..Math.Max(0, column.IndexOf('='))])];

    /// <summary>The row's values of the columns, as it gives them; the whole row where no columns are named.</summary>
    public static string KeyOf(string row, IReadOnlyCollection<string>? columns) => columns is null ? row
        : string.Join('|', row.Split('|').Where(column => columns.Contains(column[..Math.Max(0, column.IndexOf('='))])));

    /// <summary>What differs from an earlier holding, a few words for each part that changed; empty when nothing did.</summary>
    public List<string> Changes(Holdings before)
    {
        List<string> changes = [];
        if (Account != before.Account) changes.Add($"account: {Difference(before.Account, Account)}");
        if (KeptFinish != before.KeptFinish) changes.Add($"kept finish: {Difference(before.KeptFinish, KeptFinish)}");
        foreach (var table in before.Tables.Keys.Union(Tables.Keys).Order(StringComparer.Ordinal))
        {
            var (was, now) = (before.Tables.GetValueOrDefault(table, []), Tables.GetValueOrDefault(table, []));
            if (!was.SequenceEqual(now)) changes.Add($"{table}: {RowDifference(was, now)}");
        }
        return changes;
    }

    /// <summary>
    /// The keys of an index as the index itself holds them, which is where a lookup finds them, such as the account's at
    /// each login. A row that is sound beside a damaged key is as lost to the player as a damaged row.
    /// </summary>
    private static string[] IndexEntries(SqliteConnection connection, string index, string table)
    {
        var columns = Rows(connection, $"SELECT name FROM pragma_index_info({Quote(index, '\'')})", named: false);
        var keys = string.Join(", ", columns.Select(column => Quote(column, '"')));
        return Rows(connection, $"SELECT {keys} FROM {Quote(table, '"')} INDEXED BY {Quote(index, '"')} ORDER BY {keys}");
    }

    private static string Quote(string name, char quote) => $"{quote}{name.Replace($"{quote}", $"{quote}{quote}")}{quote}";

    /// <param name="named">Whether each value is written after its column's name, and texts in quotes.</param>
    private static string[] Rows(SqliteConnection connection, string sql, bool named = true)
    {
        using var command = new SqliteCommand(sql, connection);
        using var reader = command.ExecuteReader();
        List<string> rows = [];
        while (reader.Read())
        {
            var columns = Enumerable.Range(0, reader.FieldCount)
                .Select(i => named ? $"{reader.GetName(i)}={Text(reader.GetValue(i))}" : $"{reader.GetValue(i)}");
            rows.Add(string.Join('|', columns));
        }
        rows.Sort(StringComparer.Ordinal);
        return [.. rows];
    }

    private static string Text(object value) => value switch
    {
        DBNull => "NULL",
        byte[] bytes => $"x'{Convert.ToHexStringLower(bytes)}'",
        double number => number.ToString("R", CultureInfo.InvariantCulture),
        string text => $"'{text}'",
        _ => Convert.ToString(value, CultureInfo.InvariantCulture) ?? "",
    };

    /// <summary>The rows that went and came, and in the first pair of them, the columns whose values changed.</summary>
    private static string RowDifference(string[] was, string[] now)
    {
        var (gone, came) = (was.Except(now).ToList(), now.Except(was).ToList());
        var counts = $"{gone.Count} of {was.Length} rows gone, {came.Count} came";
        if (gone is not [var first, ..] || came is not [var second, ..]) return counts + Sample(gone.Concat(came));

        var (columnsWas, columnsNow) = (first.Split('|'), second.Split('|'));
        if (columnsWas.Length != columnsNow.Length) return $"{counts}: {Shorten(first)} → {Shorten(second)}";
        var pairs = columnsWas.Zip(columnsNow).ToList();
        var changed = pairs.Where(pair => pair.First != pair.Second).Select(pair => Difference(pair.First, pair.Second));

        // The row by its name where it has one, as in the list of tables, or else by its first column that stayed.
        var kept = pairs.Where(pair => pair.First == pair.Second).Select(pair => pair.First).ToList();
        var row = kept.FirstOrDefault(column => column.StartsWith("name=", StringComparison.Ordinal)) ?? kept.FirstOrDefault();
        return $"{counts}: {string.Join(", ", changed)}" + (row is null ? "" : $" (in the row of {Shorten(row)})");
    }

    private static string Sample(IEnumerable<string> rows) => rows.FirstOrDefault() is { } row ? $": {Shorten(row)}" : "";

    private static string Difference(string was, string now)
    {
        var same = was.Zip(now).TakeWhile(pair => pair.First == pair.Second).Count();
        var from = Math.Max(0, same - 20);
        return $"{Shorten(was[from..])} → {Shorten(now[from..])}" + (from > 0 ? $" (from character {from})" : "");
    }

    public static string Shorten(string text)
    {
        text = text.ReplaceLineEndings("⏎");
        return text.Length <= 60 ? text : text[..57] + "...";
    }
}

/// <summary>The keys of the rows of every table that a server held at a moment, and when that was.</summary>
/// <param name="At">The real time at which it held them.</param>
/// <param name="OnClock">The same moment on the server's clock.</param>
internal sealed record HeldRows(DateTimeOffset At, DateTimeOffset OnClock, Dictionary<string, string[]> Keys);
