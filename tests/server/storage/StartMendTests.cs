/*
 * Each test plays out starts of a game server over one scratch folder. A helper or an early start
 * builds a database and its copies, the test then spoils, moves or blocks a file, and a later
 * start is judged by its Recovery, by what Ann still owns and by the bytes left in the folder. The
 * order matters: a server is mostly stopped before its files are touched, and a copy's time is
 * read before the start that mends from it. In the expected DatabaseRecovery values, the third
 * argument counts the answered changes that the mend lost: 0 when the copy held the grant of
 * coins, 1 when it did not.
 */
using System.Net;
using Microsoft.Data.Sqlite;

namespace Quarra.Server.Tests;

/// <summary>The mend as the server starts: a damaged or missing database is set aside and a sound copy takes its place.</summary>
public sealed class StartMendTests : SafetyNetTests
{
    [Fact]
    public async Task The_copy_taken_as_the_server_starts_brings_back_a_database_that_went_missing()
    {
        var (options, copy, ann) = await PlayerWithCoins("Ann", 5);
        // The server must stop before the file is deleted, as a running one holds it open. A null
        // Recovery shows that this start had nothing to mend, so the mend seen below comes from
        // the deletion alone.
        await using (var server = await GameServer.StartAsync(options)) Assert.Null(server.Recovery);
        var copyTakenAt = CopyTaking.TakenAt(copy);
        File.Delete(_scratch.Database);

        await using (var server = await GameServer.StartAsync(options))
        {
            Assert.Equal(5, await server.Backstage.Owned(ann, Coins));
            // The first argument is null because a missing file leaves nothing to set aside;
            // compare the tests of damage, which expect a name ending in .damaged-1.
            Assert.Equal(new DatabaseRecovery(null, copyTakenAt, 0, From: RecoveredFrom.Copy), server.Recovery);
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task A_restore_says_when_its_copy_was_taken_as_the_copy_says_or_else_as_its_file_does(bool saysWhen)
    {
        // The two readings of the clock bracket the making of the copies, so a time that the copy
        // itself states must fall between them.
        var before = DateTimeOffset.UtcNow;
        var (options, copy, ann) = await AnnWithFiveCoins();
        var after = DateTimeOffset.UtcNow;
        if (!saysWhen)
        {
            // As a copy of an earlier build.
            using var connection = new SqliteConnection($"Data Source={copy};Pooling=False");
            connection.Open();
            // With user_version at zero the copy no longer says when it was taken, and the restore
            // has only the file's time to go by.
            using var forget = new SqliteCommand("PRAGMA user_version = 0", connection);
            forget.ExecuteNonQuery();
        }

        // As the folder is moved to another device by hand, which gives every file a time of its own.
        var moved = after.AddDays(3);
        File.SetLastWriteTimeUtc(copy, moved.UtcDateTime);
        // A page of zeros lacks the header that SQLite looks for, so the file exists but is no
        // database.
        await File.WriteAllBytesAsync(_scratch.Database, new byte[4096]);

        await using (var server = await GameServer.StartAsync(options))
        {
            Assert.Equal(5, await server.Backstage.Owned(ann, Coins));
            var taken = Assert.NotNull(server.Recovery?.CopyTakenAt);
            // The minute of slack below lets a time that was rounded down when stored still pass;
            // the upper bound has none, so the moved file's time fails here.
            if (saysWhen) Assert.InRange(taken, before.AddMinutes(-1), after);
            else Assert.Equal(moved, taken);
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
            // Read while the server still runs, since SQLite normally folds the log into the
            // database and deletes it when the last connection closes.
            log = await File.ReadAllBytesAsync(_scratch.Database + "-wal");
        }
        var junk = new byte[8192];
        // The fixed seed gives the same junk at each run, so a failure can be repeated.
        new Random(1).NextBytes(junk);
        await File.WriteAllBytesAsync(_scratch.Database, junk);
        await File.WriteAllBytesAsync(_scratch.Database + "-wal", log);

        await using (var server = await GameServer.StartAsync(options))
        {
            Assert.Equal(5, await server.Backstage.Owned(ann, Coins));
            Assert.Equal(_scratch.Database + ".damaged-1", server.Recovery?.SetAside);
        }
        // Both files must keep their bytes, and the log must keep the name of its database plus
        // -wal, which is how SQLite pairs the two.
        Assert.Equal(junk, await File.ReadAllBytesAsync(_scratch.Database + ".damaged-1"));
        Assert.Equal(log, await File.ReadAllBytesAsync(_scratch.Database + ".damaged-1-wal"));
    }

    [Fact]
    public async Task With_the_newest_copy_damaged_too_the_server_goes_on_from_the_one_before()
    {
        var (options, copy, ann) = await AnnWithFiveCoins();
        await using (var server = await GameServer.StartAsync(options)) Assert.Null(server.Recovery);
        // Read before the damage is done, from the older copy, because that is the one whose time
        // the mend has to report.
        var previousTakenAt = CopyTaking.TakenAt(copy + ".previous");
        await File.WriteAllBytesAsync(_scratch.Database, new byte[4096]);
        // The first 8192 bytes keep the header but lose the pages after it, so this copy still
        // looks like a database at its start, unlike the zeros written over the database itself.
        var damagedCopy = (await File.ReadAllBytesAsync(copy))[..8192];
        await File.WriteAllBytesAsync(copy, damagedCopy);

        await using (var server = await GameServer.StartAsync(options))
        {
            // The previous copy was taken before the coins were granted. Going on from it loses
            // that one change, hence 1 here and 0 coins below, though Ann herself is still known.
            Assert.Equal(new DatabaseRecovery(_scratch.Database + ".damaged-1", previousTakenAt, 1, From: RecoveredFrom.Copy), server.Recovery);
            Assert.Equal(0, await server.Backstage.Owned(ann, Coins));
        }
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
        DateTimeOffset copyTakenAt;
        byte[] file;
        await using (var server = await GameServer.StartAsync(options))
        {
            // Once the start's own check of the copy, which follows the server's start, has kept it as it was.
            await server.CopyChecked;
            copyTakenAt = CopyTaking.TakenAt(options.Copy);
            // Granted after the copy was taken, so the copy knows Ann but not her coins; this is
            // the one change that the mend loses.
            await server.Backstage.Grant(ann, Coins, 5);
            file = DamageUnderfoot(_scratch.Database, "accounts");
            // The read has to reach SQLite and fail there as corrupt: meeting the damage is what
            // makes the server note it for the next start.
            var fault = await Assert.ThrowsAsync<SqliteException>(() => server.Backstage.Owned(ann, Coins));
            Assert.Equal(SQLitePCL.raw.SQLITE_CORRUPT, fault.SqliteErrorCode);
        }

        // As after a disk that reads wrong at times: the next check finds the file sound, and only the server knows better.
        await File.WriteAllBytesAsync(_scratch.Database, file);

        await using (var server = await GameServer.StartAsync(options))
        {
            // The file put back is readable and holds the coins, yet it is set aside and the copy
            // used: damage noted by a running server outweighs a check that finds nothing. The
            // price is the grant, hence 1 lost and 0 coins.
            Assert.Equal(new DatabaseRecovery(_scratch.Database + ".damaged-1", copyTakenAt, 1, From: RecoveredFrom.Copy), server.Recovery);
            Assert.Equal(0, await server.Backstage.Owned(ann, Coins));
        }
        Assert.Equal(file, await File.ReadAllBytesAsync(_scratch.Database + ".damaged-1"));
        Assert.Empty(faults);
    }

    /// <summary>
    /// The ALTER fails on any database, as its table does not exist. The UPDATE fails only where
    /// accounts has a row to break, so it shows that rows which refuse an update are not taken for
    /// damage, with a copy to fall back on or without one.
    /// </summary>
    [Theory]
    [InlineData("ALTER TABLE missing_table ADD COLUMN kept INTEGER", true)]
    [InlineData("UPDATE accounts SET name = NULL", true)]
    [InlineData("UPDATE accounts SET name = NULL", false)]
    public async Task An_update_that_fails_on_a_sound_database_stops_every_start_by_its_name_and_changes_no_file(
        string script, bool withCopy)
    {
        var (options, copy, ann) = await AnnWithFiveCoins();
        if (!withCopy)
        {
            File.Delete(copy);
            File.Delete(copy + ".previous");
        }
        // Taken after the copies are deleted, so that the comparison covers only what the failing
        // starts do.
        var files = FilesIn(_scratch.Folder);

        // A script of the next build's own that fails whatever the file holds, or only on the rows that it holds.
        var broken = new Migration("900_broken.sql", script);
        // Repeated because a failed start must leave nothing behind that makes the next one act
        // differently, such as a note of damage or a file set aside.
        for (var start = 0; start < 3; start++)
        {
            var fault = await Assert.ThrowsAsync<MigrationException>(
                () => GameServer.StartAsync(options, [.. Database.Migrations, broken]));
            Assert.Equal(broken.Name, fault.Migration);
            Assert.Contains($"The update {broken.Name} fails", fault.Message);
            Assert.Equal(files, FilesIn(_scratch.Folder));
        }

        await AssertSoundWith(options, ann, 5);
    }

    [Theory]
    [InlineData("a folder in the place of its write-ahead log")]
    [InlineData("a folder in the place of its journal")]
    [InlineData("another program holding it locked")]
    public async Task A_sound_database_that_cannot_be_read_stops_the_start_by_its_cause_and_changes_no_file(string obstacle)
    {
        var (options, copy, ann) = await AnnWithFiveCoins();
        // Two more coins make seven, the number that the last line looks for once the obstacle is
        // gone.
        await using (var server = await GameServer.StartAsync(options)) await server.Backstage.Grant(ann, Coins, 2);
        var files = FilesIn(_scratch.Folder);

        // The lambda keeps the lock for as long as the start is tried; leaving it disposes the
        // locker, so the files can be compared and opened afterwards.
        var fault = await Assert.ThrowsAsync<IOException>(async () =>
        {
            using var locker = new SqliteConnection($"Data Source={_scratch.Database};Pooling=False");
            switch (obstacle)
            {
                case "another program holding it locked":
                    // Past the wait for a busy file, which the test shortens: no reader gets in while it holds the file.
                    SqliteFile.LockWait = TimeSpan.FromSeconds(1);
                    locker.Open();
                    // BEGIN EXCLUSIVE alone would not do: in write-ahead mode it still lets
                    // readers in. The exclusive locking mode set before it keeps them out too.
                    using (var locking = new SqliteCommand("PRAGMA locking_mode = EXCLUSIVE; BEGIN EXCLUSIVE", locker))
                        locking.ExecuteNonQuery();
                    break;
                default:
                    // Only "write-ahead log" contains "log", so that case gets a folder named -wal
                    // and the other one a folder named -journal.
                    Directory.CreateDirectory(_scratch.Database + (obstacle.Contains("log") ? "-wal" : "-journal"));
                    break;
            }
            await using var server = await GameServer.StartAsync(options);
        });
        Assert.StartsWith($"{_scratch.Database} cannot be read, and is left as it is", fault.Message);
        var cause = obstacle.StartsWith("a folder") ? "is a folder, where SQLite keeps a file of its own" : "is locked'.";
        Assert.EndsWith(cause, fault.Message);

        // Less the obstacle, and the index of the log, which SQLite makes as it tries.
        Assert.Equal(files, FilesIn(_scratch.Folder).Where(file => !file.StartsWith("quarra.db-")));

        // The folders must go before the last check, which needs SQLite to make its own files
        // under those names. In the locked case there is no folder to delete.
        foreach (var log in new[] { "-wal", "-journal" })
        {
            if (Directory.Exists(_scratch.Database + log)) Directory.Delete(_scratch.Database + log);
        }
        await AssertSoundWith(options, ann, 7);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task A_folder_that_a_newer_build_wrote_stops_the_start_by_saying_so_and_changes_no_file(bool isDamaged)
    {
        // An update of a later build, which this one does not have; its checks hold its files to its own updates.
        var future = new Migration("900_future_things.sql", "CREATE TABLE future_things (id INTEGER PRIMARY KEY, name TEXT)");
        IReadOnlyList<Migration> newer = [.. Database.Migrations, future];
        var (options, copy, ann) = await PlayerWithCoins("Ann", 5, migrations: newer);
        // Started with the newer list, so that both the database and its copy know the later
        // update.
        await using (var server = await GameServer.StartAsync(options, newer)) Assert.Null(server.Recovery);
        // Guards the damaged case: if the copy lacked the later update, this build could go on
        // from it and the refusal would not be tested.
        Assert.Contains(future.Name, Listed(copy));

        // Then the copy is what the start would go on from.
        if (isDamaged) await File.WriteAllBytesAsync(_scratch.Database, new byte[4096]);
        var files = FilesIn(_scratch.Folder);
        for (var start = 0; start < 2; start++)
        {
            var fault = await Assert.ThrowsAsync<NewerDatabaseException>(() => GameServer.StartAsync(options));
            Assert.Equal(future.Name, fault.Migration);
            // The message names the file that stopped the start: the database when it is readable,
            // the copy when the database is damaged and the copy was to replace it.
            Assert.StartsWith($"{Path.GetFileName(isDamaged ? copy : _scratch.Database)} was made by a newer version", fault.Message);
            Assert.Equal(files, FilesIn(_scratch.Folder));
        }

        // The build that has the later update starts on the same folder. In the damaged case it
        // mends only now, as the refused starts set nothing aside.
        await using (var server = await GameServer.StartAsync(options, newer))
        {
            Assert.Equal(isDamaged ? _scratch.Database + ".damaged-1" : null, server.Recovery?.SetAside);
            Assert.Equal(5, await server.Backstage.Owned(ann, Coins));
        }

        static List<string> Listed(string database)
        {
            // Opened read-only and without pooling, so that listing the updates neither writes to
            // the copy nor keeps it open for the steps that follow.
            using var connection = new SqliteConnection($"Data Source={database};Mode=ReadOnly;Pooling=False");
            connection.Open();
            using var names = new SqliteCommand("SELECT name FROM migrations", connection);
            using var row = names.ExecuteReader();
            List<string> listed = [];
            while (row.Read()) listed.Add(row.GetString(0));
            return listed;
        }
    }

    [Fact]
    public async Task A_database_that_an_earlier_build_left_with_fewer_updates_passes_the_check_and_is_brought_up_to_date()
    {
        // Only the first update is applied here, so the tables of the later ones are absent when
        // the current list is used below. That absence must not count as damage.
        var (options, copy, ann) = await PlayerWithCoins(
            "Ann", 5, migrations: Database.Migrations.Take(1).ToList());

        await AssertSoundWith(options, ann, 5);
        Assert.False(File.Exists(_scratch.Database + ".damaged-1"));
    }

    [Fact]
    public async Task A_copy_that_cannot_be_read_for_a_reason_other_than_damage_stops_the_start_and_is_not_set_aside()
    {
        var (options, copy, ann) = await AnnWithFiveCoins();
        await using (var server = await GameServer.StartAsync(options)) Assert.Null(server.Recovery);
        var copyTakenAt = CopyTaking.TakenAt(copy);
        await File.WriteAllBytesAsync(_scratch.Database, new byte[4096]);

        // Where the copy's journal would be, so that SQLite meets an I/O error as it reads the copy.
        Directory.CreateDirectory(copy + "-journal");
        var files = FilesIn(_scratch.Folder);
        var fault = await Assert.ThrowsAsync<IOException>(() => GameServer.StartAsync(options));
        Assert.StartsWith($"{copy} cannot be read", fault.Message);
        // The database is damaged beyond doubt, yet it too is still in place: nothing is set aside
        // until there is a copy that can be read to take over.
        Assert.Equal(files, FilesIn(_scratch.Folder));

        // With the obstacle gone the same folder mends as usual and loses nothing, which shows
        // that the refused start spoiled neither file.
        Directory.Delete(copy + "-journal");
        await using (var server = await GameServer.StartAsync(options))
        {
            Assert.Equal(new DatabaseRecovery(_scratch.Database + ".damaged-1", copyTakenAt, 0, From: RecoveredFrom.Copy), server.Recovery);
            Assert.Equal(5, await server.Backstage.Owned(ann, Coins));
        }
    }

    [Fact]
    public async Task A_copy_killed_between_its_renames_takes_its_place_and_mends_the_database()
    {
        var (options, copy, ann) = await AnnWithFiveCoins();
        await using (var server = await GameServer.StartAsync(options)) Assert.Null(server.Recovery);
        var copyTakenAt = CopyTaking.TakenAt(copy);

        // The copy has become the previous one, and the new one, checked, is not yet renamed.
        File.Move(copy, copy + ".new");
        Assert.True(File.Exists(copy + ".previous"));
        await File.WriteAllBytesAsync(_scratch.Database, new byte[4096]);

        await using (var server = await GameServer.StartAsync(options))
        {
            Assert.Equal(5, await server.Backstage.Owned(ann, Coins));
            // The time and the 0 prove that the .new file was used. Had the start gone on from the
            // previous copy, which lacks the coins, it would have told 1 lost change and Ann would
            // own 0.
            Assert.Equal(new DatabaseRecovery(_scratch.Database + ".damaged-1", copyTakenAt, 0, From: RecoveredFrom.Copy), server.Recovery);
        }
    }

    [Theory]
    [InlineData("between its renames", "the newest")]
    [InlineData("between its renames", "damaged")]
    [InlineData("between its renames", "older than the previous copy")]
    [InlineData("before its renames", "the newest")]
    [InlineData("before its renames", "damaged")]
    [InlineData("before its renames", "no newer than the copy")]
    public async Task A_copy_killed_in_its_renames_is_finished_at_the_next_start_only_by_a_sound_file_newer_than_it_replaces(
        string killed, string state)
    {
        var (options, copy, ann) = await AnnWithFiveCoins();
        // The bytes of two copies of different age are the material for each case below; which
        // name holds which decides what the next start should do.
        var (newest, older) = (await File.ReadAllBytesAsync(copy), await File.ReadAllBytesAsync(copy + ".previous"));
        var fresh = state switch
        {
            "damaged" => newest[..8192],
            "older than the previous copy" or "no newer than the copy" => older,
            _ => newest,
        };

        // Between: the copy has become the previous one, and the new one, checked, is not yet renamed. Before: the new
        // one was written beside the copy, which is not yet the previous one.
        await File.WriteAllBytesAsync(copy + ".new", fresh);
        // Between the renames no file has the copy's name. Before them the copy is still there and
        // gets the older bytes, so that a newest .new file is really newer than what it would
        // replace.
        if (killed == "between its renames") File.Delete(copy);
        else await File.WriteAllBytesAsync(copy, older);
        // Turns the ages round: .new now holds the older bytes and the previous copy the newest.
        if (state == "older than the previous copy") await File.WriteAllBytesAsync(copy + ".previous", newest);

        // Only the database is opened, with no game server around it. Settling the copies is no
        // mend of the database, so Recovery stays null.
        await using (var database = await Database.Open(_scratch.Database, copy)) Assert.Null(database.Recovery);
        Assert.False(File.Exists(copy + ".new"));
        // Holds in all six cases. Where the previous copy began with the newest bytes, the two
        // change roles: the newest end up as the copy and the older ones as the previous copy.
        Assert.Equal(older, await File.ReadAllBytesAsync(copy + ".previous"));
        if (state == "damaged") Assert.Equal(fresh, await File.ReadAllBytesAsync(copy + ".new.damaged-1"));
        // A damaged .new file replaces nothing: killed between the renames there is then no copy
        // at all, and killed before them the older copy stays. One no newer than the copy leaves
        // it as it was too. In the other cases the copy ends with the newest bytes.
        if (state == "damaged" && killed == "between its renames") Assert.False(File.Exists(copy));
        else Assert.Equal(state is "damaged" or "no newer than the copy" ? older : newest, await File.ReadAllBytesAsync(copy));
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
            await player.Clear();
            // Apart, since an identical start that directly follows another is taken for its resend.
            for (var play = 0; play < 3; play++) plays.Add((await player.StartAt(50 + play, 8)).Text("stage_id"));
        }

        await using (var server = await GameServer.StartAsync(options))
        {
            // Each start may listen at another address, so the player is pointed at the new one
            // and logs in again; the stage ids from the first server stay valid, as they are kept
            // in the database.
            player = await (player with { Server = server.Address }).LogIn();

            // As the server notes damage that it meets in the file, or in taking its copy.
            await File.WriteAllTextAsync(options.Database + ".damage-found", "database disk image is malformed");
            foreach (var play in plays)
            {
                // The refusal must come as status 503 and not as an answer with an error code, so
                // that the game takes the server for unreached and can send the finish again.
                var refused = await Assert.ThrowsAsync<HttpRequestException>(() => FinishOf(player, play));
                Assert.Equal(HttpStatusCode.ServiceUnavailable, refused.StatusCode);
            }
        }
        Assert.All(_faults, fault => Assert.StartsWith("normal/stageFinish: The database was found damaged", fault));
        Assert.Equal(3, _faults.Count);
        // Emptied so that the check at the end covers only the faults of the start that follows.
        _faults.Clear();

        await using (var server = await GameServer.StartAsync(options))
        {
            Assert.Equal(options.Database + ".damaged-1", server.Recovery?.SetAside);
            player = await (player with { Server = server.Address }).LogIn();
            // Still the 10 points from before the refused finishes, so none of them was half paid.
            Assert.Equal(10, await player.Owned(Points));

            // The second round is the game sending again a finish whose answer it lost.
            for (var round = 0; round < 2; round++)
            {
                foreach (var play in plays) Assert.Equal(0, (await FinishOf(player, play)).Code);
                // Three finishes at 10 points each bring 10 to 40 in the first round. In the
                // second each is answered with code 0 again, but the sum stays at 40.
                Assert.Equal(40, await player.Owned(Points));
            }
        }
        Assert.Empty(_faults);

        static Task<Answer> FinishOf(Client player, string stage_id) =>
            player.Try("normal/stageFinish", new { stage_id, achievement_info = Client.Cleared(1000) });
    }

    [Fact]
    public async Task A_hosted_servers_damaged_database_is_left_as_it_is()
    {
        var damage = new string('x', 4096);
        await File.WriteAllTextAsync(_scratch.Database, damage);

        // No Copy is set in these options, which is what makes the server a hosted one here. The
        // start then passes on SQLite's own exception and mends nothing.
        await Assert.ThrowsAsync<SqliteException>(() => GameServer.StartAsync(new() { Database = _scratch.Database }));

        // The database must be the only file left, so a start that fails this way adds no file
        // beside it, neither one set aside nor a note.
        Assert.Equal([_scratch.Database], Directory.GetFiles(_scratch.Folder));
        Assert.Equal(damage, await File.ReadAllTextAsync(_scratch.Database));
    }
}
