using System.Data.Common;
using Dapper;
using Microsoft.Data.Sqlite;
using static SQLitePCL.raw;

namespace Quarra.Server;

/// <summary>SQLite has one writer at a time, so transactions queue for a single connection.</summary>
internal sealed class SqliteDatabase : Database
{
    private readonly SqliteConnection _connection;
    private readonly SemaphoreSlim _turn = new(1);
    private readonly Dictionary<string, SqliteCommand> _commands = [];
    private readonly string _path;

    // The log and its index where the file had none as it opened, which a start that stops takes away again.
    private readonly List<string> _unmade;
    private readonly string _reading;
    private readonly string? _copy;
    private readonly IReadOnlyList<Migration> _migrations;
    private readonly SemaphoreSlim _copying = new(1);

    // The copies that this server found sound: one that is no longer the same is checked again before it is trusted.
    private readonly CheckedCopies _checkedCopies = new();

    // The key of the database's history, once it is read.
    private long? _history;

    // Whether the transaction that holds the turn asked for a copy at once.
    private bool _isCopyAtOnce;

    /// <summary>What its start did to the files, until the start stands; null once it does, or where nothing is undone.</summary>
    internal StartUndo? Undo { get; set; }

    // Latched: the file stays damaged until the next start mends it.
    private volatile bool _isDamageFound;

    // Latched: a folder in the witness's place, which stops the next start until it is moved away.
    private volatile string? _witnessInTheWay;

    /// <param name="copy">Where a sound copy is kept, whose start has run its mend already.</param>
    /// <param name="migrations">The updates that bring its tables up to date, to which the checks hold the file and its copies.</param>
    /// <param name="mend">What the start's mend did; null when it did nothing.</param>
    /// <param name="untold">What was kept for the player to be told before this start, which it tells where it mended nothing.</param>
    public SqliteDatabase(
        string path,
        string? copy,
        IReadOnlyList<Migration> migrations,
        StartMend.Done? mend = null,
        DatabaseRecovery? untold = null)
    {
        if (Path.GetDirectoryName(path) is { Length: > 0 } folder) Directory.CreateDirectory(folder);
        (_path, _copy, _migrations) = (path, copy, migrations);
        if (copy is not null) Recovery = mend?.Recovery ?? untold;
        _unmade = SqliteFile.Unmade(path);
        _reading = SqliteFile.Settings(path, SqliteOpenMode.ReadOnly).ToString();
        var settings = SqliteFile.Settings(path, SqliteOpenMode.ReadWriteCreate);
        settings.ForeignKeys = true;
        _connection = new SqliteConnection(settings.ToString());
        _connection.Open();
        RowDigest.Register(_connection);
        _connection.Execute("PRAGMA journal_mode = WAL; PRAGMA synchronous = FULL");
    }

    /// <summary>
    /// After each commit that changed anything, on the thread that committed it, while the next waits; with whether the
    /// transaction asked for a copy at once.
    /// </summary>
    internal Action<bool>? Committed { get; set; }

    /// <summary>As each copy's backup has begun, on the copy's thread, which it holds until it returns.</summary>
    internal Action? Copying { get; set; }

    // Only a file that no host looks after keeps digests of its tables, for its check.
    internal override void CopyAtOnce() => _isCopyAtOnce = _copy is not null;

    private protected override Task BeforeScripts(Transaction db) => _copy is null ? Task.CompletedTask : RowDigest.Drop(db);

    private protected override async Task AfterScripts(Transaction db)
    {
        if (_copy is null) return;
        Migrating = "that gives the tables their digests";
        StartSteps.Reach("digests");
        await RowDigest.Install(db, _connection, DatabaseCheck.TablesMadeBy(_migrations));

        // Once, where the file has none, as a file of the last build: so that the witness says whose commits it counts.
        Migrating = "that gives the database the key of its history";
        await db.Execute(CommitCount.MakeHistory, new { history = CommitCount.Random() });
        Migrating = null;
    }

