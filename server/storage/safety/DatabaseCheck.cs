using System.Runtime.CompilerServices;
using System.Runtime.ExceptionServices;
using Dapper;
using Microsoft.Data.Sqlite;
using static SQLitePCL.raw;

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
    /// <param name="stop">Stops the check wherever it is: a check that was stopped gives no verdict.</param>
    /// <inheritdoc cref="Check"/>
    /// <exception cref="OperationCanceledException">The check was stopped.</exception>
    public static string? Verdict(string path, IReadOnlyList<Migration> migrations, CancellationToken stop = default)
    {
        // This build's own, which nothing in the file can make fail.
        _ = (Schemas.GetValue(migrations, MadeBy), DigestSchema.Value, ListSchema.Value);
        try
        {
            // A start that stops leaves the folder as it was.
            return Damage.Read(
                path,
                () => SqliteFile.Reading(path, () => Read(path, migrations, stop)),
                fault => fault is SqliteException or InvalidDataException
                    ? fault.Message
                    : $"it does not read as a database: {fault.Message}");
        }
        catch (Exception fault) when (stop.IsCancellationRequested && fault is not OperationCanceledException)
        {
            // What a statement that was interrupted meets says nothing of the file.
            throw new OperationCanceledException("The check was stopped.", fault, stop);
        }
    }

    private static string? Read(string path, IReadOnlyList<Migration> migrations, CancellationToken stop)
    {
        IReadOnlyCollection<string> tables;
        using (var connection = SqliteFile.Open(path, SqliteOpenMode.ReadOnly))
        {
            // An empty file is a sound database with no tables.
            var found = Definitions(connection);
            if (!found.ContainsKey("migrations")) return "it has no tables";
            if (found["migrations"] != ListSchema.Value["migrations"])
                return "the definition of migrations is not the one that its updates make";
            if (Mistyped(connection, "migrations", "name", "'text'") is { } mistyped) return mistyped;
            if (connection.ExecuteScalar<long>("SELECT count(*) FROM migrations") == 0) return "it has no tables";
            if (SchemaFault(connection, path, migrations, found, out var made) is { } unlike) return unlike;

            // The tables that the updates make, which the check holds to their types and digests; a table that no update
            // made is the file's owner's, and is left as it is.
            tables = made ?? [.. found.Where(definition => definition.Value.StartsWith("table on ", StringComparison.Ordinal))
                .Select(definition => definition.Key).Where(name => !name.StartsWith("sqlite", StringComparison.Ordinal))];
        }

        // The whole file, then each table's indexes and its values, as parts of their own: a large table's take the longest.
        var parts = tables.ToList();
        var faults = new string?[1 + 2 * parts.Count];
        var errors = new Exception?[faults.Length];
        StartSteps.Reach("check reading");
        var threads = new ParallelOptions
        {
            MaxDegreeOfParallelism = LowPriority.IsCurrent ? 1 : -1,
            CancellationToken = stop,
        };
        Parallel.For(0, faults.Length, threads, part =>
        {
            try
            {
                faults[part] = part == 0
                    ? Read(path, null, false, stop)
                    : Read(path, parts[(part - 1) / 2], part % 2 == 0, stop);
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
        stop.ThrowIfCancellationRequested();
        if (errors.FirstOrDefault(error => error is not null) is { } first) ExceptionDispatchInfo.Throw(first);
        return faults.FirstOrDefault(fault => fault is not null);
    }

    /// <summary>
    /// The first row of a table whose column holds a value of another type than <paramref name="types"/>, told without
    /// reading the value, or null.
    /// </summary>
    /// <param name="types">The types, as <c>typeof()</c> names them, that the column may hold, in quotes, by commas.</param>
    internal static string? Mistyped(SqliteConnection connection, string table, string column, string types) =>
        connection.ExecuteScalar<long?>(
            $"SELECT 1 FROM {SqlText.Name(table)} WHERE typeof({SqlText.Name(column)}) NOT IN ({types}) LIMIT 1") is null
            ? null
            : $"a row of {table} holds a value of the wrong type";

    /// <param name="table">Null for what belongs to the whole file: its pages, free or used.</param>
    /// <param name="values">Whether to read the table's values, against their types and its digest, or else its indexes.</param>
    private static string? Read(string path, string? table, bool values, CancellationToken stop)
    {
        try
        {
            using var connection = SqliteFile.Open(path, SqliteOpenMode.ReadOnly);
            using var stopping = Interrupted(connection, stop);
            if (table is null)
            {
                var pages = connection.ExecuteScalar<string>("PRAGMA quick_check(1)");
                return pages == "ok" ? null : pages;
            }

            // Each index against its table, which the check of the pages leaves out, and the rows' references.
            if (!values)
            {
                var check = connection.ExecuteScalar<string>($"PRAGMA integrity_check({SqlText.Name(table)})");
                if (check != "ok") return check;
                return connection.Query($"PRAGMA foreign_key_check({SqlText.Name(table)})").FirstOrDefault() is { } orphan
                    ? $"a row of {orphan.table} refers to a missing row of {orphan.parent}"
                    : null;
            }

            var columns = connection.Query<(string Name, string Type, bool NotNull)>(
                "SELECT name, type, \"notnull\" FROM pragma_table_info(@table)", new { table });
            var mistyped = $"SELECT 1 FROM {SqlText.Name(table)} WHERE {TypeChecks(columns)} LIMIT 1";
            if (connection.ExecuteScalar<long?>(mistyped) is not null)
                return $"a row of {table} holds a value of the wrong type";
            return RowDigest.Verify(connection, table);
        }
        catch (SqliteException fault) when (Engine.FileDamage.IsDamage(fault))
        {
            return fault.Message;
        }
    }

    /// <summary>
    /// Ends whatever the connection runs once the check is stopped: a statement between two of its steps, and a check of
    /// the file's pages, which is one step, as it runs.
    /// </summary>
    private static CancellationTokenRegistration Interrupted(SqliteConnection connection, CancellationToken stop)
    {
        if (!stop.CanBeCanceled) return default;
        var handle = connection.Handle!;
        sqlite3_progress_handler(handle, 1000, _ => stop.IsCancellationRequested ? 1 : 0, null);
        var stopping = stop.Register(() => sqlite3_interrupt(handle));
        stop.ThrowIfCancellationRequested();
        return stopping;
    }

    /// <summary>
    /// How the definitions of the tables and indexes that the updates which the file lists make differ from those in the
    /// file, or null; so does one that another update makes. What no update makes is left out: it is no verdict on the file.
    /// </summary>
    /// <param name="found">The file's definitions, by <see cref="Definitions"/>.</param>
    /// <param name="made">The tables that the updates make; null where an update ran that fails on empty tables.</param>
    /// <exception cref="NewerDatabaseException">The file lists an update that is not among these, which a later build ran.</exception>
    private static string? SchemaFault(
        SqliteConnection connection,
        string path,
        IReadOnlyList<Migration> known,
        Dictionary<string, string> found,
        out IReadOnlyCollection<string>? made)
    {
        made = null;
        List<string> applied = [.. connection.Query<string>("SELECT name FROM migrations").Order(StringComparer.Ordinal)];

        if (NewerDatabaseException.UpdateUnknownTo(known, applied) is { } unknown) throw new NewerDatabaseException(path, unknown);
        if (!applied.SequenceEqual(known.Take(applied.Count).Select(migration => migration.Name)))
            return "its list of updates has lost one";

        // An update that ran on the file but not on empty tables leaves nothing to compare with.
        var schemas = Schemas.GetValue(known, MadeBy);
        if (applied.Count > schemas.Count) return null;

        // The digests' table, which a file of an earlier build lacks until it opens.
        var expected = schemas[applied.Count - 1];
        if (found.ContainsKey(RowDigest.Table)) expected = new(expected.Concat(DigestSchema.Value));
        made = TablesOf(expected);

        // What another of the updates makes, where the list does not name that update, the list has lost.
        var unlike = expected.Keys.Union(found.Keys.Where(name => schemas.Any(schema => schema.ContainsKey(name))))
            .Order(StringComparer.Ordinal)
            .FirstOrDefault(name => found.GetValueOrDefault(name) != expected.GetValueOrDefault(name));
        return unlike is null ? null : $"the definition of {unlike} is not the one that its updates make";
    }

    /// <summary>
    /// The tables that the updates make, to which the digests are kept: null where an update fails on empty tables, and so
    /// what it makes is not known.
    /// </summary>
    public static IReadOnlyCollection<string>? TablesMadeBy(IReadOnlyList<Migration> migrations)
    {
        var schemas = Schemas.GetValue(migrations, MadeBy);
        return schemas.Count == migrations.Count && schemas.Count > 0 ? TablesOf(schemas[^1]) : null;
    }

    private static HashSet<string> TablesOf(Dictionary<string, string> definitions) =>
        [.. definitions.Where(definition => definition.Value.StartsWith("table on ", StringComparison.Ordinal))
            .Select(definition => definition.Key)];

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

    /// <summary>The definition of the table that lists the updates that have run, which the check reads first.</summary>
    private static readonly Lazy<Dictionary<string, string>> ListSchema = new(() =>
    {
        using var memory = InMemory(Migration.ListTable);
        return Definitions(memory);
    });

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

    /// <summary>
    /// Each table's, index's and trigger's kind, table and statement (none for SQLite's own indexes), by its name. Each value
    /// is read only once its type is known to be text.
    /// </summary>
    /// <exception cref="InvalidDataException">A definition holds a value of another type.</exception>
    private static Dictionary<string, string> Definitions(SqliteConnection connection)
    {
        const string schema = "sqlite_master";
        var mistyped = connection.ExecuteScalar<long?>(
            $"SELECT 1 FROM {schema} WHERE typeof(name) <> 'text' OR typeof(type) <> 'text' OR typeof(tbl_name) <> 'text' " +
            "OR typeof(sql) NOT IN ('text', 'null') LIMIT 1");
        if (mistyped is not null)
            throw new InvalidDataException("a definition of a table or index holds a value of the wrong type");
        var rows = connection.Query<(string Name, string Type, string Table, string? Sql)>(
            $"SELECT name, type, tbl_name, sql FROM {schema} WHERE name NOT LIKE 'sqlite_stat%'").ToList();
        if (rows.CountBy(row => row.Name).FirstOrDefault(name => name.Value > 1) is { Value: > 1 } twice)
            throw new InvalidDataException($"two definitions have the name {twice.Key}");
        return rows.ToDictionary(row => row.Name, row => $"{row.Type} on {row.Table}: {row.Sql}");
    }

    /// <summary>
    /// True where a column of a row holds another type than it is declared to, by columns in groups, since SQLite holds an
    /// expression to a depth that a long row of ORs would pass.
    /// </summary>
    private static string TypeChecks(IEnumerable<(string Name, string Type, bool NotNull)> columns) =>
        string.Join(" OR ", columns.Chunk(100).Select(group =>
            $"({string.Join(" OR ", group.Select(column => TypeCheck(column.Name, column.Type, column.NotNull)))})"));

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
        return expected is null ? "0" : $"typeof({SqlText.Name(column)}) NOT IN ({allowed})";
    }
}
