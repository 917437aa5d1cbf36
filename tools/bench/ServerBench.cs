using System.CommandLine;
using System.Diagnostics;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Quarra.Server;

namespace Quarra.Tools;

/// <summary>Loads a real server over HTTP, beside the least that any server could do on the same database.</summary>
internal static class ServerBench
{
    private const int Clients = 64;
    private const int RankedPlayers = 100_000;
    private const int MostPoints = 5000;
    private const int RankingVisits = 200;
    private const int PastPlays = 200_000;
    private const int FinishRounds = 6;
    private const int FinishesPerRound = 50;

    private static readonly TimeSpan WarmUp = TimeSpan.FromSeconds(4);
    private static readonly TimeSpan Timed = TimeSpan.FromSeconds(6);

    public static Command Create()
    {
        var database = new Option<string>("--database")
        {
            Description = "A database that may be filled with made-up players. By default, a temporary SQLite file.",
        };
        var command = new Command("server", "Plays a second beside the database's floor, and ranking times.") { database };
        command.SetAction(async (parsed, _) =>
        {
            var folder = Directory.CreateTempSubdirectory("quarra-bench-");
            try
            {
                await Run(parsed.GetValue(database) ?? Path.Combine(folder.FullName, "bench.db"));
            }
            finally
            {
                folder.Delete(recursive: true);
            }
        });
        return command;
    }

    private static async Task Run(string database)
    {
        Figures.Print("server.floor_per_s", await Floor(database));

        await using var server = await GameServer.StartAsync(new GameServerOptions { Database = database });
        using var http = new HttpClient { BaseAddress = new Uri(server.Address, "api/") };
        var players = await Task.WhenAll(Enumerable.Range(0, Clients).Select(_ => BenchPlayer.SignUp(http)));
        Figures.Print("server.plays_per_s", await PerSecond(client => players[client].Play()));
        if (File.Exists(database)) await TimeFinishes();

        var rankingTimes = await TimeRankings(server, players);
        Figures.Print("server.errors", players.Sum(player => player.Errors));
        Figures.Print("server.ranking_ms_p95", Figures.Percentile(rankingTimes, 95));
    }

    /// <summary>
    /// A finish's time on a database of many plays, hosted and on the game's own server, which keeps a copy of it. The
    /// game's server is left alone between rounds of finishes just long enough to begin a copy, which the next round races.
    /// </summary>
    private static async Task TimeFinishes()
    {
        var folder = Directory.CreateTempSubdirectory("quarra-bench-");
        try
        {
            var hosted = new GameServerOptions { Database = Path.Combine(folder.FullName, "finishes.db") };
            var embedded = hosted with { Copy = Path.Combine(folder.FullName, "finishes-copy.db") };
            await using (var server = await GameServer.StartAsync(hosted))
            {
                using var http = new HttpClient { BaseAddress = new Uri(server.Address, "api/") };
                var player = await BenchPlayer.SignUp(http);
                await player.Play();
                await server.Backstage.AddPastPlays(player.Uuid, PastPlays - 1);
            }

            Figures.Print("server.hosted_finish_ms_p95", Figures.Percentile(await TimeFinishes(hosted, TimeSpan.Zero), 95));
            var pause = embedded.CopySettle + TimeSpan.FromMilliseconds(100);
            Figures.Print("server.embedded_finish_ms_p95", Figures.Percentile(await TimeFinishes(embedded, pause), 95));
            Figures.Print("server.copy_mb", new FileInfo(embedded.Copy).Length / 1e6);

            await using var opened = await Database.Open(embedded.Database, embedded.Copy);
            List<double> times = [];
            for (var copies = 0; copies < 3; copies++)
            {
                var start = Stopwatch.GetTimestamp();
                await opened.RefreshCopy();
                times.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            }
            Figures.Print("server.copy_ms_p50", Figures.Percentile(times, 50));
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    /// <summary>One player's finishes, one after another, in rounds with a pause before each.</summary>
    private static async Task<List<double>> TimeFinishes(GameServerOptions options, TimeSpan pause)
    {
        await using var server = await GameServer.StartAsync(options);
        using var http = new HttpClient { BaseAddress = new Uri(server.Address, "api/") };
        var player = await BenchPlayer.SignUp(http);
        for (var warmUp = 0; warmUp < FinishesPerRound; warmUp++) await player.Play();

        List<double> times = [];
        for (var round = 0; round < FinishRounds; round++)
        {
            await Task.Delay(pause);
            for (var finish = 0; finish < FinishesPerRound; finish++) times.Add((await player.Play()).TotalMilliseconds);
        }
        if (player.Errors > 0) throw new InvalidOperationException($"{player.Errors} of the timed requests failed.");
        return times;
    }

    /// <summary>A bare route that commits one row.</summary>
    private static async Task<double> Floor(string location)
    {
        await using var database = await Database.Open(location);
        await database.InTransaction(db => db.Execute("CREATE TABLE IF NOT EXISTS bench_floor (value INTEGER)"));

        var builder = WebApplication.CreateEmptyBuilder(new WebApplicationOptions());
        builder.WebHost.UseKestrelCore().UseUrls("http://127.0.0.1:0");
        await using var app = builder.Build();
        app.Run(_ => CommitOneRow());
        await app.StartAsync();

        using var http = new HttpClient { BaseAddress = new Uri(app.Urls.First()) };
        return await PerSecond(async _ => (await http.PostAsync("", null)).EnsureSuccessStatusCode().Dispose());

        Task CommitOneRow() => database.InTransaction(db => db.Execute("INSERT INTO bench_floor (value) VALUES (1)"));
    }

    private static async Task<double> PerSecond(Func<int, Task> work)
    {
        await Repeat(work, WarmUp);
        var clock = Stopwatch.StartNew();
        return await Repeat(work, Timed) / clock.Elapsed.TotalSeconds;
    }

    private static async Task<int> Repeat(Func<int, Task> work, TimeSpan duration)
    {
        var (clock, done) = (Stopwatch.StartNew(), 0);
        await Task.WhenAll(Enumerable.Range(0, Clients).Select(async client =>
        {
            for (; clock.Elapsed < duration; Interlocked.Increment(ref done)) await work(client);
        }));
        return done;
    }

    /// <summary>Each time is both requests of the ranking page, for players spread from the top to the very bottom.</summary>
    private static async Task<List<double>> TimeRankings(GameServer server, BenchPlayer[] players)
    {
        await server.Backstage.AddTourCrowd(RankedPlayers, MostPoints);
        foreach (var (index, player) in players.Index())
        {
            await server.Backstage.AddTourPoints(player.Uuid, 1 + index * MostPoints / Clients);
        }

        var tour = await players[0].OpenTour();
        List<double> times = [];
        for (var visit = 0; visit < RankingVisits; visit++)
        {
            var start = Stopwatch.GetTimestamp();
            await players[visit % Clients].ViewRanking(tour);
            times.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        }
        return times;
    }
}
