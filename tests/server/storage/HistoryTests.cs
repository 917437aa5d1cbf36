using Microsoft.Data.Sqlite;

namespace Quarra.Server.Tests;

/// <summary>
/// The witness knows whose history it counts: a database or a log of another folder, or of another branch of this one's
/// history, as a file-sync service leaves it beside this folder's witness, is set aside as what it is, and the start goes on
/// from a state of its own; a sound database that gives way to a copy that holds more is not called damaged; and what is no
/// loss is told as none.
/// </summary>
public sealed class HistoryTests : SafetyNetTests
{
    private string Copy => Path.Combine(_scratch.Folder, "copy.db");

    private GameServerOptions Options => new() { Database = _scratch.Database, Copy = Copy };

    /// <summary>
    /// A kill after a commit, before its witness was written: the database holds one commit more than the witness, after
    /// the witness's mark. Its answer never left, and nothing is told.
    /// </summary>
    [Fact]
    public async Task A_kill_between_a_commit_and_its_witness_gives_no_notice_and_keeps_the_commit()
    {
        var (options, _, ann) = await AnnWithFiveCoins();
        var left = Snapshot();
        await using (var server = await GameServer.StartAsync(options))
        {
            await server.Backstage.Grant(ann, Coins, 1);
            left[Witness] = await File.ReadAllBytesAsync(Witness);
            await server.Backstage.Grant(ann, Coins, 2);
            foreach (var log in (string[])["", "-wal"])
                left[_scratch.Database + log] = await File.ReadAllBytesAsync(_scratch.Database + log);
        }
        Restore(left);
        var facts = Facts(_scratch.Database);
        Assert.Equal(facts.Commits - 1, Server.Witness.Of(_scratch.Database)?.Commits);

        await using (var server = await GameServer.StartAsync(options))
        {
            Assert.Null(server.Recovery);
            Assert.Equal(8, await server.Backstage.Owned(ann, Coins));
        }
        Assert.Empty(Directory.GetFiles(_scratch.Folder, "*.damaged-*"));
        Assert.True(Server.Witness.Holds(_scratch.Database, Facts(_scratch.Database)));
    }

    /// <summary>
    /// The cases: another folder's log copied into this one's place, after both were killed; or the log of a copy
    /// of this folder that was played on elsewhere, with more commits, as many with other marks, or one more after another
    /// mark than this folder's witness counts. The database goes aside with that log, byte for byte, and the start goes on
    /// from this folder's copy, telling the answered changes that it lacks; it is told as another history, not as damage,
    /// until the notice is closed.
    /// </summary>
    [Theory]
    [InlineData("an unrelated folder's log")]
    [InlineData("the log of another branch with more commits")]
    [InlineData("the log of another branch with as many commits")]
    [InlineData("the log of another branch with one more commit")]
    public async Task A_log_of_another_history_goes_aside_with_its_database_and_the_start_goes_on_from_a_copy_of_its_own(
        string log)
    {
        // The commits made on the branch elsewhere, against 3 here.
        var branchCommits = log switch
        {
            _ when log.EndsWith("more commits") => 5,
            _ when log.EndsWith("as many commits") => 3,
            _ when log.EndsWith("one more commit") => 4,
            _ => 0,
        };

        // This folder: 20 devices, a close; 10 more and a kill; then, for a branch, a copy of the folder elsewhere, and 3
        // more here and a kill.
        await using (var server = await GameServer.StartAsync(Options)) await SignIn(server, 20);
        await KilledAfter(Options, server => SignIn(server, branchCommits > 0 ? 10 : 20));
        byte[] foreign;
        if (branchCommits == 0)
        {
            // Another folder: 10 devices, a close; 40 more and a kill.
            using var elsewhere = new Scratch(Store.Sqlite);
            var other = new GameServerOptions { Database = elsewhere.Database, Copy = Path.Combine(elsewhere.Folder, "copy.db") };
            await using (var server = await GameServer.StartAsync(other)) await SignIn(server, 10);
            await KilledAfter(other, server => SignIn(server, 40));
            foreign = await File.ReadAllBytesAsync(elsewhere.Database + "-wal");
        }
        else
        {
            var fork = Snapshot();
            await KilledAfter(Options, server => SignIn(server, branchCommits));
            var branch = Snapshot();
            Restore(fork);
            await KilledAfter(Options, server => SignIn(server, 3));
            foreign = branch[_scratch.Database + "-wal"];
        }
        var witness = Assert.IsType<Server.Witness.Held>(Server.Witness.Of(_scratch.Database));
        var own = Facts(_scratch.Database);
        var file = await File.ReadAllBytesAsync(_scratch.Database);
        var copied = Facts(Copy);
        var (accounts, copyTakenAt) = (Accounts(Copy), CopyTaking.TakenAt(Copy));
        await File.WriteAllBytesAsync(_scratch.Database + "-wal", foreign);

        // What SQLite reads of the file and that log, against this folder's witness.
        var read = Facts(_scratch.Database);
        Assert.True(witness.IsAt(own));
        Assert.False(witness.IsAt(read));
        Assert.Equal(branchCommits == 0, read.History != own.History);
        if (branchCommits > 0) Assert.Equal(witness.Commits + branchCommits - 3, read.Commits);

        var told = new DatabaseRecovery(
            _scratch.Database + ".damaged-1", copyTakenAt, witness.Commits - copied.Commits, RecoveryCause.OtherHistory,
            RecoveredFrom.Copy);
        await using (var server = await GameServer.StartAsync(Options))
        {
            Assert.Equal(told, server.Recovery);
            Assert.Equal(accounts, Accounts(_scratch.Database));
        }
        Assert.Equal(file, await File.ReadAllBytesAsync(_scratch.Database + ".damaged-1"));
        Assert.Equal(foreign, await File.ReadAllBytesAsync(_scratch.Database + ".damaged-1-wal"));

        await using (var server = await GameServer.StartAsync(Options))
        {
            Assert.Equal(told, server.Recovery);
            server.RecoveryTold();
        }
        await using (var server = await GameServer.StartAsync(Options)) Assert.Null(server.Recovery);
        Assert.Equal(
            ["quarra.db.damaged-1", "quarra.db.damaged-1-wal"],
            Directory.GetFiles(_scratch.Folder, "*.damaged-*").Select(Path.GetFileName).Order(StringComparer.Ordinal));
    }

