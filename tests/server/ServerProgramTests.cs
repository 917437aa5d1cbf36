using System.Diagnostics;
using System.Security.Cryptography;

namespace Quarra.Server.Tests;

public sealed class ServerProgramTests
{
    [Theory]
    [InlineData("http://0.0.0.0:notaport")]
    [InlineData("http://127.0.0.1")]
    [InlineData("http://127.0.0.1:")]
    [InlineData("http://127.0.0.1:65536")]
    [InlineData("http://127.0.0.1:-1")]
    [InlineData("http://1:5080")]
    [InlineData("http://[::1:5080")]
    [InlineData("http://quarra.example:5080")]
    [InlineData("http://127.0.0.1:5080/quarra")]
    [InlineData("ftp://127.0.0.1:5080")]
    [InlineData("https://127.0.0.1:5443")]
    [InlineData("127.0.0.1:5080")]
    [InlineData("http://127.0.0.1:0;http://0.0.0.0:notaport")]
    [InlineData(";")]
    public async Task A_bad_address_is_refused_in_one_line_before_anything_is_opened(string urls)
    {
        using var scratch = new Scratch(Store.Sqlite);

        var errors = await Refused("--urls", urls, "--database", scratch.Database);

        Assert.Matches(@"^The server could not start: [^\n]*\n$", errors);
        Assert.False(File.Exists(scratch.Database));
    }

    [Theory]
    [InlineData(Store.Sqlite)]
    [InlineData(Store.Postgres)]
    public async Task A_database_that_a_newer_version_wrote_is_refused_in_one_line_and_left_as_it_was(Store store)
    {
        using var scratch = new Scratch(store);
        await using (var database = await Database.Open(scratch.Database))
        {
            // As a later version leaves it, after an update that this one does not have.
            await database.InTransaction(db => db.Execute("INSERT INTO migrations (name) VALUES ('900_later_things.sql')"));
        }
        var before = await Contents(scratch);

        var errors = await Refused("--urls", "http://127.0.0.1:0", "--database", scratch.Database);

        Assert.Matches(@"^The server could not start: [^\n]* was made by a newer version [^\n]*900_later_things\.sql[^\n]*\n$",
            errors);
        Assert.Equal(before, await Contents(scratch));
    }

    /// <summary>
    /// Runs the server's program, which must end at once with code 1 and nothing on its output; answers its error output.
    /// </summary>
    private static async Task<string> Refused(params string[] arguments)
    {
        using var server = Process.Start(new ProcessStartInfo("dotnet", [typeof(GameServer).Assembly.Location, .. arguments])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        })!;
        var errors = server.StandardError.ReadToEndAsync();

        // The first line that a server which starts prints, or none at its end.
        var output = await server.StandardOutput.ReadLineAsync().WaitAsync(TimeSpan.FromMinutes(1));
        if (output is not null) server.Kill();
        await server.WaitForExitAsync();

        Assert.Equal((1, null), (server.ExitCode, output));
        return (await errors).ReplaceLineEndings("\n");
    }

    /// <summary>
    /// The files of an SQLite database, byte for byte, or what a PostgreSQL one holds: its tables and columns, and the updates
    /// that it lists.
    /// </summary>
    private static async Task<List<string>> Contents(Scratch scratch)
    {
        if (!scratch.Database.Contains('='))
        {
            return
            [
                .. Directory.GetFiles(scratch.Folder).Order(StringComparer.Ordinal)
                    .Select(path => $"{Path.GetFileName(path)} {Convert.ToHexString(SHA256.HashData(File.ReadAllBytes(path)))}"),
            ];
        }

        await using var database = new Npgsql.NpgsqlConnection(scratch.Database);
        await database.OpenAsync();
        await using var query = new Npgsql.NpgsqlCommand(
            """
            SELECT table_name || '.' || column_name || ' ' || data_type FROM information_schema.columns
            WHERE table_schema = current_schema()
            UNION ALL SELECT 'update ' || name FROM migrations
            ORDER BY 1
            """,
            database);
        await using var rows = await query.ExecuteReaderAsync();
        List<string> contents = [];
        while (await rows.ReadAsync()) contents.Add(rows.GetString(0));
        return contents;
    }
}
