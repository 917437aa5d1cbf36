using System.Data.Common;
using System.Runtime.ExceptionServices;
using Dapper;

namespace Quarra.Server;

/// <summary>SQLite or PostgreSQL behind one set of SQL. All work happens in transactions.</summary>
public abstract class Database : IAsyncDisposable
{
    static Database() => DefaultTypeMap.MatchNamesWithUnderscores = true;

    /// <summary>Ends a SELECT so that its rows stay this transaction's own until it commits.</summary>
    internal abstract string LockRows { get; }

    /// <summary>The column type that stands for <c>{identity}</c> in a migration.</summary>
    private protected abstract string Identity { get; }

    /// <summary>
    /// What was done to the database as it opened, when it was found damaged, or at an earlier start that the player has not
    /// been told of; otherwise null.
    /// </summary>
    public DatabaseRecovery? Recovery { get; private protected init; }

    /// <summary>What the start leaves the server to do with the copy, which it decides at its step "copy".</summary>
    internal CopyAtStart CopyAtStart { get; private set; }

    /// <summary>The scripts that bring the tables up to date, in the order in which they run.</summary>
    internal static IReadOnlyList<Migration> Migrations { get; } = ReadMigrations();

    /// <summary>Opens an SQLite file or a PostgreSQL connection string, and brings its tables up to date.</summary>
    /// <param name="copy">For an SQLite file that no host looks after: where the server keeps a sound copy of it.</param>
    /// <exception cref="MigrationException">
    /// A script, or what gives the tables their digests, fails on the SQLite file that no host looks after, which is then
    /// left as it was.
    /// </exception>
    public static Task<Database> Open(string location, string? copy = null) => Open(location, copy, Migrations);

    /// <inheritdoc cref="Open(string, string?)"/>
    internal static async Task<Database> Open(string location, string? copy, IReadOnlyList<Migration> migrations)
    {
        var database = await Start(location, copy, migrations);
        try
        {
            database.FinishCopies();
            database.EndStart();
            return database;
        }
        catch
        {
            await database.CloseAsFound();
            throw;
        }
    }

    /// <summary>
    /// The start of a database up to its copy: it opens with its tables up to date, and until <see cref="EndStart"/>,
    /// <see cref="CloseAsFound"/> undoes whatever its start did to the files. Its copy is for the server to take, once
    /// <see cref="FinishCopies"/> has said whether it must.
    /// </summary>
    /// <inheritdoc cref="Open(string, string?)"/>
    internal static async Task<Database> Start(string location, string? copy, IReadOnlyList<Migration> migrations)
    {
        if (copy is not null && PostgresDatabase.IsConnectionString(location))
            throw new ArgumentException("A copy is kept only of an SQLite file.");
        if (copy is null)
        {
            // A hosted database is its host's to look after: it is opened as it is.
            Database hosted = PostgresDatabase.IsConnectionString(location)
                ? new PostgresDatabase(location)
                : new SqliteDatabase(location, null, migrations);
            try
            {
                await hosted.InTransaction(db => hosted.Migrate(db, migrations));
                return hosted;
            }
            catch
            {
                await hosted.DisposeAsync();
                throw;
            }
        }

        // The start of the database that the server looks after, step by step (StartSteps names them), each of which a
        // start that stops after it undoes, the last first:
        // - the mend (StartMend.Run): what a copy cut short in its writes left goes, the witness and the check are read, and
        //   a database that is damaged, lost answered changes or holds less than a copy is set aside for the newest sound
        //   state; undone by StartMend.Unmend, with the copies that it set aside put back and the damage note as it was;
        // - the updates and the digests, in one transaction, which rolls back: where SQLite finds the file damaged as they
        //   run, the start is mended once more from what is left, and tried again;
        // - the stand: the witness written anew (SqliteDatabase.Stand), which is put back;
        // - the copy (FinishCopies, then the server's copy): a copy cut between its writes and its renames is finished, and
        //   one taken where the last lacks commits; after it, EndStart, and what the start did stays.
        var untold = RecoveryNotice.Read(location);
        var undo = new StartUndo();
        undo.Add(Damage.KeepNote(location));
        List<StartMend.Done> mends = [];
        var tried = await TryStart(location, copy, migrations, isDamaged: false, mends, untold, undo);
        if (tried is Tried.MetDamage) tried = await TryStart(location, copy, migrations, isDamaged: true, mends, untold, undo);
        if (tried is Tried.Updated updated) return updated.Database;

        var failed = (Tried.Failed)tried;
        undo.Run();
        if (failed.Fault is NewerDatabaseException or IOException) ExceptionDispatchInfo.Throw(failed.Fault);
        throw new MigrationException(failed.Migrating ?? "that brings the tables up to date", failed.Fault);
    }

