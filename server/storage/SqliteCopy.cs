using System.Globalization;
using System.Runtime.ExceptionServices;
using Dapper;
using Microsoft.Data.Sqlite;
using static SQLitePCL.raw;

namespace Quarra.Server;

/// <summary>
/// A sound copy of an SQLite database that no host looks after, made by SQLite's own backup so that it is consistent even
/// while the server runs, and the way back to it when the database is found damaged, or holding less than its copy.
/// </summary>
/// <remarks>
/// The database counts its commits, and a copy holds the count of the moment it was taken; the copy before the newest is
/// kept beside it.
/// </remarks>
internal static class SqliteCopy
{
    /// <summary>Adds one to the count of commits; run in every transaction that changed a row.</summary>
    public const string CountCommit =
        "INSERT INTO server_facts (name, value) VALUES ('commits', 1) ON CONFLICT (name) DO UPDATE SET value = value + 1";

    private enum State
    {
        Missing,
        Sound,
        Damaged,
    }

    /// <summary>The copy taken before the newest.</summary>
    public static string Previous(string copy) => copy + ".previous";

    /// <summary>
    /// Left beside the database by a server that met damage in it while it ran, so that the next start mends it whatever
    /// the check finds, and meanwhile no copy is taken of it.
    /// </summary>
    public static string DamageNote(string database) => database + ".damage-found";

    /// <summary>Damage in the file itself, as opposed to a full disk or a file that is busy.</summary>
    public static bool IsDamage(SqliteException fault) => fault.SqliteErrorCode is SQLITE_CORRUPT or SQLITE_NOTADB;

    /// <summary>
    /// Before the database opens: sets aside one that is damaged, or that holds less than a copy, and puts the newest sound
    /// copy in its place. Any file that cannot be opened or checked is damaged.
    /// </summary>
    /// <param name="isDamaged">Known to be damaged already, whatever the check would find.</param>
    /// <returns>Null when the database is sound and holds no less than its copies, or is new and without a copy.</returns>
    /// <exception cref="IOException">
    /// The database's path is not a file, or a copy cannot be read for another reason than damage.
    /// </exception>
    /// <exception cref="SqliteException">The copy cannot be written in its place, for a full disk for example.</exception>
    public static DatabaseRecovery? Mend(string database, string copy, bool isDamaged = false)
    {
        if (Directory.Exists(database)) throw new IOException($"{database} is a folder, not a database file.");
        var note = DamageNote(database);

        // Into a file of its own, so that a restore cut short leaves the database as it was.
        var fresh = database + ".new";
        DeleteWithLogs(fresh);
        var state = isDamaged || File.Exists(note) ? State.Damaged : Check(database);

        // A sound database gives way only to a copy that counts more commits, which its own log must have lost.
        var held = state == State.Sound ? Commits(database) ?? 0 : long.MinValue;
        var copies = new[] { copy, Previous(copy) }.Where(File.Exists).Select(path => (Path: path, Commits: Commits(path)))
            .ToList();
        foreach (var unreadable in copies.Where(candidate => candidate.Commits is null)) SetAside(unreadable.Path);
        var candidates = copies.Where(candidate => candidate.Commits > held)
            .OrderByDescending(candidate => candidate.Commits).Select(candidate => candidate.Path).ToList();
        if (state == State.Sound && candidates.Count == 0) return null;
        if (state == State.Missing && copies.Count == 0) return null;

        var restored = candidates.FirstOrDefault(candidate => Restore(candidate, fresh));
        foreach (var damaged in candidates.TakeWhile(candidate => candidate != restored)) SetAside(damaged);
        if (state == State.Sound && restored is null) return null;

        var aside = SetAside(database);
        var recovery = new DatabaseRecovery(
            aside, restored is null ? null : new DateTimeOffset(File.GetLastWriteTimeUtc(restored)));

        // Before the database takes its new place, so that a kill at any moment after still lets the player know.
        KeepUntold(database, recovery);
        File.Delete(note);
        if (restored is not null) File.Move(fresh, database);
        return recovery;
    }

    /// <summary>
    /// Undoes a mend after which the tables still could not be brought up to date: the database that was set aside takes
    /// its place again, with its logs, and the restore is no longer reported.
    /// </summary>
    /// <param name="untold">What was kept for the player to be told before the mend.</param>
    public static void Unmend(string database, DatabaseRecovery? mend, DatabaseRecovery? untold)
    {
        DeleteWithLogs(database);
        if (mend?.SetAside is { } aside)
        {
            File.Move(aside, database);
            foreach (var log in (string[])["-wal", "-journal"])
            {
                if (Directory.Exists(aside + log)) Directory.Move(aside + log, database + log);
                else if (File.Exists(aside + log)) File.Move(aside + log, database + log);
            }
        }
        if (untold is null) Told(database);
        else KeepUntold(database, untold);
    }

