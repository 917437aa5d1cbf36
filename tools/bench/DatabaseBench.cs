/*
 * Fills a fresh temporary database with synthetic plays, then times several ways of opening,
 * checking and copying it. Everything timed goes through one helper, which repeats an operation
 * and reports the median in milliseconds. The order matters: the rows come first, then a copy is
 * made for the checked opens, and the two copy figures come last on one connection that stays
 * open. The folder is deleted at the end, even when a step throws.
 */
using System.CommandLine;
using System.Diagnostics;
using Microsoft.Data.Sqlite;
using Quarra.Server;

namespace Quarra.Tools;

/// <summary>
/// What the check of the game's own database costs as the game starts, on a file that many plays have filled, beside the
/// same file opened as a hosted server opens it, unchecked.
/// </summary>
internal static class DatabaseBench
{
    /// <summary>
    /// At the default count of plays, each account gets 200,000 / 2,000 = 100 of them.
    /// </summary>
    private const int Players = 2000;
    private const int Plays = 200_000;
    /// <summary>
    /// Runs behind each median. With three, one slow run, such as a first read from a cold disk,
    /// does not set the figure.
    /// </summary>
    private const int Opens = 3;

    public static Command Create()
    {
        // The count in this text is written out, so it has to change together with Plays.
        var command = new Command("database", "Opens a database of 200,000 plays with and without the game's check.");
        command.SetAction(async _ =>
        {
            var folder = Directory.CreateTempSubdirectory("quarra-bench-");
            try
            {
                await Run(Path.Combine(folder.FullName, DataFolder.Database));
            }
            finally
            {
                // Pooled connections can keep the file open after they are disposed, and Windows
                // refuses to delete an open file.
                SqliteConnection.ClearAllPools();
                folder.Delete(recursive: true);
            }
        });
        return command;
    }

    private static async Task Run(string database)
    {
        await Fill(database);
        Figures.Print("database.plays", Plays);
        Figures.Print("database.mb", new FileInfo(database).Length / 1e6);

        // The copy, as the game keeps it, so that a checked open finds nothing to mend.
        var copy = Path.Combine(Path.GetDirectoryName(database)!, DataFolder.Copy);
        await using (var opened = await Database.Open(database, copy)) await opened.RefreshCopy();

        Figures.Print("database.open_ms", await Median(() => Database.Open(database)));
        Figures.Print("database.open_checked_ms", await Median(() => Database.Open(database, copy)));
        Figures.Print("database.quick_check_ms", await Median(() => Task.FromResult(QuickCheck(database))));

        // A copy after a commit, which checks what it copied as the start does, and one with nothing new to copy.
        await using var checkedOpen = await Database.Open(database, copy);
        // Each run commits a change first, so that there is something new to copy; the figure
        // therefore includes that small update. The 0 only gives Median a value to return.
        Figures.Print("database.copy_ms", await Median(async () =>
        {
            await checkedOpen.InTransaction(db => db.Execute("UPDATE accounts SET name = name || '.' WHERE id = 1"));
            await checkedOpen.RefreshCopy();
            return 0;
        }));
        // Has to follow the measurement above, whose last run left the copy up to date with
        // nothing committed since.
        Figures.Print("database.copy_unchanged_ms", await Median(async () =>
        {
            await checkedOpen.RefreshCopy();
            return 0;
        }));
    }

    /// <summary>Rows such as finished plays leave: the play, its stored answer, and the day's totals.</summary>
    internal static async Task Fill(string database, int plays = Plays)
    {
        await using var opened = await Database.Open(database);
        // Play i goes to account 1 + i % 2000, so play 1 belongs to account 2 and play 2000 to
        // account 1; this relies on a new file, where the accounts get the ids 1 to 2000. Receipts
        // and totals are derived from the plays, so they must come after them.
        await opened.InTransaction(db => db.Execute(
            """
            WITH RECURSIVE n (i) AS (SELECT 1 UNION ALL SELECT i + 1 FROM n WHERE i < @players)
            INSERT INTO accounts (uuid_hash, name, avatar_id, created_at)
            SELECT lower(hex(randomblob(32))), 'Player' || i, 300001, 1767000000 FROM n;

            WITH RECURSIVE n (i) AS (SELECT 1 UNION ALL SELECT i + 1 FROM n WHERE i < @plays)
            INSERT INTO plays (id, account_id, mode, stage_id, latitude, longitude, shared_maze_id, skill_id, place_reward_id,
                               beacon_id, started_at, outcome, chest_product, chest_amount)
            SELECT lower(hex(randomblob(16))), 1 + i % @players, 1, 0, 53.56 + i * 1e-6, 13.25, '', 0, 0, 0,
                   1767000000 + i, 1, 900001, 10 FROM n;

            INSERT INTO receipts (account_id, deed, answer)
            SELECT account_id, 'finish:' || id,
                   '{"bonus_reward":{"product_id":900001,"amount":10},"reward_list":{"product_id":900002,"amount":7},' ||
                   '"product_list":{"product_id":900001,"amount":' || started_at % 9973 || '},"play_rank":3,' ||
                   '"high_score":' || started_at % 99991 || ',"is_new_record":false,"mission_list":[],"share":"' ||
                   lower(hex(randomblob(96))) || '"}'
            FROM plays;

            INSERT INTO daily_totals (account_id, day, plays, clears, pellets, ghosts, fruit, score)
            SELECT account_id, started_at / 86400, count(*), count(*), 240 * count(*), 2 * count(*), 0, 5200 * count(*)
            FROM plays GROUP BY account_id, started_at / 86400;
            """,
            new { players = Players, plays }));
    }

    private static double QuickCheck(string database)
    {
        using var connection = new SqliteConnection($"Data Source={database};Mode=ReadOnly;Pooling=False");
        connection.Open();
        using var command = new SqliteCommand("PRAGMA quick_check(1)", connection);
        return command.ExecuteScalar() is "ok" ? 0 : throw new InvalidDataException("The filled database is unsound.");
    }

    private static async Task<double> Median<T>(Func<Task<T>> open)
    {
        List<double> times = [];
        for (var run = 0; run < Opens; run++)
        {
            var start = Stopwatch.GetTimestamp();
            var opened = await open();
            times.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            // Disposed after the time is taken, so closing is not counted, and before the next run
            // opens the file again.
            if (opened is IAsyncDisposable disposable) await disposable.DisposeAsync();
        }
        return Figures.Percentile(times, 50);
    }
}