    /// <summary>How a try of the start ended.</summary>
    private abstract record Tried
    {
        /// <summary>The tables are up to date and the witness holds their count; the copy is left to take.</summary>
        public sealed record Updated(SqliteDatabase Database) : Tried;

        /// <summary>Damage that the check let through, which SQLite met as it brought the tables up to date.</summary>
        public sealed record MetDamage : Tried;

        /// <summary>Anything else, with the update that was running; the database is closed as it was found.</summary>
        public sealed record Failed(Exception Fault, string? Migrating) : Tried;
    }

    /// <summary>One try of the start: the mend, then the updates, on the database that the mend left.</summary>
    /// <param name="isDamaged">Whether a try before met damage, which the mend then mends whatever the check finds.</param>
    /// <param name="mends">What the mends of the tries did, to which this one's is added.</param>
    /// <param name="undo">What the tries did to the files, which a mend that fails undoes at once.</param>
    /// <returns>A start that is yet to take its copy, or why it is not.</returns>
    private static async Task<Tried> TryStart(
        string location,
        string copy,
        IReadOnlyList<Migration> migrations,
        bool isDamaged,
        List<StartMend.Done> mends,
        RecoveryNotice.Kept? untold,
        StartUndo undo)
    {
        try
        {
            if (StartMend.Run(location, copy, migrations, isDamaged, undo) is { } mend)
            {
                mends.Add(mend);
                undo.Add(() => StartMend.Unmend(location, mend, untold));
            }
        }
        catch
        {
            undo.Run();
            throw;
        }
        SqliteDatabase? database = null;
        try
        {
            database = new SqliteDatabase(location, copy, migrations, mends.LastOrDefault(), untold?.Recovery);
            await database.InTransaction(db => database.Migrate(db, migrations));
            database.Stand(undo);
            database.Undo = undo;
            return new Tried.Updated(database);
        }
        catch (Exception fault)
        {
            if (database is not null) await database.CloseAsFound();
            return !isDamaged && Engine.FileDamage.IsDamage(fault)
                ? new Tried.MetDamage()
                : new Tried.Failed(fault, database?.Migrating);
        }
    }

    /// <summary>Commits when the work returns and rolls back when it throws. After a deadlock it runs again.</summary>
    public abstract Task<T> InTransaction<T>(Func<Transaction, Task<T>> work);

    public abstract ValueTask DisposeAsync();

    /// <summary>
    /// For a start that stops: closes the database, leaving its files as the start found them where it can, and undoes what
    /// its start did where it does not stand yet.
    /// </summary>
    internal virtual ValueTask CloseAsFound() => DisposeAsync();

    /// <summary>The player has been told of <see cref="Recovery"/>, which later starts then no longer report.</summary>
    public virtual void RecoveryTold()
    {
    }

    /// <summary>Found damaged while the server runs: from then on, only work that changes nothing is committed.</summary>
    internal virtual bool IsDamageFound => false;

    /// <summary>
    /// Asks that the copy, where one is kept, hold this transaction's commit as soon as it can, without waiting for the
    /// commits after it to settle: for a change that the copy before the newest should hold too, such as a new account.
    /// </summary>
    internal virtual void CopyAtOnce()
    {
    }

    /// <summary>Brings the sound copy up to date, where one is kept, while transactions go on.</summary>
    /// <param name="stop">Stops the copy wherever it is, before it renames anything: it leaves the copies as they were.</param>
    /// <param name="closing">
    /// Once the server closes: a copy that holds every commit is kept as it is, unchecked, for the next start to check.
    /// </param>
    /// <exception cref="OperationCanceledException">The copy was stopped.</exception>
    public virtual Task RefreshCopy(CancellationToken stop = default, CancellationToken closing = default) =>
        Task.CompletedTask;

    internal abstract DbCommand CommandFor(DbConnection connection, string sql);

    /// <summary>Keeps servers that start together from migrating together.</summary>
    private protected virtual Task LockSchema(Transaction db) => Task.CompletedTask;

    /// <summary>Runs before the migrations' scripts, where there are any to run.</summary>
    private protected virtual Task BeforeScripts(Transaction db) => Task.CompletedTask;

    /// <summary>Runs once the tables are up to date, whether or not a script ran.</summary>
    private protected virtual Task AfterScripts(Transaction db) => Task.CompletedTask;

