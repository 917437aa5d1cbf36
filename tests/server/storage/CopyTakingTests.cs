/*
 * Starts servers on a scratch folder or a small disk and follows the files that copying leaves:
 * the newest copy, .previous for the one before, .new while one is being written and .damaged-1
 * for one set aside. A commit asks for a copy, which waits until commits have been quiet for
 * CopySettle; a new account's is taken at once, and a stop takes a last one. As copies come in the
 * background, tests poll with Eventually or look after the server's disposal. _faults gathers what
 * was logged, and StartSteps.Reached is a static hook that a test has to clear again.
 */
using System.Collections.Concurrent;

namespace Quarra.Server.Tests;

/// <summary>The copy that a server of a data folder takes of its database, off the answers' path.</summary>
public sealed class CopyTakingTests : SafetyNetTests
{
    [Fact]
    public async Task A_finish_is_answered_before_its_copy_which_follows_once_requests_settle_and_again_as_the_server_stops()
    {
        var options = InSmallWorld(_scratch.Folder);
        string first, last;
        await using (var server = await GameServer.StartAsync(options))
        {
            var player = await new Client(server.Address).SignUp();
            first = await player.Clear();
            Assert.False(CopyHolds(options, first));

            await Eventually(() => CopyHolds(options, first));
            // Answered just before the stop, so the copy taken during disposal has to bring it in;
            // that is why its check stands after the block.
            last = await player.Clear();
        }
        Assert.True(CopyHolds(options, last));
        Assert.Empty(_faults);
    }

    [Fact]
    public async Task Requests_are_answered_while_a_copy_is_being_taken()
    {
        var options = InSmallWorld(_scratch.Folder) with { CopySettle = TimeSpan.Zero };
        // Set from the copying thread, which blocks right after. The option sends whatever awaits
        // this to another thread, so that the test cannot get stuck behind the block it has to
        // release.
        var begun = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        using var release = new ManualResetEventSlim();
        await using (var server = await GameServer.StartAsync(options))
        {
            // Every copy from now on holds its backup begun until the test lets it go on.
            ((SqliteDatabase)server.Database).Copying = () =>
            {
                // TrySetResult, since the hook runs for later copies too and a second SetResult
                // would throw.
                begun.TrySetResult();
                release.Wait(TimeSpan.FromSeconds(30));
            };
            try
            {
                var player = await new Client(server.Address).SignUp();
                await begun.Task.WaitAsync(TimeSpan.FromSeconds(30));
                // Ten seconds is less than the thirty for which the copy can be held, so an answer
                // that waited for the copy would fail here.
                var play = await player.Clear().WaitAsync(TimeSpan.FromSeconds(10));
                Assert.False(CopyHolds(options, play));
                // The unfinished file proves that the play was answered during a copy and not
                // before one.
                Assert.True(File.Exists(options.Copy + ".new"), "The copy was not being taken.");
                release.Set();
                await Eventually(() => CopyHolds(options, play));
            }
            finally
            {
                // Also reached on a failed assertion, when the server's disposal would otherwise
                // wait for the held copy. Setting it twice does no harm.
                release.Set();
            }
        }
        Assert.Empty(_faults);
    }