    /// <summary>What a mend did that the player has not yet been told of; null when there is nothing to tell.</summary>
    public static DatabaseRecovery? UntoldRecovery(string database)
    {
        try
        {
            var lines = File.ReadAllLines(UntoldNote(database));
            if (lines.Length != 2) return null;
            DateTimeOffset? copyTakenAt = lines[1] == ""
                ? null
                : DateTimeOffset.Parse(lines[1], CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind);
            return new DatabaseRecovery(lines[0] == "" ? null : lines[0], copyTakenAt);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or FormatException)
        {
            // Missing, or not written whole: the start that wrote it was killed before its mend, which the next start makes.
            return null;
        }
    }

    /// <summary>The player has been told of the last mend.</summary>
    public static void Told(string database) => File.Delete(UntoldNote(database));

    /// <summary>Lies beside the database from a mend until the player has been told of it.</summary>
    private static string UntoldNote(string database) => database + ".mended";

    private static void KeepUntold(string database, DatabaseRecovery recovery)
    {
        var note = UntoldNote(database);
        File.WriteAllLines(note + ".new", [recovery.SetAside ?? "", recovery.CopyTakenAt?.ToString("O") ?? ""]);
        File.Move(note + ".new", note, overwrite: true);
    }

    /// <summary>
    /// Copies the database through one of its connections, which nobody else may use meanwhile. The copy is written beside
    /// the last and checked before it takes that one's place, so a copy cut short or unsound, or one that holds less than
    /// the last, never replaces it. The last becomes the previous copy; where no commit was counted since it was taken, it
    /// is kept as it is.
    /// </summary>
    /// <exception cref="InvalidDataException">The database is damaged, or holds less than its last copy.</exception>
    public static void Take(SqliteConnection database, string copy)
    {
        var path = database.DataSource;
        if (File.Exists(DamageNote(path))) throw new InvalidDataException("The database was found damaged; no copy is taken.");

        // Nothing was committed since: the copy is as good as a new one, and the one before it stays.
        if (File.Exists(copy) && Commits(copy) == CommitsIn(database)) return;

        var fresh = copy + ".new";
        File.Delete(fresh);
        long commits;
        using (var target = Open(fresh, SqliteOpenMode.ReadWriteCreate))
        {
            try
            {
                LowPriority.Backup(database, target);
            }
            catch (SqliteException fault) when (IsDamage(fault))
            {
                NoteDamage(path, fault.Message);
                throw;
            }

            // As one file, which can be read without the log files that a database in WAL mode makes beside it.
            target.Execute("PRAGMA journal_mode = DELETE");
            commits = CommitsIn(target);
        }
        if (Verdict(fresh) is { } unsound)
        {
            NoteDamage(path, unsound);
            throw new InvalidDataException($"The database copies as unsound: {unsound}");
        }

        if (File.Exists(copy))
        {
            // A copy that cannot be read is set aside, and the previous one kept.
            if (Commits(copy) is not { } kept) SetAside(copy);
            else if (kept <= commits) File.Move(copy, Previous(copy), overwrite: true);

            // A count that damage made larger is found by the copy's own check.
            else if (Check(copy) == State.Damaged) SetAside(copy);
            else throw new InvalidDataException($"The database counts {commits} commits, its copy {kept}.");
        }
        File.Move(fresh, copy);
    }

    /// <summary>Marks the database as damaged; where even that fails, the next start's check is what is left.</summary>
    public static void NoteDamage(string database, string fault)
    {
        try
        {
            File.WriteAllText(DamageNote(database), fault);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
        }
    }

    /// <summary>
    /// Finishes a copy that was killed between its two renames, which left the newest copy checked beside a previous one
    /// but not yet in its place: where the copy is missing, its new file takes that place if it passes the check.
    /// </summary>
    public static void KeepFinished(string copy)
    {
        var fresh = copy + ".new";
        if (File.Exists(copy) || !File.Exists(fresh) || File.Exists(fresh + "-journal") || File.Exists(fresh + "-wal")) return;
        try
        {
            if (Verdict(fresh) is not null) return;
        }
        catch (SqliteException)
        {
            return;
        }
        File.Move(fresh, copy);
    }

    /// <summary>
    /// Removes what a copy that failed or was killed left of itself, which on a full disk would keep the database from
    /// writing, or even from opening. What cannot be removed stays: the next copy fails on it, and says why.
    /// </summary>
    public static void RemoveUnfinished(string copy)
    {
        var fresh = copy + ".new";
        foreach (var file in (string[])[fresh, fresh + "-journal", fresh + "-wal", fresh + "-shm"])
        {
            try
            {
                File.Delete(file);
            }
            catch (Exception error) when (error is IOException or UnauthorizedAccessException)
            {
                // Such as a folder by that name.
            }
        }
    }

