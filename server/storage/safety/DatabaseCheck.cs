using System.Runtime.CompilerServices;
using System.Runtime.ExceptionServices;
using Dapper;
using Microsoft.Data.Sqlite;

namespace Quarra.Server;

/// <summary>What a check finds a file to be.</summary>
internal enum FileState
{
    Missing,
    Sound,
    Damaged,
}

/// <summary>
/// The check of a database file: its pages hold together, each index holds what its table does, every row that refers to
/// another finds it, every value has its column's type and every table its digest, and it has the server's tables, as the
/// updates define them. It only reads, so that nothing of a damaged file is changed before it is set aside.
/// </summary>
/// <remarks>
/// A file is held to the updates that the start which opens it runs, so that what they make is what the check expects.
/// </remarks>
internal static class DatabaseCheck
{
    /// <summary>Whether the file is missing, sound or damaged.</summary>
    /// <param name="migrations">The updates that the file is brought up to as it opens.</param>
    /// <exception cref="IOException">The file cannot be read, for another reason than damage.</exception>
    /// <exception cref="NewerDatabaseException">A later build wrote the file.</exception>
    public static FileState Check(string path, IReadOnlyList<Migration> migrations)
    {
        if (!File.Exists(path)) return FileState.Missing;
        return Verdict(path, migrations) is null ? FileState.Sound : FileState.Damaged;
    }

    /// <summary>
    /// What is wrong with the database in a file, or null. Whatever the check meets as it reads the file, such as a value
    /// of a kind that no table or definition holds, is what is wrong with it. The tables are checked side by side, each over
    /// a connection of its own, since a large one takes long; one by one on a thread that gives way to the requests.
    /// </summary>
    /// <inheritdoc cref="Check"/>
    public static string? Verdict(string path, IReadOnlyList<Migration> migrations)
    {
        // This build's own, which nothing in the file can make fail.
        _ = (Schemas.GetValue(migrations, MadeBy), DigestSchema.Value);
        var unmade = DataFolder.Companions.Where(ending => !File.Exists(path + ending)).ToList();
        try
        {
            return Read(path, migrations);
        }
        catch (NewerDatabaseException)
        {
            // The start stops, and leaves the folder as it was: a reading in WAL mode made an empty log and its index.
            foreach (var made in unmade.Select(ending => new FileInfo(path + ending)))
            {
                if (made.Exists && (made.Name.EndsWith("-shm", StringComparison.Ordinal) || made.Length == 0)) made.Delete();
            }
            throw;
        }
        catch (Exception fault) when (Damage.Is(fault))
        {
            return fault is SqliteException ? fault.Message : $"it does not read as a database: {fault.Message}";
        }
        catch (SqliteException fault)
        {
            throw Damage.Unreadable(path, fault);
        }
    }

    private static string? Read(string path, IReadOnlyList<Migration> migrations)
    {
        List<string> tables;
        using (var connection = SqliteFile.Open(path, SqliteOpenMode.ReadOnly))
        {
            // An empty file is a sound database with no tables.
            var hasTables = connection.ExecuteScalar<long>("SELECT count(*) FROM sqlite_master WHERE name = 'migrations'") > 0;
            if (!hasTables || connection.ExecuteScalar<long>("SELECT count(*) FROM migrations") == 0) return "it has no tables";
            if (SchemaFault(connection, path, migrations) is { } unlike) return unlike;
            tables =
                [.. connection.Query<string>("SELECT name FROM sqlite_master WHERE type = 'table' AND name NOT LIKE 'sqlite%'")];
        }

        // The whole file, then each table's indexes and its values, as parts of their own: a large table's take the longest.
        var faults = new string?[1 + 2 * tables.Count];
        var errors = new Exception?[faults.Length];
        var threads = new ParallelOptions { MaxDegreeOfParallelism = LowPriority.IsCurrent ? 1 : -1 };
        Parallel.For(0, faults.Length, threads, part =>
        {
            try
            {
                faults[part] = part == 0 ? Read(path, null, false) : Read(path, tables[(part - 1) / 2], part % 2 == 0);
            }
            catch (Exception error)
            {
                errors[part] = error;
            }
        });

        // A table's values tell only where its indexes held, as when they were read after them.
        for (var part = 2; part < faults.Length; part += 2)
        {
            if (faults[part - 1] is not null || errors[part - 1] is not null) (faults[part], errors[part]) = (null, null);
        }
        if (errors.FirstOrDefault(error => error is not null) is { } first) ExceptionDispatchInfo.Throw(first);
        return faults.FirstOrDefault(fault => fault is not null);
    }