    // A transaction takes the whole file's write lock as it begins.
    internal override string LockRows => "";

    private protected override string Identity => IdentityType;

    private protected override string Named => _path;

    /// <inheritdoc cref="Identity"/>
    internal const string IdentityType = "INTEGER PRIMARY KEY";

    public override async Task<T> InTransaction<T>(Func<Transaction, Task<T>> work)
    {
        await _turn.WaitAsync();
        try
        {
            if (_copy is null) return await Commit(_connection, work);
            (long Commits, long Mark)? counted = null;
            var result = await Commit(_connection, Counted(work, count => counted = count));
            if (counted is not { } answered) return result;

            // Before the answer leaves, so that a start which finds fewer commits knows that answered changes were lost.
            try
            {
                Witness.Write(_path, answered.Commits, answered.Mark, History);
            }
            catch (FolderInTheWayException fault)
            {
                // The change is committed, and the database keeps it: it is answered as done, since a failure would have
                // the device send again what is saved. No witness can count it, nor any change after, which is refused
                // before it commits; the next start stops at the folder, and with the folder gone has no witness to trust.
                _witnessInTheWay = fault.Folder;
            }
            Committed?.Invoke(_isCopyAtOnce);
            return result;
        }
        catch (SqliteException fault) when (_copy is not null && Engine.FileDamage.IsDamage(fault))
        {
            // The copy is then left as it is, and the next start goes on from it.
            _isDamageFound = true;
            Damage.Note(_path, fault.Message);
            throw;
        }
        finally
        {
            _turn.Release();
        }
    }

    /// <summary>
    /// Once the tables are up to date: the witness holds the count and the mark of the last commit again, under the key of
    /// the database's history, where it did not: where it was missing, damaged, of the last build or of another history,
    /// or a mend went on from another state. A start that stops after puts back what it held.
    /// </summary>
    internal void Stand(StartUndo undo)
    {
        if (_copy is null) return;
        StartSteps.Reach("stand");
        var facts = CommitCount.FactsIn(_connection);
        if (Witness.Holds(_path, facts)) return;
        var witness = DataFolder.Witness(_path);
        var held = File.Exists(witness) ? File.ReadAllBytes(witness) : null;
        Witness.Write(_path, facts.Commits, facts.Mark ?? 0, History);
        undo.Add(() =>
        {
            if (held is null) DurableFile.Delete(witness);
            else Witness.PutBack(_path, held);
        });
    }

    /// <summary>Once the start has taken its copy: what it did stays, and the files set aside beyond the few kept go.</summary>
    internal override void EndStart()
    {
        if (_copy is null) return;
        Undo?.Stand();
        Undo = null;
        StartMend.Stand(_path, _copy);
    }

    /// <summary>The key of the database's history, which the updates made where it had none, and nothing changes after.</summary>
    private long History => _history ??= _connection.ExecuteScalar<long?>(CommitCount.History)
        ?? throw new InvalidOperationException("The database has no key of its history after its updates.");

    /// <summary>
    /// The step "copy": a copy that a kill cut between its writes and its renames is finished. Then the copy is checked once the server
    /// listens where it holds every commit of the database, as the copy that the server took as it last stopped does; else
    /// it is taken before, as it is where that cannot be read, which the copy meets and tells, or where the file was found
    /// damaged, of which none is taken.
    /// </summary>
    /// <exception cref="IOException">The new file of a copy cut short cannot be read, for another reason than damage.</exception>
    /// <exception cref="NewerDatabaseException">A later build wrote the new file of a copy cut short.</exception>
    private protected override CopyAtStart CopyDue()
    {
        if (_copy is null) return CopyAtStart.None;
        var isCut = File.Exists(DataFolder.New(_copy));
        if (isCut)
        {
            StartSteps.Reach("copy");
            StartMend.KeepFinished(_copy, _migrations);
            CopyTaking.RemoveUnfinished(_copy);
        }
        var due = IsCopyCurrent() ? CopyAtStart.CheckOnceListening : CopyAtStart.Take;
        if (due == CopyAtStart.Take && !isCut) StartSteps.Reach("copy");
        return due;
    }