    private static State Check(string path)
    {
        if (!File.Exists(path)) return State.Missing;
        try
        {
            // Read-only, so that nothing of a damaged file is changed before it is set aside.
            return Verdict(path) is null ? State.Sound : State.Damaged;
        }
        catch (SqliteException)
        {
            // An unknown file format, a hot journal, an I/O error: whatever keeps the file from opening is damage.
            return State.Damaged;
        }
    }

    /// <summary>
    /// What is wrong with the database in a file, or null: its pages hold together, each index holds what its table does,
    /// every row that refers to another finds it, every value has its column's type and every table its digest, and it has
    /// the server's tables. The tables are checked side by side, each over a connection of its own, since a large one takes
    /// long; one by one on a thread that gives way to the requests.
    /// </summary>
    /// <exception cref="SqliteException">The file does not open or does not read, for other reasons than damage.</exception>
    private static string? Verdict(string path)
    {
        List<string> tables;
        using (var connection = Open(path, SqliteOpenMode.ReadOnly))
        {
            // An empty file is a sound database with no tables.
            var hasTables = connection.ExecuteScalar<long>("SELECT count(*) FROM sqlite_master WHERE name = 'migrations'") > 0;
            if (!hasTables || connection.ExecuteScalar<long>("SELECT count(*) FROM migrations") == 0) return "it has no tables";
            if (SchemaFault(connection) is { } unlike) return unlike;
            tables =
                [.. connection.Query<string>("SELECT name FROM sqlite_master WHERE type = 'table' AND name NOT LIKE 'sqlite%'")];
        }

        var faults = new string?[tables.Count + 1];
        try
        {
            var threads = new ParallelOptions { MaxDegreeOfParallelism = LowPriority.IsCurrent ? 1 : -1 };
            Parallel.For(0, faults.Length, threads, part => faults[part] = Verdict(path, part == 0 ? null : tables[part - 1]));
        }
        catch (AggregateException failure)
        {
            ExceptionDispatchInfo.Throw(failure.InnerExceptions[0]);
        }
        return faults.FirstOrDefault(fault => fault is not null);
    }

    /// <param name="table">Null for what belongs to the whole file: its pages, free or used, and the rows' references.</param>
    private static string? Verdict(string path, string? table)
    {
        try
        {
            using var connection = Open(path, SqliteOpenMode.ReadOnly);
            if (table is null)
            {
                var pages = connection.ExecuteScalar<string>("PRAGMA quick_check(1)");
                if (pages != "ok") return pages;
                return connection.Query("PRAGMA foreign_key_check").FirstOrDefault() is { } orphan
                    ? $"a row of {orphan.table} refers to a missing row of {orphan.parent}"
                    : null;
            }

            // Each index against its table, which the check of the pages leaves out.
            var check = connection.ExecuteScalar<string>($"PRAGMA integrity_check(\"{table}\")");
            if (check != "ok") return check;

            var columns = connection.Query<(string Name, string Type, bool NotNull)>(
                "SELECT name, type, \"notnull\" FROM pragma_table_info(@table)", new { table });
            var mistyped = string.Join(" OR ", columns.Select(column => TypeCheck(column.Name, column.Type, column.NotNull)));
            if (connection.ExecuteScalar<long?>($"SELECT 1 FROM \"{table}\" WHERE {mistyped} LIMIT 1") is not null)
                return $"a row of {table} holds a value of the wrong type";
            return RowDigest.Verify(connection, table);
        }
        catch (SqliteException fault) when (IsDamage(fault))
        {
            return fault.Message;
        }
    }

    /// <summary>
    /// How the definitions of the tables and indexes differ from those that the updates which the file lists make, or null.
    /// A file that lists an update this build does not know, from a later build, is left to them.
    /// </summary>
    private static string? SchemaFault(SqliteConnection connection)
    {
        List<string> applied = [.. connection.Query<string>("SELECT name FROM migrations").Order(StringComparer.Ordinal)];
        var known = Database.Migrations;
        if (!applied.All(name => known.Any(migration => migration.Name == name))) return null;
        if (!applied.SequenceEqual(known.Take(applied.Count).Select(migration => migration.Name)))
            return "its list of updates has lost one";

        // An update that ran on the file but not on empty tables leaves nothing to compare with.
        if (applied.Count > Schemas.Value.Count) return null;

        var found = Definitions(connection);
        foreach (var trigger in found.Keys.Where(RowDigest.IsOwnTrigger).ToList()) found.Remove(trigger);

        // The digests' table, which a file of an earlier build lacks until it opens.
        var expected = Schemas.Value[applied.Count - 1];
        if (found.ContainsKey(RowDigest.Table)) expected = new(expected.Concat(DigestSchema.Value));
        var unlike = found.Keys.Union(expected.Keys).Order(StringComparer.Ordinal)
            .FirstOrDefault(name => found.GetValueOrDefault(name) != expected.GetValueOrDefault(name));
        return unlike is null ? null : $"the definition of {unlike} is not the one that its updates make";
    }