    /// <summary>
    /// The step of the start that follows the updates, which the copy of the database follows: where a copy is kept, the
    /// copies that a kill cut short are finished, and what the server must do with the copy is decided.
    /// </summary>
    /// <returns>The copy left to take or check, which <see cref="CopyAtStart"/> holds after.</returns>
    internal CopyAtStart FinishCopies() => CopyAtStart = CopyDue();

    /// <inheritdoc cref="FinishCopies"/>
    private protected virtual CopyAtStart CopyDue() => CopyAtStart.None;

    /// <summary>
    /// The last step of the start, once its copy is taken: what it did to the files is not undone after, and the files set
    /// aside beyond the few that are kept go.
    /// </summary>
    internal virtual void EndStart()
    {
    }

    private protected async Task<T> Commit<T>(DbConnection connection, Func<Transaction, Task<T>> work)
    {
        await using var transaction = await connection.BeginTransactionAsync();
        var result = await work(new Transaction(this, transaction));
        await transaction.CommitAsync();
        return result;
    }

    /// <summary>The script that was running when bringing the tables up to date failed; null while none fails.</summary>
    private protected string? Migrating { get; set; }

    private async Task<bool> Migrate(Transaction db, IReadOnlyList<Migration> migrations)
    {
        StartSteps.Reach("updates");
        await LockSchema(db);
        await db.Execute(Migration.ListTable);

        var applied = (await db.List<string>("SELECT name FROM migrations")).ToHashSet();
        RefuseNewer(applied, migrations);
        var pending = migrations.Where(migration => !applied.Contains(migration.Name)).ToList();
        if (pending.Count > 0) await BeforeScripts(db);
        foreach (var migration in pending)
        {
            Migrating = migration.Name;
            await db.Execute(migration.ScriptFor(Identity));
            await db.Execute("INSERT INTO migrations (name) VALUES (@name)", new { name = migration.Name });
        }
        Migrating = null;
        await AfterScripts(db);
        return true;
    }

    /// <summary>What the file or connection string names, for a refusal; never a password.</summary>
    private protected abstract string Named { get; }

    /// <summary>
    /// A database that a later build brought up to date is refused before anything runs on it, hosted or not: its tables are
    /// that build's, and so is the choice of what to do with them.
    /// </summary>
    /// <exception cref="NewerDatabaseException">The database lists an update that this build does not have.</exception>
    private void RefuseNewer(IReadOnlySet<string> applied, IReadOnlyList<Migration> migrations)
    {
        if (NewerDatabaseException.UpdateUnknownTo(migrations, applied) is { } unknown)
            throw new NewerDatabaseException(Named, unknown);
    }

    private static List<Migration> ReadMigrations()
    {
        var assembly = typeof(Database).Assembly;
        return
        [
            .. assembly.GetManifestResourceNames().Order(StringComparer.Ordinal).Select(name =>
            {
                using var script = new StreamReader(assembly.GetManifestResourceStream(name)!);
                return new Migration(name, script.ReadToEnd());
            }),
        ];
    }
}

/// <summary>What a start leaves the server to do with the copy of its database.</summary>
internal enum CopyAtStart
{
    /// <summary>No copy is kept.</summary>
    None,

    /// <summary>The copy lacks commits, or cannot be read: it is taken before the server listens.</summary>
    Take,

    /// <summary>
    /// The copy holds every commit, as the one taken as the server last stopped does, and was checked as it was taken: the
    /// check that keeps it sound waits until the server listens.
    /// </summary>
    CheckOnceListening,
}

/// <summary>One script of those that bring the tables up to date, named as it is listed in the table <c>migrations</c>.</summary>
internal sealed record Migration(string Name, string Script)
{
    /// <summary>Where the names of the scripts that have run are kept.</summary>
    public const string ListTable = "CREATE TABLE IF NOT EXISTS migrations (name TEXT PRIMARY KEY)";

    /// <param name="identity">The column type that stands for <c>{identity}</c>.</param>
    public string ScriptFor(string identity) => Script.Replace("{identity}", identity);
}

/// <summary>
/// A script that brings the tables up to date fails on a database that is sound, or on its sound copy, which makes it a
/// fault of the build rather than of the file.
/// </summary>
public sealed class MigrationException(string migration, Exception fault) : DbException(
    $"The update {migration} fails on the database, which is kept as it was: {fault.GetType().Name}: {fault.Message}",
    fault)
{
    public string Migration { get; } = migration;
}
