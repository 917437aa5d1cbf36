using System.Data.Common;
using System.Text.RegularExpressions;
using Npgsql;

namespace Quarra.Server;

/// <summary>PostgreSQL, which any number of servers may share.</summary>
internal sealed partial class PostgresDatabase : Database
{
    private const int Attempts = 4;

    private readonly NpgsqlDataSource _source;

    public PostgresDatabase(string connectionString)
    {
        // Npgsql's own pool size would let one server take every connection that a stock PostgreSQL allows.
        var settings = new NpgsqlConnectionStringBuilder($"Maximum Pool Size=16;Max Auto Prepare=128;{connectionString}");
        _source = NpgsqlDataSource.Create(settings);
        Named = $"The PostgreSQL database {settings.Database}";
    }

    private protected override string Named { get; }

    // Unlike FOR UPDATE, this lets others insert rows that refer to the locked one.
    internal override string LockRows => "FOR NO KEY UPDATE";

    private protected override string Identity => "BIGINT GENERATED ALWAYS AS IDENTITY PRIMARY KEY";

    public static bool IsConnectionString(string location) => HostSetting().IsMatch(location);

    public override async Task<T> InTransaction<T>(Func<Transaction, Task<T>> work)
    {
        for (var attempt = 1; ; attempt++)
        {
            try
            {
                await using var connection = await _source.OpenConnectionAsync();
                return await Commit(connection, work);
            }
            catch (PostgresException fault) when (fault.SqlState == PostgresErrorCodes.DeadlockDetected && attempt < Attempts)
            {
                // Rolled back in the other transaction's favour; the next attempt queues behind it.
            }
            catch (PostgresException fault) when (fault.SqlState == PostgresErrorCodes.CharacterNotInRepertoire)
            {
                // PostgreSQL cannot hold a NUL character, which only a request can bring.
                throw Refusal.Malformed();
            }
        }
    }

    public override ValueTask DisposeAsync() => _source.DisposeAsync();

    internal override DbCommand CommandFor(DbConnection connection, string sql) =>
        new NpgsqlCommand(sql, (NpgsqlConnection)connection);

    private protected override Task LockSchema(Transaction db) => db.Execute("SELECT pg_advisory_xact_lock(hashtext('quarra'))");

    [GeneratedRegex(@"(^|;)\s*(Host|Server)\s*=", RegexOptions.IgnoreCase)]
    private static partial Regex HostSetting();
}
