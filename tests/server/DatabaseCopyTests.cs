/*
 * Checks how a server keeps a copy of its SQLite file and how it uses that copy when the database
 * is lost or damaged. Most tests run the server several times over the same files: one run makes
 * the data, the test then harms a file or blocks a path, and the next start must mend it or
 * refuse. Recovery tells what was set aside and when the copy used was taken. A server has to be
 * disposed before its files are swapped, except where a test damages them underfoot. Faults and
 * lost copies are gathered in fields that the server's callbacks fill.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using System.Net;
using System.Text;
using Microsoft.Data.Sqlite;
using Microsoft.Extensions.Time.Testing;
using static Quarra.Server.Tests.SmallWorld;

namespace Quarra.Server.Tests;

/// <summary>The copy that a server keeps of an SQLite file that no host looks after, as the game's own server does.</summary>
public sealed class DatabaseCopyTests : IDisposable
{
    private readonly Scratch _scratch = new(Store.Sqlite);
    /// <summary>
    /// The server adds faults from its own threads while a test reads them, hence a concurrent
    /// queue.
    /// </summary>
    private readonly ConcurrentQueue<string> _faults = new();
    /// <summary>
    /// Counts the calls of CopyLost, which are fewer than the faults: several failures in a row
    /// give one call.
    /// </summary>
    private int _copiesLost;

    public void Dispose() => _scratch.Dispose();

    [Fact]
    public async Task A_finish_is_answered_before_its_copy_which_follows_once_requests_settle_and_again_as_the_server_stops()
    {
        var options = InSmallWorld(_scratch.Folder);
        string first, last;
        await using (var server = await GameServer.StartAsync(options))
        {
            var player = await new Client(server.Address).SignUp();
            first = await player.Clear();
            // The finish is answered while its copy is still waiting for requests to settle.
            Assert.False(CopyHolds(options, first));

            // The fake clock stands still here, so the copy's delay cannot depend on it; the wait
            // is in real time.
            await Eventually(() => CopyHolds(options, first));
            // The server is disposed straight after this finish, so the copy taken at the stop has
            // to bring it in.
            last = await player.Clear();
        }
        Assert.True(CopyHolds(options, last));
        Assert.Empty(_faults);
    }

    [Fact]
    public async Task Requests_are_answered_while_a_copy_is_being_taken()
    {
        // With no time to settle, a copy starts as soon as a request asks for one.
        var options = InSmallWorld(_scratch.Folder) with { CopySettle = TimeSpan.Zero };
        Client player;
        // The data is made without a copy. Its 80,000 plays make the later copy slow enough to be
        // caught halfway.
        await using (var server = await GameServer.StartAsync(options with { Copy = null }))
        {
            player = await new Client(server.Address).SignUp();
            await player.Clear();
            await server.Backstage.AddPastPlays(player.Uuid, 80_000);
        }

        await using (var server = await GameServer.StartAsync(options))
        {
            player = await (player with { Server = server.Address }).LogIn();
            await player.Clear();
            // The copy is written under this name first and renamed when complete, so the file's
            // presence means that one is under way.
            await Eventually(() => File.Exists(options.Copy + ".new"));
            var lastCopy = File.GetLastWriteTimeUtc(options.Copy!);
            await player.Clear();
            // An unchanged time shows that the play was answered before the new copy took the old
            // one's place.
            Assert.True(File.GetLastWriteTimeUtc(options.Copy!) == lastCopy, "The play waited for the copy.");
        }
        Assert.Empty(_faults);
    }

    [Fact]
    public async Task A_copy_that_finds_the_disk_full_leaves_nothing_behind_plays_go_on_and_the_loss_is_told_once()
    {
        using var disk = new SmallDisk(64);
        var options = InSmallWorld(disk.Path) with { CopySettle = TimeSpan.FromMilliseconds(100) };
        Client player;
        // Without a copy in this run, the disk holds the database alone when its room is cut down.
        await using (var server = await GameServer.StartAsync(options with { Copy = null }))
        {
            player = await new Client(server.Address).SignUp();
            await player.Clear();
            await server.Backstage.AddPastPlays(player.Uuid, 20_000);
        }

        // Too little room for a copy of the database, enough for its log.
        Assert.InRange(new FileInfo(options.Database).Length, 12 << 20, 40 << 20);
        disk.Leave(8);
        int points;
        await using (var server = await GameServer.StartAsync(options))
        {
            // The copy that the start takes has already failed by the time StartAsync returns, and
            // the server runs all the same.
            Assert.Single(_faults);
            AssertLeftNothing(disk);
            player = await (player with { Server = server.Address }).LogIn();
            for (var play = 0; play < 3; play++) await player.Clear();
            points = await player.Owned(Points);
            // The plays ask for a copy again, which fails as well and adds a fault.
            await Eventually(() => _faults.Count > 1);
            AssertLeftNothing(disk);
        }
        AssertLeftNothing(disk);
        // Two or more faults, but one call of CopyLost in this run. The next run fails anew and
        // brings the count to 2.
        Assert.Equal(1, _copiesLost);
        _faults.Clear();

        await using (var server = await GameServer.StartAsync(options))
        {
            Assert.Single(_faults);
            AssertLeftNothing(disk);
            player = await (player with { Server = server.Address }).LogIn();
            // The plays of the run without a working copy were kept in the database itself.
            Assert.Equal(points, await player.Owned(Points));

            disk.Empty();
            var play = await player.Clear();
            // CopyHolds throws while there is no copy, so the file's existence is tested first.
            await Eventually(() => File.Exists(options.Copy) && CopyHolds(options, play));
        }
        Assert.Equal(2, _copiesLost);
        _faults.Clear();
    }

    [Fact]
    public async Task A_copy_that_failed_is_told_and_tried_again_later_without_another_request()
    {
        var options = InSmallWorld(_scratch.Folder) with
        {
            CopySettle = TimeSpan.FromMilliseconds(50),
            CopyAtMost = TimeSpan.FromMilliseconds(500),
        };
        await using (var server = await GameServer.StartAsync(options))
        {
            var player = await new Client(server.Address).SignUp();
            var start = await player.StartAt(50, 8);
            // Waits until the copy has caught up, so that the obstacle meets the copy of the
            // finish and not an earlier one.
            await Eventually(() => Rows(options.Copy!).SequenceEqual(Rows(options.Database)));

            // In the way of the copy for a while, as a disk that fills up and is cleared again.
            var obstacle = Directory.CreateDirectory(options.Copy + ".new");
            await player.Finish(start, Client.Cleared(1000));
            await Eventually(() => !_faults.IsEmpty);
            obstacle.Delete();

            // No request follows the obstacle's removal and the server is still running, so this
            // copy comes from a retry of its own.
            await Eventually(() => CopyHolds(options, start.Text("stage_id")));
        }
        // The copy may have failed more than once before the obstacle went, but the loss is told a
        // single time.
        Assert.Equal(1, _copiesLost);
        Assert.All(_faults, fault => Assert.StartsWith("The database's copy was not refreshed", fault));
        _faults.Clear();
    }

    [Fact]
    public async Task A_failing_copy_at_the_stop_is_told_and_the_database_still_closes()
    {
        // No copy falls due before the stop.
        var quiet = TimeSpan.FromHours(1);
        var options = InSmallWorld(_scratch.Folder) with { CopySettle = quiet, CopyAtMost = quiet };
        // The callback throws as well, so the stop meets two failures at once; neither may keep
        // the database from being closed.
        options = options with { CopyLost = () => throw new InvalidOperationException("The owner's notice failed.") };
        await using (var server = await GameServer.StartAsync(options))
        {
            await new Client(server.Address).SignUp();
            // A folder under the name that the copy is first written to makes the copy fail.
            Directory.CreateDirectory(options.Copy + ".new");
        }

        // Closing the last connection folds the log into the file.
        Assert.False(File.Exists(options.Database + "-wal"), "The database was left open.");
        var fault = Assert.Single(_faults);
        Assert.StartsWith("The database's copy was not refreshed", fault);
        // The callback's own failure is reported within the copy's fault, not as a second one.
        Assert.Contains("The owner's notice failed.", fault);
        _faults.Clear();
    }

    [Fact]
    public async Task The_copy_taken_as_the_server_starts_brings_back_a_database_that_went_missing()
    {
        var (options, copy, ann) = await PlayerWithCoins("Ann", 5);
        // After this run the copy holds Ann and her coins, and its write time is what the recovery
        // must report.
        await using (var server = await GameServer.StartAsync(options)) Assert.Null(server.Recovery);
        var copyTakenAt = File.GetLastWriteTimeUtc(copy);
        File.Delete(_scratch.Database);

        await using (var server = await GameServer.StartAsync(options))
        {
            Assert.Equal(5, await server.Backstage.Owned(ann, Coins));
            // Nothing was set aside, since the database was gone and not damaged; hence the null.
            Assert.Equal(new DatabaseRecovery(null, copyTakenAt), server.Recovery);
        }
    }

    [Fact]
    public async Task A_damaged_database_goes_aside_with_its_log_and_the_copy_takes_its_place()
    {
        var options = new GameServerOptions { Database = _scratch.Database, Copy = Path.Combine(_scratch.Folder, "copy.db") };
        string ann;
        await using (var server = await GameServer.StartAsync(options)) ann = await server.Backstage.AddPlayer("Ann");
        byte[] log;
        await using (var server = await GameServer.StartAsync(options))
        {
            await server.Backstage.Grant(ann, Coins, 5);
            // Read while the server is open, because closing the last connection folds the log
            // into the file and removes it.
            log = await File.ReadAllBytesAsync(_scratch.Database + "-wal");
        }
        var junk = new byte[8192];
        new Random(1).NextBytes(junk);
        await File.WriteAllBytesAsync(_scratch.Database, junk);
        // Puts the old log back beside the junk. Were it left there, SQLite could apply it to the
        // copy that takes the database's place.
        await File.WriteAllBytesAsync(_scratch.Database + "-wal", log);

        await using (var server = await GameServer.StartAsync(options))
        {
            // The coins were granted after that run had started, so the copy that brings them back
            // was taken later than its start.
            Assert.Equal(5, await server.Backstage.Owned(ann, Coins));
            Assert.Equal(_scratch.Database + ".damaged-1", server.Recovery?.SetAside);
        }
        Assert.Equal(junk, await File.ReadAllBytesAsync(_scratch.Database + ".damaged-1"));
        // The log goes aside under the database's new name, so that the two still belong together.
        Assert.Equal(log, await File.ReadAllBytesAsync(_scratch.Database + ".damaged-1-wal"));
    }

    /// <summary>
    /// Seeds 1 to 4 give four different files, set aside as damaged-1 to damaged-4, of which the
    /// newest three stay. The fifth start meets seed 4 again and reports damaged-4 instead of
    /// making damaged-5.
    /// </summary>
    [Fact]
    public async Task Only_the_newest_damaged_databases_are_kept_and_one_the_same_as_the_last_is_not_kept_again()
    {
        var options = new GameServerOptions { Database = _scratch.Database, Copy = Path.Combine(_scratch.Folder, "copy.db") };
        List<(byte[] Junk, string? SetAside)> starts = [];
        foreach (var seed in new[] { 1, 2, 3, 4, 4 })
        {
            var junk = new byte[8192];
            new Random(seed).NextBytes(junk);
            await File.WriteAllBytesAsync(_scratch.Database, junk);
            // Declared within the loop, so the server is stopped before the next round overwrites
            // its database.
            await using var server = await GameServer.StartAsync(options);
            starts.Add((junk, server.Recovery?.SetAside));
        }

        var kept = Directory.GetFiles(_scratch.Folder, "quarra.db.damaged-*").Select(Path.GetFileName).Order().ToList();
        Assert.Equal(["quarra.db.damaged-2", "quarra.db.damaged-3", "quarra.db.damaged-4"], kept);
        // The range 1..4 takes the starts with seeds 2, 3 and 4, in the order of the names that
        // were kept.
        Assert.Equal(
            starts[1..4].Select(start => start.Junk),
            kept.Select(name => File.ReadAllBytes(Path.Combine(_scratch.Folder, name!))));
        Assert.Equal(_scratch.Database + ".damaged-4", starts[4].SetAside);
    }

    [Fact]
    public async Task With_the_newest_copy_damaged_too_the_server_goes_on_from_the_one_before()
    {
        var (options, copy, ann) = await AnnWithFiveCoins();
        // This run ends with two copies: the newest has the coins, and the previous one is from
        // before the grant.
        await using (var server = await GameServer.StartAsync(options)) Assert.Null(server.Recovery);
        var previousTakenAt = File.GetLastWriteTimeUtc(copy + ".previous");
        await File.WriteAllBytesAsync(_scratch.Database, new byte[4096]);
        // The first 8192 bytes of a sound copy: its header still reads as SQLite's, but pages are
        // missing.
        var damagedCopy = (await File.ReadAllBytesAsync(copy))[..8192];
        await File.WriteAllBytesAsync(copy, damagedCopy);

        await using (var server = await GameServer.StartAsync(options))
        {
            Assert.Equal(new DatabaseRecovery(_scratch.Database + ".damaged-1", previousTakenAt), server.Recovery);
            // The previous copy has Ann without her coins, so a balance of 0 shows which of the
            // two was used.
            Assert.Equal(0, await server.Backstage.Owned(ann, Coins));
        }
        // The damaged copy is set aside too, with a number of its own, and its bytes are kept.
        Assert.Equal(damagedCopy, await File.ReadAllBytesAsync(copy + ".damaged-1"));
    }

    [Fact]
    public async Task Damage_met_while_the_server_runs_is_mended_from_the_copy_at_the_next_start()
    {
        List<string> faults = [];
        var options = new GameServerOptions
        {
            Database = _scratch.Database,
            Copy = Path.Combine(_scratch.Folder, "copy.db"),
            LogFault = faults.Add,
        };
        string ann;
        await using (var server = await GameServer.StartAsync(options)) ann = await server.Backstage.AddPlayer("Ann");
        DateTime copyTakenAt;
        byte[] file;
        await using (var server = await GameServer.StartAsync(options))
        {
            // Taken before the grant, so a recovery from this copy must lose the 5 coins.
            copyTakenAt = File.GetLastWriteTimeUtc(options.Copy);
            await server.Backstage.Grant(ann, Coins, 5);
            file = DamageUnderfoot(_scratch.Database, "accounts");
            // The damage reaches the caller as SQLite's own error, and nothing is logged as a
            // fault.
            var fault = await Assert.ThrowsAsync<SqliteException>(() => server.Backstage.Owned(ann, Coins));
            Assert.Equal(SQLitePCL.raw.SQLITE_CORRUPT, fault.SqliteErrorCode);
        }

        // As after a disk that reads wrong at times: the next check finds the file sound, and only the server knows better.
        await File.WriteAllBytesAsync(_scratch.Database, file);

        await using (var server = await GameServer.StartAsync(options))
        {
            Assert.Equal(new DatabaseRecovery(_scratch.Database + ".damaged-1", copyTakenAt), server.Recovery);
            Assert.Equal(0, await server.Backstage.Owned(ann, Coins));
        }
        // What goes aside is the sound file with the coins in it, so they are lost to the server
        // but not from the disk.
        Assert.Equal(file, await File.ReadAllBytesAsync(_scratch.Database + ".damaged-1"));
        Assert.Empty(faults);
    }

    /// <summary>
    /// A failing update could be the work of a damaged file, but when it fails on the copy as well
    /// the update itself is to blame. The start must then stop without setting anything aside, or
    /// each attempt would use up good files.
    /// </summary>
    [Fact]
    public async Task An_update_that_fails_on_the_copy_too_stops_every_start_by_its_name_and_changes_no_file()
    {
        var (options, copy, ann) = await AnnWithFiveCoins();
        var files = FilesIn(_scratch.Folder);

        // A script of the next build's own that fails whatever the file holds.
        var broken = new Migration("900_broken.sql", "ALTER TABLE missing_table ADD COLUMN kept INTEGER");
        for (var start = 0; start < 3; start++)
        {
            // The broken script comes after the real ones, which the file has already been given,
            // so it alone can fail.
            var fault = await Assert.ThrowsAsync<MigrationException>(
                () => GameServer.StartAsync(options with { Migrations = [.. Database.Migrations, broken] }));
            Assert.Equal(broken.Name, fault.Migration);
            Assert.Contains($"The update {broken.Name} fails", fault.Message);
            // Compared after each of the three starts, since a leftover from one would change what
            // the next one meets.
            Assert.Equal(files, FilesIn(_scratch.Folder));
        }

        // With the usual updates the same files open as if nothing had happened, coins included.
        await using (var server = await GameServer.StartAsync(options))
        {
            Assert.Null(server.Recovery);
            Assert.Equal(5, await server.Backstage.Owned(ann, Coins));
        }
    }

    [Fact]
    public async Task A_database_that_an_earlier_build_left_with_fewer_updates_passes_the_check_and_is_brought_up_to_date()
    {
        // The first run knows just the first update, so the file lacks whatever the later ones
        // add. The check must take that for age and not for damage.
        var (options, copy, ann) = await PlayerWithCoins(
            "Ann", 5, startedAs: given => given with { Migrations = Database.Migrations.Take(1).ToList() });

        await using (var server = await GameServer.StartAsync(options))
        {
            Assert.Null(server.Recovery);
            Assert.Equal(5, await server.Backstage.Owned(ann, Coins));
        }
        Assert.False(File.Exists(_scratch.Database + ".damaged-1"));
    }

    [Fact]
    public async Task A_copy_that_cannot_be_read_for_a_reason_other_than_damage_stops_the_start_and_is_not_set_aside()
    {
        var (options, copy, ann) = await AnnWithFiveCoins();
        await using (var server = await GameServer.StartAsync(options)) Assert.Null(server.Recovery);
        var copyTakenAt = File.GetLastWriteTimeUtc(copy);
        // 4096 zero bytes are no database, so this start depends on the copy.
        await File.WriteAllBytesAsync(_scratch.Database, new byte[4096]);

        // Where the copy's journal would be, so that SQLite meets an I/O error as it reads the copy.
        Directory.CreateDirectory(copy + "-journal");
        var files = FilesIn(_scratch.Folder);
        var fault = await Assert.ThrowsAsync<IOException>(() => GameServer.StartAsync(options));
        Assert.StartsWith($"{copy} cannot be read", fault.Message);
        // The damaged database has not been moved either: it stays in place until a copy has
        // proved readable.
        Assert.Equal(files, FilesIn(_scratch.Folder));

        Directory.Delete(copy + "-journal");
        await using (var server = await GameServer.StartAsync(options))
        {
            // With the obstacle gone the same copy is used, so the failed start has cost nothing.
            Assert.Equal(new DatabaseRecovery(_scratch.Database + ".damaged-1", copyTakenAt), server.Recovery);
            Assert.Equal(5, await server.Backstage.Owned(ann, Coins));
        }
    }

    [Fact]
    public async Task A_copy_killed_between_its_renames_takes_its_place_and_mends_the_database()
    {
        var (options, copy, ann) = await AnnWithFiveCoins();
        await using (var server = await GameServer.StartAsync(options)) Assert.Null(server.Recovery);
        var copyTakenAt = File.GetLastWriteTimeUtc(copy);

        // The copy has become the previous one, and the new one, checked, is not yet renamed.
        File.Move(copy, copy + ".new");
        // An older copy is there to choose as well, and it lacks the coins, so the 5 below show
        // that the unfinished rename was completed.
        Assert.True(File.Exists(copy + ".previous"));
        await File.WriteAllBytesAsync(_scratch.Database, new byte[4096]);

        await using (var server = await GameServer.StartAsync(options))
        {
            Assert.Equal(5, await server.Backstage.Owned(ann, Coins));
            // Renaming leaves a file's write time as it was, so the recovery reports the time of
            // the copy before it was moved.
            Assert.Equal(new DatabaseRecovery(_scratch.Database + ".damaged-1", copyTakenAt), server.Recovery);
        }
    }

    [Fact]
    public async Task Finishes_sent_after_damage_was_found_are_refused_as_unreached_and_paid_once_after_the_next_start()
    {
        var options = InSmallWorld(_scratch.Folder);
        Client player;
        List<string> plays = [];
        await using (var server = await GameServer.StartAsync(options))
        {
            player = await new Client(server.Address).SignUp();
            // This finish pays 10 points, the balance that the later sums build on.
            await player.Clear();
            // Apart, since an identical start that directly follows another is taken for its resend.
            for (var play = 0; play < 3; play++) plays.Add((await player.StartAt(50 + play, 8)).Text("stage_id"));
        }

        await using (var server = await GameServer.StartAsync(options))
        {
            player = await (player with { Server = server.Address }).LogIn();

            // As the server notes damage that it meets in the file, or in taking its copy.
            await File.WriteAllTextAsync(options.Database + ".damage-found", "database disk image is malformed");
            foreach (var play in plays)
            {
                // A 503 is a failure of HTTP and not an answer with a code, so even Try throws
                // here.
                var refused = await Assert.ThrowsAsync<HttpRequestException>(() => FinishOf(player, play));
                Assert.Equal(HttpStatusCode.ServiceUnavailable, refused.StatusCode);
            }
        }
        // Each refused finish is a fault of its own, three in all, and no other fault is mixed in.
        Assert.All(_faults, fault => Assert.StartsWith("normal/stageFinish: The database was found damaged", fault));
        Assert.Equal(3, _faults.Count);
        _faults.Clear();

        await using (var server = await GameServer.StartAsync(options))
        {
            // The file was not harmed, so the note left beside it is reason enough to set it
            // aside.
            Assert.Equal(options.Database + ".damaged-1", server.Recovery?.SetAside);
            player = await (player with { Server = server.Address }).LogIn();
            Assert.Equal(10, await player.Owned(Points));

            // The second round is the game sending again a finish whose answer it lost.
            for (var round = 0; round < 2; round++)
            {
                foreach (var play in plays) Assert.Equal(0, (await FinishOf(player, play)).Code);
                // Three finishes at 10 points each raise 10 to 40. The second round gets code 0
                // again but adds nothing.
                Assert.Equal(40, await player.Owned(Points));
            }
        }
        Assert.Empty(_faults);

        static Task<Answer> FinishOf(Client player, string stage_id) =>
            player.Try("normal/stageFinish", new { stage_id, achievement_info = Client.Cleared(1000) });
    }

    /// <summary>
    /// Each case is a commit of another kind, made just before the stop, so that no kind of change
    /// is left out of the last copy.
    /// </summary>
    [Theory]
    [InlineData("a play's start")]
    [InlineData("a purchase")]
    [InlineData("a setting")]
    [InlineData("a transfer link")]
    public async Task The_copy_taken_as_the_server_stops_holds_every_commit_since_the_last(string change)
    {
        var options = InSmallWorld(_scratch.Folder) with { CopySettle = TimeSpan.FromMilliseconds(300) };
        await using (var server = await GameServer.StartAsync(options))
        {
            // The copy that the new account asks for holds the coins too.
            var player = await new Client(server.Address).SignUp();
            await server.Backstage.Grant(player.Uuid, Coins, 30);
            // Once both files agree no earlier change is waiting, and the change below is the one
            // that the last copy must add.
            await Eventually(() => Rows(options.Copy!).SequenceEqual(Rows(options.Database)));

            await (change switch
            {
                "a play's start" => player.StartAt(50, 8),
                "a purchase" => player.Call("shop/itemPurchases", new { shop_id = 1 }),
                "a setting" => player.Call("user/updateConfig", new { push_settings = new { enable_push_share = true } }),
                _ => player.Call(
                    "user/transfer", new { token = "token", token_hash = "hash", sns_type = 2, platform_user_id = "laptop" }),
            });
        }
        // Compares whole files, so a commit that is missing in any table shows up.
        Assert.Equal(Rows(options.Database), Rows(options.Copy!));
        Assert.Empty(_faults);
    }

    /// <summary>Flips one bit of a value that a file holds once, as damage does, which leaves a value of the right type.</summary>
    private static void FlipBit(string path, string value, AccountRow account)
    {
        // Gives the bytes to look for, the index of the byte to change, and the bit to flip in it.
        // In the name Quintessa, index 2 is the i, which becomes a capital I. SQLite stores
        // integers with the highest byte first, hence the reversal of created_at, whose last byte
        // changes by one.
        var (bytes, at, mask) = value switch
        {
            // The product's id, then its amount: 112 becomes 80.
            "a coin amount" => ((byte[])[0x0D, 0xBB, 0xA1, 112], 3, 0x20),
            "a name" => (Encoding.UTF8.GetBytes(account.Name), 2, 0x20),
            "a created_at" => (BitConverter.GetBytes((int)account.CreatedAt).Reverse().ToArray(), 3, 0x01),

            // The row's name, then its value, which is small: it grows by 64.
            "the count of commits" => ([.. "commits"u8, (byte)account.Commits], 7, 0x40),
            _ => throw new ArgumentOutOfRangeException(nameof(value)),
        };
        // Up to 63 the bit 0x40 is clear, so flipping it adds 64: a count of 9 becomes 73. The
        // result still fits in one byte.
        Assert.InRange(account.Commits, 1, 63);
        var file = File.ReadAllBytes(path);
        var found = Enumerable.Range(0, file.Length - bytes.Length).Where(i => file.AsSpan(i, bytes.Length).SequenceEqual(bytes));
        // Exactly one match is demanded, since with two the flip might hit something other than
        // the value meant.
        file[Assert.Single(found) + at] ^= (byte)mask;
        File.WriteAllBytes(path, file);
    }

    /// <summary>
    /// A record, so that two readings can be compared as wholes, before and after a file was harmed
    /// or mended.
    /// </summary>
    private sealed record AccountRow(string Name, long CreatedAt, long Coins, long Commits);

    private static AccountRow Account(string database)
    {
        // Read-only, so that looking changes nothing, and without pooling, since a pooled
        // connection would keep the file open after it is disposed.
        using var connection = new SqliteConnection($"Data Source={database};Mode=ReadOnly;Pooling=False");
        connection.Open();
        // Reads the account with the lowest id. The left join keeps an account without coins,
        // whose amount then reads as 0.
        using var query = new SqliteCommand(
            "SELECT name, created_at, coalesce(amount, 0), (SELECT value FROM server_facts WHERE name = 'commits') " +
            "FROM accounts LEFT JOIN inventory ON account_id = id AND product_id = $coins ORDER BY id",
            connection);
        query.Parameters.AddWithValue("$coins", Coins);
        using var row = query.ExecuteReader();
        Assert.True(row.Read());
        return new AccountRow(row.GetString(0), row.GetInt64(1), row.GetInt64(2), row.GetInt64(3));
    }

    /// <summary>A player with coins, made in one run of the server, which may be started otherwise than as the game starts it.</summary>
    private async Task<(GameServerOptions Options, string Copy, string Player)> PlayerWithCoins(
        string name, int coins, Func<GameServerOptions, GameServerOptions>? startedAs = null)
    {
        var copy = Path.Combine(_scratch.Folder, "copy.db");
        var options = new GameServerOptions { Database = _scratch.Database, Copy = copy };
        await using var server = await GameServer.StartAsync(startedAs?.Invoke(options) ?? options);
        var player = await server.Backstage.AddPlayer(name);
        await server.Backstage.Grant(player, Coins, coins);
        // The server is disposed before the caller gets this, so the files are closed. The options
        // are the plain ones, even if startedAs changed them for this run.
        return (options, copy, player);
    }

    /// <summary>Ann and her 5 coins, granted after a start that took a copy of her account.</summary>
    private async Task<(GameServerOptions Options, string Copy, string Ann)> AnnWithFiveCoins()
    {
        var copy = Path.Combine(_scratch.Folder, "copy.db");
        var options = new GameServerOptions { Database = _scratch.Database, Copy = copy };
        string ann;
        // Two runs, so that there is a copy with Ann but without her coins, which tells an older
        // copy from the newest by the balance.
        await using (var server = await GameServer.StartAsync(options)) ann = await server.Backstage.AddPlayer("Ann");
        await using (var server = await GameServer.StartAsync(options)) await server.Backstage.Grant(ann, Coins, 5);
        return (options, copy, ann);
    }

    /// <summary>Every file's name and bytes, with a folder as its name alone.</summary>
    private static List<string> FilesIn(string folder) =>
    [
        .. Directory.GetFileSystemEntries(folder).Order(StringComparer.Ordinal).Select(path => File.Exists(path)
            ? $"{Path.GetFileName(path)} {Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(File.ReadAllBytes(path)))}"
            : Path.GetFileName(path)),
    ];

    /// <summary>
    /// Fills a table's first page with junk behind the server's back, and writes elsewhere so that the server reads its
    /// pages anew.
    /// </summary>
    /// <returns>The file before the damage, which then holds all that was committed.</returns>
    private static byte[] DamageUnderfoot(string database, string table)
    {
        long page;
        using (var connection = new SqliteConnection($"Data Source={database};Pooling=False"))
        {
            connection.Open();
            // Moves the log's contents into the main file, so that the bytes read below are
            // complete and the junk is not hidden by newer pages in the log.
            using var checkpoint = new SqliteCommand("PRAGMA wal_checkpoint(TRUNCATE)", connection);
            checkpoint.ExecuteNonQuery();
            // The root page is where each search of the table begins, so any read of its rows must
            // meet the junk.
            using var root = new SqliteCommand($"SELECT rootpage FROM sqlite_master WHERE name = '{table}'", connection);
            page = (long)root.ExecuteScalar()!;
        }
        var sound = File.ReadAllBytes(database);
        var junk = new byte[4096];
        new Random(1).NextBytes(junk);
        using (var file = File.OpenWrite(database))
        {
            // SQLite counts pages from 1, so page 5 begins at byte 16384. This holds for pages of
            // 4096 bytes, the size of the junk.
            file.Position = (page - 1) * junk.Length;
            file.Write(junk);
        }
        using (var connection = new SqliteConnection($"Data Source={database};Pooling=False"))
        {
            connection.Open();
            // Unlike the junk, this write goes through SQLite, so other connections notice a
            // change and drop the pages they have cached.
            using var write = new SqliteCommand("PRAGMA user_version = 1", connection);
            write.ExecuteNonQuery();
        }
        return sound;
    }

    /// <summary>
    /// Without a Copy in its options the server does not mend anything: the start fails with
    /// SQLite's error, and the file stays as the only one in its folder.
    /// </summary>
    [Fact]
    public async Task A_hosted_servers_damaged_database_is_left_as_it_is()
    {
        var damage = new string('x', 4096);
        await File.WriteAllTextAsync(_scratch.Database, damage);

        await Assert.ThrowsAsync<SqliteException>(() => GameServer.StartAsync(new() { Database = _scratch.Database }));

        Assert.Equal([_scratch.Database], Directory.GetFiles(_scratch.Folder));
        Assert.Equal(damage, await File.ReadAllTextAsync(_scratch.Database));
    }

    [Fact]
    public async Task What_a_copy_killed_halfway_left_on_a_full_disk_goes_before_the_database_opens()
    {
        using var disk = new SmallDisk(16);
        var options = InSmallWorld(disk.Path);
        await using (var server = await GameServer.StartAsync(options)) await new Client(server.Address).SignUp();
        // A leftover journal, which must go together with the file that it belongs to.
        await File.WriteAllTextAsync(Path.Combine(disk.Path, "server-copy.db.new-journal"), "hot");
        using (var unfinished = File.Create(Path.Combine(disk.Path, "server-copy.db.new")))
        {
            var block = new byte[1 << 16];
            // Writes until the disk refuses, so that the next start has no room unless it clears
            // the leftovers first.
            try
            {
                while (true) unfinished.Write(block);
            }
            catch (IOException)
            {
                // The disk is full.
            }
        }

        // Both the start and the sign-up need room to write, so they succeed only after the
        // unfinished copy has been removed.
        await using (var server = await GameServer.StartAsync(options)) await new Client(server.Address).SignUp();
        Assert.Equal(
            ["server-copy.db", "server-copy.db.previous", "server.db"],
            Directory.GetFiles(disk.Path).Select(Path.GetFileName).Order());
        Assert.Empty(_faults);
    }

    [Theory]
    [InlineData("a coin amount", false)]
    [InlineData("a name", false)]
    [InlineData("a created_at", false)]
    [InlineData("the count of commits", false)]
    [InlineData("a coin amount", true)]
    public async Task A_value_that_a_flipped_bit_turns_into_another_valid_one_is_found_and_mended_from_the_copy(
        string value, bool madeWithoutDigests)
    {

        // As a hosted server, or a build from before the digests, leaves the file: the next open gives it its digests.
        var (options, copy, ann) = await PlayerWithCoins(
            "Quintessa", 112, startedAs: given => madeWithoutDigests ? given with { Copy = null } : given);
        // This start takes the file as sound and ends with a copy that holds the 112 coins, from
        // which the flip is to be mended.
        await using (var server = await GameServer.StartAsync(options)) Assert.Null(server.Recovery);
        var account = Account(_scratch.Database);

        // Only the rows that are there, so that each value is found once in the file, and in the table that holds it.
        using (var connection = new SqliteConnection($"Data Source={_scratch.Database};Pooling=False"))
        {
            connection.Open();
            using var vacuum = new SqliteCommand("VACUUM", connection);
            vacuum.ExecuteNonQuery();
        }
        FlipBit(_scratch.Database, value, account);
        // Makes sure that the flip changed a value which can still be read, and did not break the
        // file in some plainer way.
        Assert.NotEqual(account, Account(_scratch.Database));

        await using (var server = await GameServer.StartAsync(options))
        {
            Assert.Equal(_scratch.Database + ".damaged-1", server.Recovery?.SetAside);
            Assert.Equal(112, await server.Backstage.Owned(ann, Coins));
        }
        // The whole row is back, including the count of commits, so what was mended is the copy's
        // state and not a corrected guess.
        Assert.Equal(account, Account(_scratch.Database));
    }

    /// <summary>
    /// If the larger count were believed, the copy would pass for the newer of the two and take the
    /// balance from 117 back to 112. It has to be found damaged and set aside while the database
    /// stays.
    /// </summary>
    [Fact]
    public async Task A_copy_whose_count_of_commits_a_flipped_bit_made_larger_does_not_roll_back_a_sound_newer_database()
    {
        var (options, copy, ann) = await PlayerWithCoins("Quintessa", 112);
        byte[] older;
        await using (var server = await GameServer.StartAsync(options))
        {
            // Read before the grant, so these bytes lack the last 5 coins.
            older = await File.ReadAllBytesAsync(copy);
            await server.Backstage.Grant(ann, Coins, 5);
        }

        // The copy as it was before the last play, with a count that now seems ahead of the database's.
        await File.WriteAllBytesAsync(copy, older);
        // Leaves the altered copy as the sole candidate, with no sound older one to turn to.
        File.Delete(copy + ".previous");
        FlipBit(copy, "the count of commits", Account(copy));

        await using (var server = await GameServer.StartAsync(options))
        {
            Assert.Null(server.Recovery);
            Assert.Equal(117, await server.Backstage.Owned(ann, Coins));
        }
        Assert.False(File.Exists(_scratch.Database + ".damaged-1"));
        Assert.True(File.Exists(copy + ".damaged-1"));
    }

    [Fact]
    public async Task A_copy_whose_count_of_commits_a_flipped_bit_made_larger_while_the_server_runs_gives_way_to_the_next()
    {
        var options = InSmallWorld(_scratch.Folder) with { CopySettle = TimeSpan.Zero };
        await using (var server = await GameServer.StartAsync(options)) await server.Backstage.AddPlayer("Quintessa");
        await using (var server = await GameServer.StartAsync(options))
        {
            // The server has already started, so the check at the start cannot find this; the next
            // copy has to.
            FlipBit(options.Copy!, "the count of commits", Account(options.Copy!));
            var flipped = await File.ReadAllBytesAsync(options.Copy!);
            await new Client(server.Address).SignUp();
            await Eventually(() => File.Exists(options.Copy + ".damaged-1"));
            Assert.Equal(flipped, await File.ReadAllBytesAsync(options.Copy + ".damaged-1"));
            // The damaged copy moves aside before the new one takes its name, so for a moment
            // there may be no copy.
            await Eventually(() => File.Exists(options.Copy));
        }
        // A damaged copy that is replaced by a good one is not reported as a fault.
        Assert.Empty(_faults);
        // Equal counts of commits show that the new copy comes from the database and owes nothing
        // to the altered one.
        Assert.Equal(Account(options.Database), Account(options.Copy!));
    }

    [Fact]
    public async Task A_value_that_changes_under_the_running_server_stays_out_of_its_copy_and_is_mended_at_the_next_start()
    {
        var options = InSmallWorld(_scratch.Folder) with { CopySettle = TimeSpan.Zero };
        await using (var server = await GameServer.StartAsync(options)) await server.Backstage.AddPlayer("Quintessa");
        await using (var server = await GameServer.StartAsync(options))
        {
            // Read from the copy, which has the same first account as the database and is compared
            // with this again after the flip.
            var account = Account(options.Copy!);

            // Behind the server's back, after its start found the file sound; a write elsewhere makes it read the pages anew.
            using (var connection = new SqliteConnection($"Data Source={options.Database};Pooling=False"))
            {
                connection.Open();
                // Brings the name into the main file, the one that FlipBit searches.
                using var checkpoint = new SqliteCommand("PRAGMA wal_checkpoint(TRUNCATE)", connection);
                checkpoint.ExecuteNonQuery();
                FlipBit(options.Database, "a name", account);
                using var write = new SqliteCommand("PRAGMA user_version = 1", connection);
                write.ExecuteNonQuery();
            }
            // The sign-up asks for a copy, and in taking it the server compares the rows with
            // their digest and finds the change.
            await new Client(server.Address).SignUp();
            await Eventually(() => File.Exists(options.Database + ".damage-found"));
            // The failed copy did not replace the good one, which therefore still has the right
            // name for the next start.
            Assert.Equal(account, Account(options.Copy!));
        }
        Assert.Contains(_faults, fault => fault.Contains("do not match their digest"));
        _faults.Clear();

        await using (var server = await GameServer.StartAsync(options))
        {
            Assert.Equal(options.Database + ".damaged-1", server.Recovery?.SetAside);
        }
        Assert.Equal("Quintessa", Account(options.Database).Name);
    }

    /// <summary>A server of the small world that keeps a copy, and is told of the copies' faults.</summary>
    private GameServerOptions InSmallWorld(string folder) => new()
    {
        Database = Path.Combine(folder, "server.db"),
        Copy = Path.Combine(folder, "server-copy.db"),
        ContentFolder = WriteContent(Path.Combine(_scratch.Folder, "content"), Tables()),
        Clock = new FakeTimeProvider(Monday),
        Seed = 1,
        LogFault = _faults.Enqueue,
        CopyLost = () => Interlocked.Increment(ref _copiesLost),
    };

    /// <summary>The only faults are failed copies, and each took away all that it had written.</summary>
    private void AssertLeftNothing(SmallDisk disk)
    {
        Assert.All(_faults, fault => Assert.StartsWith("The database's copy was not refreshed", fault));
        // The pattern covers the copy, its unfinished file, the previous one and their journals.
        // It finds nothing as long as no copy has succeeded on this disk, so it cannot be used
        // after one has.
        Assert.Empty(Directory.GetFiles(disk.Path, "server-copy.db*"));
    }

    /// <summary>Every row of every table, as text.</summary>
    private static List<string> Rows(string database)
    {
        using var connection = new SqliteConnection($"Data Source={database};Mode=ReadOnly;Pooling=False");
        connection.Open();
        using var listing = new SqliteCommand("SELECT name FROM sqlite_master WHERE type = 'table' ORDER BY name", connection);
        // The names are gathered first, so that the listing is closed before the tables are read.
        List<string> tables = [];
        using (var reader = listing.ExecuteReader())
        {
            while (reader.Read()) tables.Add(reader.GetString(0));
        }

        List<string> rows = [];
        foreach (var table in tables)
        {
            // A fixed order lets two files be compared row by row, wherever their pages lie. It
            // needs tables that have a rowid.
            using var select = new SqliteCommand($"SELECT * FROM \"{table}\" ORDER BY rowid", connection);
            using var reader = select.ExecuteReader();
            while (reader.Read())
            {
                // The table's name goes in front, so equal rows of different tables stay distinct.
                // A null becomes empty text.
                rows.Add($"{table}: {string.Join(" | ", Enumerable.Range(0, reader.FieldCount).Select(reader.GetValue))}");
            }
        }
        return rows;
    }

    /// <summary>
    /// True when the copy has the play with an outcome other than 0, so a play that was merely
    /// started does not count. The copy has to exist, as a read-only connection does not create it.
    /// </summary>
    private static bool CopyHolds(GameServerOptions options, string play)
    {
        var reading = new SqliteConnectionStringBuilder
        {
            DataSource = options.Copy,
            Mode = SqliteOpenMode.ReadOnly,
            Pooling = false,
        };
        using var copy = new SqliteConnection(reading.ToString());
        copy.Open();
        using var finished = new SqliteCommand("SELECT count(*) FROM plays WHERE id = $play AND outcome <> 0", copy);
        finished.Parameters.AddWithValue("$play", play);
        return (long)finished.ExecuteScalar()! == 1;
    }

    /// <summary>
    /// Tests the condition at once and then every 50 milliseconds, and fails the test after 30
    /// seconds of real time. An exception from the condition is not caught and ends the wait.
    /// </summary>
    private static async Task Eventually(Func<bool> condition)
    {
        for (var waited = Stopwatch.StartNew(); !condition(); await Task.Delay(50))
        {
            Assert.True(waited.Elapsed < TimeSpan.FromSeconds(30), "It never came to pass.");
        }
    }
}