    [Fact]
    public async Task A_copy_that_finds_the_disk_full_leaves_nothing_behind_plays_go_on_and_the_loss_is_told_once()
    {
        using var disk = new SmallDisk(64);
        var options = InSmallWorld(disk.Path) with { CopySettle = TimeSpan.FromMilliseconds(100) };
        Client player;
        // With no copy configured, nothing but the database takes up the disk while it is filled
        // with plays.
        await using (var server = await GameServer.StartAsync(options with { Copy = null }))
        {
            player = await new Client(server.Address).SignUp();
            await player.Clear();
            await server.Backstage.AddPastPlays(player.Uuid, 20_000);
        }

        // Too little room for a copy of the database, enough for its log.
        Assert.InRange(new FileInfo(options.Database).Length, 12 << 20, 40 << 20);
        // The 12 MB just asserted as the least size is what makes this work: a copy of that size
        // cannot fit in the 8 left here.
        disk.Leave(8);
        int points;
        await using (var server = await GameServer.StartAsync(options))
        {
            // The start's own attempt has failed already, which is the one fault; the plays then
            // bring another attempt and a second fault.
            Assert.Single(_faults);
            AssertLeftNothing(disk);
            player = await (player with { Server = server.Address }).LogIn();
            for (var play = 0; play < 3; play++) await player.Clear();
            points = await player.Owned(Points);
            await Eventually(() => _faults.Count > 1);
            AssertLeftNothing(disk);
        }
        AssertLeftNothing(disk);
        // More than one fault was logged in this run, yet the loss was told once. The second
        // server tells it anew, hence 2 at the end.
        Assert.Equal(1, _copiesLost);
        _faults.Clear();

        await using (var server = await GameServer.StartAsync(options))
        {
            Assert.Single(_faults);
            AssertLeftNothing(disk);
            player = await (player with { Server = server.Address }).LogIn();
            // The points survive the failed copies and the restart: a lack of room for the copy
            // must not cost the database a commit.
            Assert.Equal(points, await player.Owned(Points));

            disk.Empty();
            var play = await player.Clear();
            await Eventually(() => File.Exists(options.Copy) && CopyHolds(options, play), disk.Path);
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
            // The copy has to be at rest before the obstacle goes in, or one under way might
            // already have its file at the .new path.
            await Eventually(() => CopyHoldsAll(options));

            // In the way of the copy for a while, as a disk that fills up and is cleared again.
            var obstacle = Directory.CreateDirectory(options.Copy + ".new");
            // With a directory at the path where the copy creates its file, the copy that this
            // commit asks for fails.
            await player.Finish(start, Client.Cleared(1000));
            await Eventually(() => !_faults.IsEmpty);
            obstacle.Delete();

            // No request has been sent since the finish, so the play can reach the copy through a
            // retry alone.
            await Eventually(() => CopyHolds(options, start.Text("stage_id")));
        }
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
        // The notice throws as well, to show that neither failure keeps the database from closing;
        // the one logged fault has to carry both.
        options = options with { CopyLost = () => throw new InvalidOperationException("The owner's notice failed.") };
        await using (var server = await GameServer.StartAsync(options))
        {
            // A new account is copied at once; what follows it waits for the stop.
            var player = await new Client(server.Address).SignUp();
            // Both files exist once the new account's copy has pushed the start's into .previous.
            // Waiting for that keeps the obstacle from hitting this copy instead of the one at the
            // stop.
            await Eventually(() => File.Exists(options.Copy + ".previous") && File.Exists(options.Copy));
            await server.Backstage.Grant(player.Uuid, Coins, 5);
            Directory.CreateDirectory(options.Copy + ".new");
        }

        // Closing the last connection folds the log into the file.
        Assert.False(File.Exists(options.Database + "-wal"), "The database was left open.");
        var fault = Assert.Single(_faults);
        Assert.StartsWith("The database's copy was not refreshed", fault);
        Assert.Contains("The owner's notice failed.", fault);
        _faults.Clear();
    }

    /// <summary>
    /// A row is a kind of commit made as the last request before the stop. With 300 ms of settling
    /// still to run, it falls to the final copy to hold it, and the rows of both files are then
    /// compared.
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
            await Eventually(() => CopyHoldsAll(options));