    /// <summary>
    /// An older <c>server.db</c> put back by hand, after the game closed, its log removed: with the witness removed as the
    /// README says, or kept. The game goes on from the copy, which holds every change, and says that the file held less
    /// than its copy and where it is kept: not that it was damaged, nor that anything was lost.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task An_older_file_put_back_by_hand_gives_way_to_its_copy_and_is_told_as_holding_less_not_as_damaged(
        bool isWitnessRemoved)
    {
        var (options, copy, ann) = await AnnWithFiveCoins();
        Assert.False(File.Exists(_scratch.Database + "-wal"));
        var older = await File.ReadAllBytesAsync(_scratch.Database);
        await using (var server = await GameServer.StartAsync(options)) await server.Backstage.Grant(ann, Coins, 3);
        var copyTakenAt = CopyTaking.TakenAt(copy);

        await File.WriteAllBytesAsync(_scratch.Database, older);
        if (isWitnessRemoved) File.Delete(Witness);

        var told = new DatabaseRecovery(
            _scratch.Database + ".damaged-1", copyTakenAt, isWitnessRemoved ? null : 0, RecoveryCause.HeldLess,
            RecoveredFrom.Copy);
        await using (var server = await GameServer.StartAsync(options))
        {
            Assert.Equal(told, server.Recovery);
            Assert.Equal(8, await server.Backstage.Owned(ann, Coins));
        }
        Assert.Equal(older, await File.ReadAllBytesAsync(_scratch.Database + ".damaged-1"));
        await using (var server = await GameServer.StartAsync(options)) Assert.Equal(told, server.Recovery);
    }

    /// <summary>
    /// The README's way back to an older <c>server.db</c> on purpose: the copies moved out of the folder, the log, the
    /// witness and the damage note removed. The next start goes on from that file, with nothing told or set aside.
    /// </summary>
    [Fact]
    public async Task An_older_file_put_back_on_purpose_as_the_README_says_is_the_one_played()
    {
        var (options, copy, ann) = await AnnWithFiveCoins();
        var older = await File.ReadAllBytesAsync(_scratch.Database);
        await using (var server = await GameServer.StartAsync(options)) await server.Backstage.Grant(ann, Coins, 3);

        var moved = Directory.CreateDirectory(Path.Combine(_scratch.Folder, "moved out")).FullName;
        foreach (var path in new[] { copy, copy + ".previous" }) File.Move(path, Path.Combine(moved, Path.GetFileName(path)));
        foreach (var ending in (string[])["-wal", ".witness", ".damage-found"]) File.Delete(_scratch.Database + ending);
        await File.WriteAllBytesAsync(_scratch.Database, older);

        await AssertSoundWith(options, ann, 5);
        Assert.Empty(Directory.GetFiles(_scratch.Folder, "*.damaged-*"));
    }

    /// <summary>
    /// A folder that the last build left: its witness of 16 bytes, and a database and copies with no key of their history
    /// and no marks. It starts with nothing told or set aside, and stands with a key and a witness of this build's form.
    /// </summary>
    [Fact]
    public async Task A_folder_of_the_last_build_starts_cleanly_and_stands_with_a_witness_of_this_form()
    {
        var (options, copy, ann) = await AnnWithFiveCoins();
        var commits = Facts(_scratch.Database).Commits;
        foreach (var path in new[] { _scratch.Database, copy, copy + ".previous" }) AsTheLastBuildLeftIt(path);
        await File.WriteAllBytesAsync(Witness, LastBuildWitness(commits));
        Assert.Equal(new CommitCount.Facts(commits), Facts(_scratch.Database));
        Assert.Null(Server.Witness.Of(_scratch.Database));

        await using (var server = await GameServer.StartAsync(options))
        {
            Assert.Null(server.Recovery);
            Assert.Equal(5, await server.Backstage.Owned(ann, Coins));
        }
        Assert.Empty(Directory.GetFiles(_scratch.Folder, "*.damaged-*"));
        var facts = Facts(_scratch.Database);
        Assert.NotNull(facts.History);
        Assert.Equal(32, new FileInfo(Witness).Length);
        Assert.True(Server.Witness.Holds(_scratch.Database, facts));
        await AssertSoundWith(options, ann, 5);
    }

    /// <summary>
    /// A notice that an earlier build kept, of two lines or four, is still told, as one of damage from a state it does not
    /// name; one of this build's six lines is told as what it says.
    /// </summary>
    [Theory]
    [InlineData(2)]
    [InlineData(4)]
    [InlineData(6)]
    public async Task A_notice_kept_in_an_earlier_form_is_still_told(int lines)
    {
        var (options, _, _) = await AnnWithFiveCoins();
        var at = new DateTimeOffset(2026, 12, 1, 10, 17, 0, TimeSpan.Zero);
        string[] kept = [_scratch.Database + ".damaged-1", at.ToString("O"), "3", "17", "OtherHistory", "Copy"];
        await File.WriteAllLinesAsync(_scratch.Database + ".mended", kept[..lines]);

        await using var server = await GameServer.StartAsync(options);
        Assert.Equal(
            lines switch
            {
                2 => new DatabaseRecovery(kept[0], at),
                4 => new DatabaseRecovery(kept[0], at, 3),
                _ => new DatabaseRecovery(kept[0], at, 3, RecoveryCause.OtherHistory, RecoveredFrom.Copy),
            },
            server.Recovery);
    }

    private string Witness => _scratch.Database + ".witness";

    /// <summary>Signs in devices, one account each, as many commits.</summary>
    private static async Task SignIn(GameServer server, int devices)
    {
        for (var device = 0; device < devices; device++) await server.Backstage.AddPlayer($"Device {device}");
    }

    /// <summary>
    /// Starts a server on the folder, lets it play, and leaves the database, its log and its witness as a kill right after
    /// would, beside the copies as they were before it started, which its copies had not yet caught up with.
    /// </summary>
    private static async Task KilledAfter(GameServerOptions options, Func<GameServer, Task> play)
    {
        var folder = Path.GetDirectoryName(options.Database)!;
        var left = Directory.GetFiles(folder).Where(path => !path.EndsWith("-shm")).ToDictionary(path => path, File.ReadAllBytes);
        await using (var server = await GameServer.StartAsync(options))
        {
            await play(server);
            foreach (var ending in (string[])["", "-wal", ".witness"])
                left[options.Database + ending] = await File.ReadAllBytesAsync(options.Database + ending);
        }
        foreach (var path in Directory.GetFiles(folder)) File.Delete(path);
        foreach (var (path, bytes) in left) await File.WriteAllBytesAsync(path, bytes);
    }

    private static long Accounts(string database)
    {
        using var connection = new SqliteConnection($"Data Source={database};Mode=ReadOnly;Pooling=False");
        connection.Open();
        using var count = new SqliteCommand("SELECT count(*) FROM accounts", connection);
        return (long)count.ExecuteScalar()!;
    }

    /// <summary>Takes away the facts that the last build did not keep, as that build's triggers keep the digests.</summary>
    private static void AsTheLastBuildLeftIt(string path)
    {
        using var connection = new SqliteConnection($"Data Source={path};Pooling=False");
        connection.Open();
        RowDigest.Register(connection);
        using var forget = new SqliteCommand(
            "DELETE FROM server_facts WHERE name IN ('history', 'mark', 'previous mark')", connection);
        Assert.True(forget.ExecuteNonQuery() > 0);
    }
}