    /// <summary>
    /// The tables and indexes as the updates make them, one set for each number of them that has run; built once, in memory,
    /// so that nothing is run on the file under check. It ends where an update fails, since no file can list that one.
    /// </summary>
    private static readonly Lazy<List<Dictionary<string, string>>> Schemas = new(() =>
    {
        using var memory = InMemory(Migration.ListTable);
        List<Dictionary<string, string>> schemas = [];
        foreach (var migration in Database.Migrations)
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

    /// <summary>Fills <paramref name="fresh"/> from a copy and checks it; false when the copy is damaged.</summary>
    /// <exception cref="SqliteException">The file cannot be written, for a full disk for example.</exception>
    private static bool Restore(string copy, string fresh)
    {
        SqliteConnection? source = null;
        try
        {
            source = Open(copy, SqliteOpenMode.ReadOnly);
            source.ExecuteScalar<long>("SELECT count(*) FROM sqlite_master");
        }
        catch (SqliteException fault) when (IsDamage(fault))
        {
            source?.Dispose();
            return false;
        }
        catch
        {
            source?.Dispose();
            throw;
        }

        try
        {
            using (source)
            using (var target = Open(fresh, SqliteOpenMode.ReadWriteCreate))
            {
                source.BackupDatabase(target);
                target.Execute("PRAGMA journal_mode = DELETE");
            }
            if (Verdict(fresh) is null) return true;
        }
        catch (SqliteException fault) when (IsDamage(fault))
        {
            // Pages of the copy that do not read.
        }
        catch
        {
            DeleteWithLogs(fresh);
            throw;
        }
        DeleteWithLogs(fresh);
        return false;
    }

    private static void DeleteWithLogs(string path)
    {
        foreach (var file in new[] { "", "-journal", "-wal", "-shm" }) File.Delete(path + file);
    }

    /// <summary>The count of commits that a file holds; null when it is damaged, or holds none of the server's tables.</summary>
    /// <exception cref="IOException">
    /// The file cannot be read for another reason, such as a lock that outlasts the wait or an I/O error, which says nothing
    /// of what it holds.
    /// </exception>
    private static long? Commits(string path)
    {
        try
        {
            using var connection = Open(path, SqliteOpenMode.ReadOnly);
            return connection.ExecuteScalar<long>("SELECT count(*) FROM sqlite_master WHERE name = 'server_facts'") == 0
                ? null
                : CommitsIn(connection);
        }
        catch (SqliteException fault) when (IsDamage(fault))
        {
            return null;
        }
        catch (SqliteException fault)
        {
            throw new IOException($"{path} cannot be read, and is left as it is: {fault.Message}", fault);
        }
    }

    // A database of an earlier build, which did not count, counts none.
    private static long CommitsIn(SqliteConnection connection) =>
        connection.ExecuteScalar<long?>("SELECT value FROM server_facts WHERE name = 'commits'") ?? 0;

    /// <summary>
    /// Renames the file as the game does a damaged save file, together with its logs, which belong to it and not to
    /// whatever takes its place. The newest few are kept, as the game keeps its own.
    /// </summary>
    /// <returns>The file's new name; null when there was only a log.</returns>
    private static string? SetAside(string path)
    {
        string[] logs = ["-wal", "-journal"];
        var isThere = File.Exists(path);
        var aside = Engine.SetAsideFiles.Place(path, "damaged", aside =>
        {
            if (isThere) File.Move(path, aside);
            foreach (var log in logs)
            {
                // A folder in a log's place keeps SQLite from opening the file, with a disk I/O error.
                if (Directory.Exists(path + log)) Directory.Move(path + log, aside + log);
                else if (new FileInfo(path + log) is { Exists: true, Length: > 0 }) File.Move(path + log, aside + log);
                else File.Delete(path + log);
            }
        }, logs);

        // Only an index of the log, which SQLite makes again.
        File.Delete(path + "-shm");
        return isThere ? aside : null;
    }

    private static SqliteConnection Open(string path, SqliteOpenMode mode)
    {
        var connection = new SqliteConnection(
            new SqliteConnectionStringBuilder { DataSource = path, Mode = mode, Pooling = false }.ToString());
        connection.Open();
        return connection;
    }
}
