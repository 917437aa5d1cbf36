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
        if (File.Exists(database)) await TimeCopy(database);

        var rankingTimes = await TimeRankings(server, players);
        Figures.Print("server.errors", players.Sum(player => player.Errors));
        Figures.Print("server.ranking_ms_p95", Figures.Percentile(rankingTimes, 95));
    }

    /// <summary>
    /// The copy that the game's own server takes after every finished play, here of a database that has seen thousands, while
    /// the server waits.
    /// </summary>
    private static async Task TimeCopy(string database)
    {
        var copy = database + ".copy";
        await using var opened = await Database.Open(database, copy);
        List<double> times = [];
        for (var copies = 0; copies < 5; copies++)
        {
            // A commit, as a finished play makes one, without which the last copy would be kept as it is.
            await opened.InTransaction(db => db.Execute("UPDATE server_facts SET value = value WHERE name = 'first week'"));
            var start = Stopwatch.GetTimestamp();
            await opened.RefreshCopy();
            times.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        }
        Figures.Print("server.copy_mb", new FileInfo(copy).Length / 1e6);
        Figures.Print("server.copy_ms_p50", Figures.Percentile(times, 50));
        File.Delete(copy);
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
