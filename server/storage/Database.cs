using System.Data.Common;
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

    /// <summary>What was done to the database as it opened, when it was found damaged; otherwise null.</summary>
    public DatabaseRecovery? Recovery { get; private protected init; }

    /// <summary>Opens an SQLite file or a PostgreSQL connection string, and brings its tables up to date.</summary>
    /// <param name="copy">For an SQLite file that no host looks after: where the server keeps a sound copy of it.</param>
    public static async Task<Database> Open(string location, string? copy = null)
    {
        if (copy is not null && PostgresDatabase.IsConnectionString(location))
            throw new ArgumentException("A copy is kept only of an SQLite file.");
        Database database = PostgresDatabase.IsConnectionString(location)
            ? new PostgresDatabase(location)
            : new SqliteDatabase(location, copy);
        try
        {
            await database.InTransaction(database.Migrate);
            return database;
        }
        catch (Exception fault) when (database is SqliteDatabase sqlite && sqlite.IsDamagedBy(fault))
        {
            // Its list of migrations, say, has lost a row, so that a script runs again on tables that it made.
            await database.DisposeAsync();
        }
        catch
        {
            await database.DisposeAsync();
            throw;
        }

        var mended = new SqliteDatabase(location, copy, isDamaged: true);
        try
        {
            await mended.InTransaction(mended.Migrate);
            return mended;
        }
        catch
        {
            await mended.DisposeAsync();
            throw;
        }
    }

    /// <summary>Commits when the work returns and rolls back when it throws. After a deadlock it runs again.</summary>
    public abstract Task<T> InTransaction<T>(Func<Transaction, Task<T>> work);

    public abstract ValueTask DisposeAsync();

    /// <summary>Brings the sound copy up to date, where one is kept, while transactions go on.</summary>
    public virtual Task RefreshCopy() => Task.CompletedTask;

    internal abstract DbCommand CommandFor(DbConnection connection, string sql);

    /// <summary>Keeps servers that start together from migrating together.</summary>
    private protected virtual Task LockSchema(Transaction db) => Task.CompletedTask;

    /// <summary>Runs before the migrations' scripts, where there are any to run.</summary>
    private protected virtual Task BeforeScripts(Transaction db) => Task.CompletedTask;

    /// <summary>Runs once the tables are up to date, whether or not a script ran.</summary>
    private protected virtual Task AfterScripts(Transaction db) => Task.CompletedTask;

    private protected async Task<T> Commit<T>(DbConnection connection, Func<Transaction, Task<T>> work)
    {
        await using var transaction = await connection.BeginTransactionAsync();
        var result = await work(new Transaction(this, transaction));
        await transaction.CommitAsync();
        return result;
    }

    private async Task<bool> Migrate(Transaction db)
    {
        await LockSchema(db);
        await db.Execute("CREATE TABLE IF NOT EXISTS migrations (name TEXT PRIMARY KEY)");

        var assembly = typeof(Database).Assembly;
        var applied = await db.List<string>("SELECT name FROM migrations");
        var scripts = assembly.GetManifestResourceNames().Except(applied).Order(StringComparer.Ordinal).ToList();
        if (scripts.Count > 0) await BeforeScripts(db);
        foreach (var name in scripts)
        {
            using var script = new StreamReader(assembly.GetManifestResourceStream(name)!);
            await db.Execute((await script.ReadToEndAsync()).Replace("{identity}", Identity));
            await db.Execute("INSERT INTO migrations (name) VALUES (@name)", new { name });
        }
        await AfterScripts(db);
        return true;
    }
}
