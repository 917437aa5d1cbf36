/*
 * Gives a test a temporary folder and a database, and removes both on disposal. For SQLite the
 * database is a file in the folder; for Postgres it is a new schema, which the search path in the
 * connection string selects.
 */
using Npgsql;

namespace Quarra.Server.Tests;

/// <summary>A folder and an empty database of one test's own.</summary>
public sealed class Scratch : IDisposable
{
    private readonly string? _postgres;
    /// <summary>
    /// Unique, so tests can share one Postgres database, and made of characters that need no
    /// quoting in SQL.
    /// </summary>
    private readonly string _schema = $"test_{Guid.NewGuid():N}";

    public Scratch(Store store)
    {
        if (store == Store.Postgres)
        {
            _postgres = Environment.GetEnvironmentVariable("QUARRA_TEST_POSTGRES");
            // Skipping throws, so it comes before anything is created that Dispose would have to
            // remove.
            Assert.SkipWhen(string.IsNullOrEmpty(_postgres), "Set QUARRA_TEST_POSTGRES to what .ci/postgres prints.");
            OnPostgres($"CREATE SCHEMA {_schema}");
        }
        Folder = Directory.CreateTempSubdirectory("quarra-server-").FullName;

        // Small pools, since many tests share the server's hundred connections.
        Database = _postgres is null
            ? Path.Combine(Folder, "quarra.db")
            : $"{_postgres};Search Path={_schema};Maximum Pool Size=5";
    }

    public string Folder { get; }

    public string Database { get; }

    /// <summary>
    /// Stop the servers first, since a SQLite file goes with the folder.
    /// </summary>
    public void Dispose()
    {
        if (_postgres is not null) OnPostgres($"DROP SCHEMA {_schema} CASCADE");
        Directory.Delete(Folder, recursive: true);
    }

    private void OnPostgres(string sql)
    {
        using var connection = new NpgsqlConnection(_postgres);
        connection.Open();
        using var command = new NpgsqlCommand(sql, connection);
        command.ExecuteNonQuery();
    }
}