    private bool IsCopyCurrent()
    {
        if (_copy is null || IsDamageFound) return false;
        try
        {
            using var reader = new SqliteConnection(_reading);
            reader.Open();
            return CopyTaking.HoldsEveryCommit(reader, _copy);
        }
        catch (Exception fault) when (CopyTaking.IsForeseen(fault))
        {
            return false;
        }
    }

    /// <summary>
    /// Copies through a connection of its own, so that requests go on meanwhile, on a thread that gives way to them. In WAL
    /// mode its reading sees the database as one commit left it, and holds that for the whole backup.
    /// </summary>
    public override async Task RefreshCopy(CancellationToken stop = default, CancellationToken closing = default)
    {
        // A damaged file's copy is left as it was before, and the next start goes on from it.
        if (_copy is null || IsDamageFound) return;
        await _copying.WaitAsync();
        try
        {
            await LowPriority.Run(() =>
            {
                try
                {
                    using var reader = new SqliteConnection(_reading);
                    reader.Open();
                    CopyTaking.Take(reader, _copy, _migrations, _checkedCopies, Copying, stop, closing);
                }
                catch
                {
                    // A copy that was stopped too.
                    CopyTaking.RemoveUnfinished(_copy);
                    throw;
                }
            });
        }
        finally
        {
            _copying.Release();
        }
    }

    /// <summary>
    /// Counts the commits that change anything, so that a copy which holds more than the database is known. Once the file
    /// is found damaged, such work is rolled back instead: the next start goes on from the copy taken before, which would
    /// drop it, and whoever sent it keeps it until then.
    /// </summary>
    /// <param name="changed">Called with the count and the mark of the commit, where it changed anything.</param>
    private Func<Transaction, Task<T>> Counted<T>(Func<Transaction, Task<T>> work, Action<(long, long)> changed) => async db =>
    {
        _isCopyAtOnce = false;
        var before = sqlite3_total_changes(_connection.Handle);
        var result = await work(db);
        if (sqlite3_total_changes(_connection.Handle) == before) return result;
        if (IsDamageFound) throw new DamageFoundException();
        if (_witnessInTheWay is { } folder) throw new WitnessInTheWayException(folder);
        var mark = CommitCount.Random();
        changed((await db.First<long>(CommitCount.AddMarked, new { mark }), mark));
        return result;
    };

    // The note may come from the copy, which finds damage on a connection of its own.
    internal override bool IsDamageFound =>
        _copy is not null && (_isDamageFound || (_isDamageFound = Damage.IsNoted(_path)));

    public override ValueTask DisposeAsync() => _connection.DisposeAsync();

    /// <summary>
    /// Closes the database without writing its log into the file, as closing it would otherwise do, removes the log and its
    /// index where opening it made them, and undoes what its start did: so that a start which stops leaves the folder as it
    /// found it.
    /// </summary>
    internal override async ValueTask CloseAsFound()
    {
        sqlite3_db_config(_connection.Handle, SQLITE_DBCONFIG_NO_CKPT_ON_CLOSE, 1, out _);
        await _connection.DisposeAsync();
        SqliteFile.RemoveMade(_path, _unmade);
        Undo?.Run();
    }

    public override void RecoveryTold()
    {
        if (_copy is not null) RecoveryNotice.Told(_path);
    }

    // Compiling a statement costs SQLite more than running it, so commands are kept until the connection closes them.
    internal override DbCommand CommandFor(DbConnection connection, string sql) =>
        _commands.TryGetValue(sql, out var command) ? command : _commands[sql] = new SqliteCommand(sql, _connection);
}