            await (change switch
            {
                "a play's start" => player.StartAt(50, 8),
                "a purchase" => player.Call("shop/itemPurchases", new { shop_id = 1 }),
                "a setting" => player.Call("user/updateConfig", new { push_settings = new { enable_push_share = true } }),
                _ => player.Call(
                    "user/transfer", new { token = "token", token_hash = "hash", sns_type = 2, platform_user_id = "laptop" }),
            });
        }
        Assert.Equal(Rows(options.Database), Rows(options.Copy!));
        Assert.Empty(_faults);
    }

    [Fact]
    public async Task What_a_copy_killed_halfway_left_on_a_full_disk_goes_before_the_database_opens()
    {
        using var disk = new SmallDisk(16);
        var options = InSmallWorld(disk.Path);
        await using (var server = await GameServer.StartAsync(options)) await new Client(server.Address).SignUp();
        // A journal beside the unfinished copy, as a kill in the middle of a write can leave one;
        // both leftovers have to go.
        await File.WriteAllTextAsync(Path.Combine(disk.Path, "server-copy.db.new-journal"), "hot");
        // Writes 64 KB blocks until the disk refuses, so the next server has no room to work in
        // unless the leftover goes first.
        using (var unfinished = File.Create(Path.Combine(disk.Path, "server-copy.db.new")))
        {
            var block = new byte[1 << 16];
            try
            {
                while (true) unfinished.Write(block);
            }
            catch (IOException)
            {
                // The disk is full.
            }
        }

        await using (var server = await GameServer.StartAsync(options)) await new Client(server.Address).SignUp();
        Assert.Equal(
            ["server-copy.db", "server-copy.db.previous", "server.db", "server.db.witness"],
            Directory.GetFiles(disk.Path).Select(Path.GetFileName).Order());
        Assert.Empty(_faults);
    }

    [Fact]
    public async Task A_copy_damaged_since_it_was_taken_goes_aside_at_the_next_start_and_a_fresh_one_takes_its_place()
    {
        var (options, copy, ann) = await PlayerWithCoins("Quintessa", 112);
        var previous = await File.ReadAllBytesAsync(copy + ".previous");
        FlipBit(copy, "a coin amount", Account(copy));
        var damaged = await File.ReadAllBytesAsync(copy);

        await using (var server = await GameServer.StartAsync(options))
        {
            // The database itself is sound, so a bad copy does not count as a recovery.
            Assert.Null(server.Recovery);

            // A close would stop the check, which the next start would make again.
            await server.CopyChecked;
        }
        Assert.True(File.Exists(copy + ".damaged-1"), "The damaged copy was kept as the newest.");
        Assert.Equal(damaged, await File.ReadAllBytesAsync(copy + ".damaged-1"));
        // The damaged copy must not be passed down to .previous, or the older sound copy would be
        // lost to it.
        Assert.Equal(previous, await File.ReadAllBytesAsync(copy + ".previous"));

        // With the database lost too, the fresh copy holds everything.
        await File.WriteAllBytesAsync(_scratch.Database, new byte[4096]);
        // A file of zeroes is no database, so this start has to set it aside and recover; the 112
        // coins then come from a copy.
        await using (var server = await GameServer.StartAsync(options))
        {
            Assert.Equal(_scratch.Database + ".damaged-1", server.Recovery?.SetAside);
            Assert.Equal(112, await server.Backstage.Owned(ann, Coins));
        }
    }

    [Theory]
    [InlineData("sound")]
    [InlineData("damaged")]
    public async Task A_start_whose_copy_holds_every_commit_listens_before_it_checks_the_copy_which_then_goes_aside_if_damaged(
        string copyIs)
    {
        var (options, copy, _) = await PlayerWithCoins("Quintessa", 112);
        options = options with { LogFault = _faults.Enqueue };
        if (copyIs == "damaged") FlipBit(copy, "a coin amount", Account(copy));
        var kept = await File.ReadAllBytesAsync(copy);
        var previous = await File.ReadAllBytesAsync(copy + ".previous");

        ConcurrentQueue<string> steps = [];
        // Null until the hook sees the listening step. Assert.True fails on null, so a step that
        // was not reached is caught too.
        bool? isUntouchedAtListening = null;
        StartSteps.Reached = step =>
        {
            steps.Enqueue(step);
            if (step == "listening")
                isUntouchedAtListening = File.ReadAllBytes(copy).SequenceEqual(kept) && !File.Exists(copy + ".damaged-1");
        };
        await using var server = await GameServer.StartAsync(options);
        // The check can still be running when StartAsync returns, so the hook stays in place until
        // it is done.
        await server.CopyChecked;
        StartSteps.Reached = null;

        Assert.True(isUntouchedAtListening, "The copy was set aside or taken before the server listened.");
        // The list names "copy" although it is not expected: a copy taken during the start would
        // pass the filter and break the comparison. Steps outside the list, such as "check
        // reading", are dropped.
        string[] main = ["mend", "check", "updates", "copy", "listening", "copy check"];
        Assert.Equal(["mend", "check", "updates", "listening", "copy check"], steps.Where(main.Contains));
        string[] copies = copyIs == "damaged"
            ? ["copy.db", "copy.db.damaged-1", "copy.db.previous"]
            : ["copy.db", "copy.db.previous"];
        Assert.Equal(copies, Directory.GetFiles(_scratch.Folder, "copy.db*").Select(Path.GetFileName).Order());
        if (copyIs == "damaged") Assert.Equal(kept, await File.ReadAllBytesAsync(copy + ".damaged-1"));
        else Assert.Equal(kept, await File.ReadAllBytesAsync(copy));
        Assert.Equal(112, Account(copy).Coins);
        Assert.Equal(previous, await File.ReadAllBytesAsync(copy + ".previous"));
        Assert.Empty(_faults);
    }

    [Theory]
    [InlineData("sound", "its check")]
    [InlineData("damaged", "its check")]
    [InlineData("damaged", "the backup of the copy that takes its place")]
    public async Task A_close_stops_the_check_after_listening_leaves_no_copy_unfinished_and_the_next_start_checks_again(
        string copyIs, string stoppedIn)
    {
        var (options, copy, _) = await PlayerWithCoins("Quintessa", 112);
        options = options with { LogFault = _faults.Enqueue };
        if (copyIs == "damaged") FlipBit(copy, "a coin amount", Account(copy));
        var kept = await File.ReadAllBytesAsync(copy);
        var previous = await File.ReadAllBytesAsync(copy + ".previous");

        // The check after listening holds where the case stops it, until the close has begun.
        var held = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        using var release = new ManualResetEventSlim();
        // In the cases stopped in the check it is set from the start and not waited on. In the
        // backup case it keeps the check back until the Copying hook is in place, which needs the
        // server that StartAsync returns.
        using var armed = new ManualResetEventSlim(stoppedIn == "its check");
        void Hold()
        {
            held.TrySetResult();
            release.Wait(TimeSpan.FromSeconds(30));
        }
        var isCopyChecking = false;
        StartSteps.Reached = step =>
        {
            // Readings reported before the copy's check begins are let by, so that the hold falls
            // in that check and does not block the start.
            isCopyChecking |= step == "copy check";
            if (!isCopyChecking || step != "check reading") return;
            if (stoppedIn == "its check") Hold();
            else armed.Wait(TimeSpan.FromSeconds(30));
        };
        var server = await GameServer.StartAsync(options);
        StartSteps.Reached = null;
        try
        {
            ((SqliteDatabase)server.Database).Copying = Hold;
            armed.Set();
            await held.Task.WaitAsync(TimeSpan.FromSeconds(30));
            var closed = server.DisposeAsync().AsTask();
            // Turns the Closing token into something to await: the endless delay ends when the
            // token is cancelled, and the empty continuation swallows the cancellation. Releasing
            // any earlier could let the check finish before the close had begun.
            await Task.Delay(Timeout.Infinite, server.Closing).ContinueWith(_ => { }).WaitAsync(TimeSpan.FromSeconds(30));
            release.Set();
            await closed.WaitAsync(TimeSpan.FromSeconds(30));
        }
        finally
        {
            release.Set();
        }

        // Stopped in its check, the copy is as it was; stopped in the backup that follows a damaged copy's setting aside, the
        // close takes the copy anew, and leaves none unfinished.
        string[] copies = stoppedIn == "its check"
            ? ["copy.db", "copy.db.previous"]
            : ["copy.db", "copy.db.damaged-1", "copy.db.previous"];
        Assert.Equal(copies, Directory.GetFiles(_scratch.Folder, "copy.db*").Select(Path.GetFileName).Order());
        Assert.Equal(kept, await File.ReadAllBytesAsync(stoppedIn == "its check" ? copy : copy + ".damaged-1"));
        Assert.Equal(previous, await File.ReadAllBytesAsync(copy + ".previous"));
        Assert.Empty(_faults);

        var isCheckedAgain = false;
        isCopyChecking = false;
        StartSteps.Reached = step =>
        {
            isCopyChecking |= step == "copy check";
            // A reading inside the copy's check proves that the stopped check was not remembered
            // as passed.
            isCheckedAgain |= isCopyChecking && step == "check reading";
        };
        await using (var next = await GameServer.StartAsync(options)) await next.CopyChecked;
        StartSteps.Reached = null;
        Assert.True(isCheckedAgain, "The next start did not check the copy.");
        // In both damaged cases one file is aside by now: put there by this start if the check was
        // stopped, by the one before if the backup was. A second .damaged file would mean that the
        // fresh copy had failed too.
        var aside = copyIs == "damaged" ? ["copy.db.damaged-1"] : Array.Empty<string>();
        Assert.Equal(
            ["copy.db", .. aside, "copy.db.previous"],
            Directory.GetFiles(_scratch.Folder, "copy.db*").Select(Path.GetFileName).Order());
        if (copyIs == "damaged") Assert.Equal(kept, await File.ReadAllBytesAsync(copy + ".damaged-1"));
        Assert.Equal(112, Account(copy).Coins);
        Assert.Empty(_faults);
    }

    /// <summary>
    /// The cases run in order, since each builds on what the ones before left in copies. Unchanged
    /// content is hashed but not checked again, and changed content is checked. A failed check is
    /// not remembered, so the last case checks once more although the file is the same.
    /// </summary>
    [Fact]
    public void A_copy_is_hashed_once_whenever_it_is_found_sound_whether_it_was_checked_again_or_not()
    {
        var path = Path.Combine(_scratch.Folder, "copy.db");
        var copies = new CheckedCopies();
        var checks = 0;
        var isSoundNow = true;
        var written = DateTime.UtcNow.AddHours(-1);
        (string Change, bool Sound, bool Checked)[] cases =
        [
            ("none yet, unknown to this server", true, true),
            ("none since its check", true, false),
            ("a byte, later", true, true),
            ("none since its check", true, false),
            ("a byte that damage left, later", false, true),
            ("none since the check that failed", false, true),
        ];
        File.WriteAllBytes(path, [1, 2, 3]);
        foreach (var (change, sound, isChecked) in cases)
        {
            if (change.StartsWith("a byte", StringComparison.Ordinal))
            {
                File.WriteAllBytes(path, [1, 2, (byte)(File.ReadAllBytes(path)[2] + 1)]);
                // The write time is set forward by a minute a change, so that two changes in quick
                // succession still differ in it.
                File.SetLastWriteTimeUtc(path, written = written.AddMinutes(1));
                isSoundNow = change == "a byte, later";
            }
            var (hashes, checksBefore) = (copies.Hashes, checks);
            var found = copies.IsSound(path, () =>
            {
                checks++;
                return isSoundNow;
            });
            // With the change in the tuple, a failure names its case. Exactly one hash is wanted,
            // even where the check is skipped.
            Assert.Equal((change, sound, isChecked, 1), (change, found, checks > checksBefore, copies.Hashes - hashes));
        }
    }

    [Fact]
    public async Task A_copy_damaged_while_the_server_runs_goes_aside_and_never_takes_the_place_of_the_one_before()
    {
        var options = InSmallWorld(_scratch.Folder) with { CopySettle = TimeSpan.Zero };
        var copy = options.Copy!;
        string quintessa;
        await using (var server = await GameServer.StartAsync(options))
        {
            quintessa = await server.Backstage.AddPlayer("Quintessa");
            await server.Backstage.Grant(quintessa, Coins, 112);
        }
        await using (var server = await GameServer.StartAsync(options))
        {
            // Once the start's own check of the copy, which follows the server's start, has found it sound.
            await server.CopyChecked;
            var previous = await File.ReadAllBytesAsync(copy + ".previous");
            FlipBit(copy, "a coin amount", Account(copy));
            var damaged = await File.ReadAllBytesAsync(copy);

            // This commit asks for a copy, and taking it is what brings the damage to light.
            await server.Backstage.Grant(quintessa, Coins, 5);
            await Eventually(() => File.Exists(copy + ".damaged-1"));
            Assert.Equal(damaged, await File.ReadAllBytesAsync(copy + ".damaged-1"));
            // 112 + 5 = 117: the new copy comes from the live database and not from the damaged
            // file.
            await Eventually(() => File.Exists(copy) && Account(copy).Coins == 117);
            Assert.Equal(previous, await File.ReadAllBytesAsync(copy + ".previous"));
        }
        Assert.Empty(_faults);
    }

    /// <summary>
    /// Three copies come in turn: one at the start without the account, one for the sign-up and one
    /// at the stop. Each pushes the one before into .previous, so with the last deleted, .previous
    /// is the sign-up's and the player can log in. Had the sign-up waited to settle, .previous
    /// would be the start's, without the account.
    /// </summary>
    [Fact]
    public async Task A_new_account_is_copied_at_once_so_that_plays_quicker_than_the_copy_leave_it_in_the_copy_before()
    {
        // Plays that never leave the commits time to settle before the server stops.
        var options = InSmallWorld(_scratch.Folder) with
        {
            CopySettle = TimeSpan.FromMinutes(5),
            CopyAtMost = TimeSpan.FromMinutes(10),
        };
        Client player;
        string uuid;
        await using (var server = await GameServer.StartAsync(options))
        {
            player = await new Client(server.Address).SignUp();
            uuid = player.Uuid;

            // A while for the copy to come, and no longer, so that one which never comes is told by what is lost.
            await Until(() => File.Exists(options.Copy + ".previous") && File.Exists(options.Copy));
            await player.Clear();
        }

        // The database and its newest copy both lost: the one before is all that is left.
        await File.WriteAllBytesAsync(options.Database, new byte[4096]);
        File.Delete(options.Copy!);
        await using (var server = await GameServer.StartAsync(options))
        {
            Assert.NotNull(server.Recovery?.CopyTakenAt);
            player = await (player with { Server = server.Address }).LogIn();
            Assert.Equal(uuid, player.Uuid);
        }
        Assert.Empty(_faults);
    }

    [Fact]
    public async Task A_copy_asked_for_at_once_cuts_short_the_wait_for_the_commits_before_it_to_settle()
    {
        var taken = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        var time = new WatchedTime();
        // Minutes of settling stand against waits of thirty seconds, so the test passes only if
        // the second request cuts the wait short.
        await using var schedule = new CopySchedule(
            () =>
            {
                taken.TrySetResult();
                return Task.CompletedTask;
            },
            _ => { },
            settle: TimeSpan.FromMinutes(5),
            atMost: TimeSpan.FromMinutes(10),
            time);
        schedule.Ask();
        // Whichever comes first tells whether the schedule is waiting. The second request has to
        // come while it is, or there would be no wait to cut short.
        var first = await Task.WhenAny(time.Waiting, taken.Task).WaitAsync(TimeSpan.FromSeconds(30));
        Assert.True(first == time.Waiting, "The copy was taken before the commits settled.");

        schedule.Ask(atOnce: true);
        await taken.Task.WaitAsync(TimeSpan.FromSeconds(30));
    }

    /// <summary>The real time, which tells when the first wait on it begins.</summary>
    private sealed class WatchedTime : TimeProvider
    {
        private readonly TaskCompletionSource _waiting = new(TaskCreationOptions.RunContinuationsAsynchronously);

        public Task Waiting => _waiting.Task;

        /// <summary>
        /// Waits that take a TimeProvider make their timer here, so the first call marks the start
        /// of a wait. Later calls find the result already set, which TrySetResult allows.
        /// </summary>
        public override ITimer CreateTimer(TimerCallback callback, object? state, TimeSpan dueTime, TimeSpan period)
        {
            _waiting.TrySetResult();
            return System.CreateTimer(callback, state, dueTime, period);
        }
    }
}