    /// <param name="table">Null for what belongs to the whole file: its pages, free or used, and the rows' references.</param>
    /// <param name="values">Whether to read the table's values, against their types and its digest, or else its indexes.</param>
    private static string? Read(string path, string? table, bool values)
    {
        try
        {
            using var connection = SqliteFile.Open(path, SqliteOpenMode.ReadOnly);
            if (table is null)
            {
                var pages = connection.ExecuteScalar<string>("PRAGMA quick_check(1)");
                if (pages != "ok") return pages;
                return connection.Query("PRAGMA foreign_key_check").FirstOrDefault() is { } orphan
                    ? $"a row of {orphan.table} refers to a missing row of {orphan.parent}"
                    : null;
            }

            // Each index against its table, which the check of the pages leaves out.
            if (!values)
            {
                var check = connection.ExecuteScalar<string>($"PRAGMA integrity_check(\"{table}\")");
                return check == "ok" ? null : check;
            }

            var columns = connection.Query<(string Name, string Type, bool NotNull)>(
                "SELECT name, type, \"notnull\" FROM pragma_table_info(@table)", new { table });
            var mistyped = string.Join(" OR ", columns.Select(column => TypeCheck(column.Name, column.Type, column.NotNull)));
            if (connection.ExecuteScalar<long?>($"SELECT 1 FROM \"{table}\" WHERE {mistyped} LIMIT 1") is not null)
                return $"a row of {table} holds a value of the wrong type";
            return RowDigest.Verify(connection, table);
        }
        catch (SqliteException fault) when (Damage.Is(fault))
        {
            return fault.Message;
        }
    }

    /// <summary>
    /// How the definitions of the tables and indexes differ from those that the updates which the file lists make, or null.
    /// </summary>
    /// <exception cref="NewerDatabaseException">The file lists an update that is not among these, which a later build ran.</exception>
    private static string? SchemaFault(SqliteConnection connection, string path, IReadOnlyList<Migration> known)
    {
        List<string> applied = [.. connection.Query<string>("SELECT name FROM migrations").Order(StringComparer.Ordinal)];

        // A later build has run every update of this one as well, since none is ever removed; a list that lacks one of them
        // and names another was damaged.
        if (applied.FirstOrDefault(name => known.All(migration => migration.Name != name)) is { } unknown
            && known.All(migration => applied.Contains(migration.Name)))
            throw new NewerDatabaseException(path, unknown);
        if (!applied.SequenceEqual(known.Take(applied.Count).Select(migration => migration.Name)))
            return "its list of updates has lost one";

        // An update that ran on the file but not on empty tables leaves nothing to compare with.
        var schemas = Schemas.GetValue(known, MadeBy);
        if (applied.Count > schemas.Count) return null;

        var found = Definitions(connection);
        foreach (var trigger in found.Keys.Where(RowDigest.IsOwnTrigger).ToList()) found.Remove(trigger);

        // The digests' table, which a file of an earlier build lacks until it opens.
        var expected = schemas[applied.Count - 1];
        if (found.ContainsKey(RowDigest.Table)) expected = new(expected.Concat(DigestSchema.Value));
        var unlike = found.Keys.Union(expected.Keys).Order(StringComparer.Ordinal)
            .FirstOrDefault(name => found.GetValueOrDefault(name) != expected.GetValueOrDefault(name));
        return unlike is null ? null : $"the definition of {unlike} is not the one that its updates make";
    }

    /// <summary>
    /// The tables and indexes as the updates make them, one set for each number of them that has run; built once, in memory,
    /// so that nothing is run on the file under check. It ends where an update fails, since no file can list that one.
    /// </summary>
    private static readonly ConditionalWeakTable<IReadOnlyList<Migration>, List<Dictionary<string, string>>> Schemas = [];

    /// <inheritdoc cref="Schemas"/>
    private static List<Dictionary<string, string>> MadeBy(IReadOnlyList<Migration> migrations)
    {
        using var memory = InMemory(Migration.ListTable);
        List<Dictionary<string, string>> schemas = [];
        foreach (var migration in migrations)
        {
            try
            {
                memory.Execute(migration.ScriptFor(SqliteDatabase.IdentityType));
            }
            catch (SqliteException)
            {
                break;
            }
            schemas.Add(Definitions(memory));
        }
        return schemas;
    }

    /// <summary>The definitions of the table that holds the rows' digests, and of its index.</summary>
    private static readonly Lazy<Dictionary<string, string>> DigestSchema = new(() =>
    {
        using var memory = InMemory(RowDigest.TableSql);
        return Definitions(memory);
    });

    /// <summary>A database of no file, made by a script, whose definitions the file's are held to.</summary>
    private static SqliteConnection InMemory(string script)
    {
        var memory = new SqliteConnection("Data Source=:memory:");
        memory.Open();
        memory.Execute(script);
        return memory;
    }

    /// <summary>Each table's and index's kind, table and statement (none for SQLite's own indexes), by its name.</summary>
    private static Dictionary<string, string> Definitions(SqliteConnection connection) =>
        connection.Query<(string Name, string Type, string Table, string? Sql)>(
                "SELECT name, type, tbl_name, sql FROM sqlite_master WHERE name NOT LIKE 'sqlite_stat%'")
            .ToDictionary(row => row.Name, row => $"{row.Type} on {row.Table}: {row.Sql}");

    /// <summary>True where a column holds another type than it is declared to, as a flipped bit in a row's header makes.</summary>
    private static string TypeCheck(string column, string type, bool notNull)
    {
        var expected = type.ToUpperInvariant() switch
        {
            var t when t.Contains("INT") || t == "BOOLEAN" => "integer",
            var t when t.Contains("TEXT") => "text",
            var t when t.Contains("DOUBLE") || t.Contains("REAL") => "real",
            _ => null,
        };
        var allowed = notNull ? $"'{expected}'" : $"'{expected}', 'null'";
        return expected is null ? "0" : $"typeof(\"{column}\") NOT IN ({allowed})";
    }
}
