/*
 * Measures a server's throughput and response times over HTTP on the local machine. The floor
 * comes first, a bare route on the same database, which is closed again before the real server
 * opens it. The signed-up players then serve both the throughput run and, at the end, the ranking
 * visits. In between, when the database is a file, finishes are timed on two further servers with
 * files of their own. Both throughput figures go through the same timed loop, so they can be
 * compared directly.
 */
using System.CommandLine;
using System.Diagnostics;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Quarra.Server;

namespace Quarra.Tools;

/// <summary>Loads a real server over HTTP, beside the least that any server could do on the same database.</summary>
internal static class ServerBench
{
    /// <summary>
    /// Both the number of players and the most requests under way at once, since each client waits
    /// for its work to end before starting again.
    /// </summary>
    private const int Clients = 64;
    private const int RankedPlayers = 100_000;
    private const int MostPoints = 5000;
    private const int RankingVisits = 200;
    private const int PastPlays = 200_000;
    private const int FinishRounds = 8;
    private const int FinishesPerRound = 100;

    private static readonly TimeSpan WarmUp = TimeSpan.FromSeconds(4);
    private static readonly TimeSpan Timed = TimeSpan.FromSeconds(6);

    public static Command Create()
    {
        var database = new Option<string>("--database")
        {
            Description = "A database that may be filled with made-up players. By default, a temporary SQLite file.",
        };
        var command = new Command(
            "server", "Plays a second beside the database's floor, finish times with and without a copy, and ranking times.")
        {
            database,
        };
        command.SetAction(async (parsed, _) =>
        {
            // Made even when a database is given, and deleted whether or not the run succeeds. By
            // then the run has disposed its servers, so nothing of theirs still holds the files.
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
        // A database location that is not a file on disk skips the finish times.
        if (File.Exists(database)) await TimeFinishes();

        var rankingTimes = await TimeRankings(server, players);
        // Summed after the ranking visits, so that errors counted during them are included. Here
        // they are only reported, whereas the finish timing throws on them.
        Figures.Print("server.errors", players.Sum(player => player.Errors));
        Figures.Print("server.ranking_ms_p95", Figures.Percentile(rankingTimes, 95));
    }

    /// <summary>
    /// A finish's time on a database of many plays, on a hosted server and on the game's own, which keeps a copy of it: two
    /// servers on two files alike, taking turns, so that both meet the machine's other work alike. Before each of its rounds,
    /// the game's server is left alone just long enough to begin a copy, which the round's finishes then race; the hosted
    /// server's round waits until that copy is done.
    /// </summary>
    private static async Task TimeFinishes()
    {
        var folder = Directory.CreateTempSubdirectory("quarra-bench-");
        try
        {
            var hostedOptions = new GameServerOptions { Database = Path.Combine(folder.FullName, "hosted.db") };
            var embeddedOptions = new GameServerOptions
            {
                Database = Path.Combine(folder.FullName, "embedded.db"),
                Copy = Path.Combine(folder.FullName, "embedded-copy.db"),

                // Long enough for a copy that gives way to the finishes to end before the next round's begins.
                CopySettle = TimeSpan.FromSeconds(8),
            };
            // This server fills the file and is disposed before the file is copied, so that the
            // copy is taken from a database nobody is writing. One real play and 199,999 added
            // ones make up the 200,000.
            await using (var filling = await GameServer.StartAsync(hostedOptions))
            {
                using var http = new HttpClient { BaseAddress = new Uri(filling.Address, "api/") };
                var player = await BenchPlayer.SignUp(http);
                await player.Play();
                await filling.Backstage.AddPastPlays(player.Uuid, PastPlays - 1);
            }
            File.Copy(hostedOptions.Database, embeddedOptions.Database);

            await using var hosted = await GameServer.StartAsync(hostedOptions);
            using var hostedHttp = new HttpClient { BaseAddress = new Uri(hosted.Address, "api/") };
            var hostedPlayer = await BenchPlayer.SignUp(hostedHttp);
            await using var embedded = await GameServer.StartAsync(embeddedOptions);
            using var embeddedHttp = new HttpClient { BaseAddress = new Uri(embedded.Address, "api/") };
            var embeddedPlayer = await BenchPlayer.SignUp(embeddedHttp);
            for (var warmUp = 0; warmUp < FinishesPerRound; warmUp++)
            {
                await hostedPlayer.Play();
                await embeddedPlayer.Play();
            }

            List<double> hostedTimes = [], embeddedTimes = [], copyTimes = [];
            // The last embedded finish is the moment from which the settling time runs, so the
            // hosted play must come first in each warm-up pass.
            var (settle, lastAsk) = (embeddedOptions.CopySettle, Stopwatch.GetTimestamp());
            for (var round = 0; round < FinishRounds; round++)
            {
                // Read before the copy that the pause lets begin, which follows the last finish by the settling time.
                var lastCopy = File.GetLastWriteTimeUtc(embeddedOptions.Copy);
                // Within the settling time no new copy can have begun, so the write time just read
                // belongs to the earlier one. The hosted finishes of the round before must fit
                // into this time too.
                if (Stopwatch.GetElapsedTime(lastAsk) >= settle) throw new InvalidOperationException("A round took too long.");
                // Waits out only what is left: if 3 seconds have passed since the last finish, 5.1
                // remain, and the copy is then about 100 ms old.
                await Task.Delay(settle + TimeSpan.FromMilliseconds(100) - Stopwatch.GetElapsedTime(lastAsk));
                for (var finish = 0; finish < FinishesPerRound; finish++)
                {
                    embeddedTimes.Add((await embeddedPlayer.Play()).TotalMilliseconds);
                }

                // The copy's start is worked out, not observed: the last finish plus the settling
                // time, in stopwatch ticks. It must be computed before the next line moves that
                // moment to this round's last finish.
                var copyBegan = lastAsk + (long)(settle.TotalSeconds * Stopwatch.Frequency);
                lastAsk = Stopwatch.GetTimestamp();
                // A changed write time is the sign that the new copy is in place. The wait is
                // bounded by the settling time, after which the next copy could begin and blur the
                // two.
                while (File.GetLastWriteTimeUtc(embeddedOptions.Copy) == lastCopy)
                {
                    if (Stopwatch.GetElapsedTime(lastAsk) > settle) throw new TimeoutException("The copy did not end in time.");
                    await Task.Delay(5);
                }
                copyTimes.Add(Stopwatch.GetElapsedTime(copyBegan).TotalMilliseconds);
                for (var finish = 0; finish < FinishesPerRound; finish++)
                {
                    hostedTimes.Add((await hostedPlayer.Play()).TotalMilliseconds);
                }
            }
            // Checked before printing, so that times which include failed requests are never
            // reported.
            if (hostedPlayer.Errors + embeddedPlayer.Errors > 0) throw new InvalidOperationException("A timed request failed.");

            Figures.Print("server.hosted_finish_ms_p95", Figures.Percentile(hostedTimes, 95));
            Figures.Print("server.embedded_finish_ms_p95", Figures.Percentile(embeddedTimes, 95));
            Figures.Print("server.copy_mb", new FileInfo(embeddedOptions.Copy).Length / 1e6);
            Figures.Print("server.copy_ms_p50", Figures.Percentile(copyTimes, 50));
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    /// <summary>A bare route that commits one row.</summary>
    private static async Task<double> Floor(string location)
    {
        await using var database = await Database.Open(location);
        // The table stays in the database, so a second run on the same one finds it and adds to
        // its rows.
        await database.InTransaction(db => db.Execute("CREATE TABLE IF NOT EXISTS bench_floor (value INTEGER)"));

        var builder = WebApplication.CreateEmptyBuilder(new WebApplicationOptions());
        // Port 0 lets the system pick a free port. The address is known only once the app has
        // started, so the client is made after that.
        builder.WebHost.UseKestrelCore().UseUrls("http://127.0.0.1:0");
        await using var app = builder.Build();
        app.Run(_ => CommitOneRow());
        await app.StartAsync();

        using var http = new HttpClient { BaseAddress = new Uri(app.Urls.First()) };
        // An unsuccessful answer throws and ends the bench, so only successful commits count
        // towards the floor.
        return await PerSecond(async _ => (await http.PostAsync("", null)).EnsureSuccessStatusCode().Dispose());

        Task CommitOneRow() => database.InTransaction(db => db.Execute("INSERT INTO bench_floor (value) VALUES (1)"));
    }

    private static async Task<double> PerSecond(Func<int, Task> work)
    {
        // The count of the warm-up is thrown away.
        await Repeat(work, WarmUp);
        var clock = Stopwatch.StartNew();
        // The clock is read after the last client has ended, so the overrun is divided in as well:
        // 12,800 pieces of work in 6.4 seconds give 2,000 a second, not 2,133.
        return await Repeat(work, Timed) / clock.Elapsed.TotalSeconds;
    }

    private static async Task<int> Repeat(Func<int, Task> work, TimeSpan duration)
    {
        var (clock, done) = (Stopwatch.StartNew(), 0);
        await Task.WhenAll(Enumerable.Range(0, Clients).Select(async client =>
        {
            // The time is checked only before each piece of work, so one begun just in time is
            // still finished and counted. The clients' continuations may run on different threads,
            // hence the interlocked count.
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
            // Whole-number division spreads the added points evenly: the first player gets 1, the
            // second 79 and the last 4,922, so nobody gets zero.
            await server.Backstage.AddTourPoints(player.Uuid, 1 + index * MostPoints / Clients);
        }

        var tour = await players[0].OpenTour();
        List<double> times = [];
        for (var visit = 0; visit < RankingVisits; visit++)
        {
            var start = Stopwatch.GetTimestamp();
            // Visits run one at a time, so these times are without load. The 200 visits go round
            // the 64 players three times, and the first eight get a fourth.
            await players[visit % Clients].ViewRanking(tour);
            times.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        }
        return times;
    }
}
