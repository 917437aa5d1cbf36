using Microsoft.Data.Sqlite;
using static SQLitePCL.raw;

namespace Quarra.Server.Tests;

/// <summary>
/// The witness of answered changes at start: only one that counts more commits than the database is evidence of a loss,
/// which a mend tells once, wherever a kill stops it; and what fails after the updates without evidence of damage changes
/// nothing.
/// </summary>
public sealed class WitnessTests : SafetyNetTests
{
    private string Witness => _scratch.Database + ".witness";

    /// <summary>
    /// A witness that a disk damaged or a kill cut short, one of the last build's form, one copied from another folder, or
    /// one written by hand, whatever count it holds: the sound database is not set aside, and nothing is told.
    /// </summary>
    [Theory]
    [InlineData("missing")]
    [InlineData("cut short")]
    [InlineData("a bit flipped")]
    [InlineData("of the last build, counting a billion commits")]
    [InlineData("of the last build, counting as many commits")]
    [InlineData("of another folder, counting more commits")]
    [InlineData("of another folder, counting as many commits")]
    public async Task A_witness_that_is_no_evidence_is_written_anew_and_nothing_else_changes(string state)
    {
        var (options, _, ann) = await AnnWithFiveCoins();
        var facts = Facts(_scratch.Database);
        Assert.True(Server.Witness.Holds(_scratch.Database, facts));
        var bytes = await File.ReadAllBytesAsync(Witness);
        switch (state)
        {
            case "missing":
                File.Delete(Witness);
                break;
            case "cut short":
                await File.WriteAllBytesAsync(Witness, bytes[..24]);
                break;
            case "a bit flipped":
                bytes[0] ^= 0x40;
                await File.WriteAllBytesAsync(Witness, bytes);
                break;
            case var _ when state.StartsWith("of the last build"):
                await File.WriteAllBytesAsync(Witness, LastBuildWitness(state.Contains("billion") ? 1_000_000_000 : facts.Commits));
                break;
            default:
                await File.WriteAllBytesAsync(Witness, await WitnessOfAnotherFolder(state.Contains("more") ? 60 : 0));
                break;
        }
        if (state.EndsWith("as many commits"))
        {
            Assert.Equal(facts.Commits, BitConverter.ToInt64(await File.ReadAllBytesAsync(Witness), 0));
        }
        else if (state.EndsWith("more commits"))
        {
            Assert.True(BitConverter.ToInt64(await File.ReadAllBytesAsync(Witness), 0) > facts.Commits);
        }

        // Less the witness, and the log and its index that a reading makes, which go as the server stops.
        var files = FilesIn(_scratch.Folder).Where(IsKept).ToList();

        await using (var server = await GameServer.StartAsync(options))
        {
            Assert.Null(server.Recovery);
            Assert.Equal(5, await server.Backstage.Owned(ann, Coins));
        }
        Assert.True(Server.Witness.Holds(_scratch.Database, Facts(_scratch.Database)));
        Assert.Equal(files, FilesIn(_scratch.Folder).Where(IsKept));

        static bool IsKept(string file) => !file.StartsWith("quarra.db.witness") && !file.StartsWith("quarra.db-");
    }

    /// <summary>
    /// A database that holds one answered grant fewer than the witness, as an older file put in its place, with copies that
    /// hold no more; or whose log, as a kill left it, holds one grant more than the copies, and lost the last. A kill at each
    /// step of the start, the mend's file steps among them, leaves the folder as it was at that moment; the next start goes
    /// on from the same state and tells the loss, and only once.
    /// </summary>
    [Theory]
    [MemberData(nameof(Steps))]
    public async Task A_loss_that_the_witness_shows_is_told_once_wherever_a_kill_stops_its_mend(string step, bool isLogAhead)
    {
        var (options, copy, ann) = await AnnWithFiveCoins();
        var copyTakenAt = CopyTaking.TakenAt(copy);
        var before = Snapshot();
        var left = before;
        await using (var server = await GameServer.StartAsync(options))
        {
            await server.Backstage.Grant(ann, Coins, 3);
            if (isLogAhead)
            {
                // The database and its log as a kill after the grant left them, before a copy took it.
                left = new(before)
                {
                    [_scratch.Database] = await File.ReadAllBytesAsync(_scratch.Database),
                    [_scratch.Database + "-wal"] = await File.ReadAllBytesAsync(_scratch.Database + "-wal"),
                };
                await server.Backstage.Grant(ann, Coins, 4);
            }
        }
        var witness = await File.ReadAllBytesAsync(Witness);
        Restore(left);
        await File.WriteAllBytesAsync(Witness, witness);

        Dictionary<string, byte[]>? killed = null;
        StartSteps.Reached = reached =>
        {
            if (reached != step || killed is not null) return;
            killed = Snapshot();
            throw new OperationCanceledException($"Killed at {step}.");
        };
        try
        {
            await Assert.ThrowsAnyAsync<Exception>(async () => await (await GameServer.StartAsync(options)).DisposeAsync());
        }
        finally
        {
            StartSteps.Reached = null;
        }
        Assert.NotNull(killed);
        Restore(killed);

        // A kill after the database was set aside, before its notice, leaves no word of where it went. What SQLite read of
        // the log was sound after the copy was taken.
        // The mend goes on from what SQLite read of the log where it holds more than the copy, else from the copy; from a
        // restore of the log that a kill left unplaced, with no notice yet to say what it was, from that restore.
        var aside = step == "notice" ? null : _scratch.Database + ".damaged-1";
        var from = !isLogAhead ? RecoveredFrom.Copy : step == "notice" ? RecoveredFrom.Unplaced : RecoveredFrom.Log;
        await using (var server = await GameServer.StartAsync(options))
        {
            Assert.Equal(new DatabaseRecovery(aside, copyTakenAt, 1, From: from), server.Recovery);
            Assert.Equal(isLogAhead ? 8 : 5, await server.Backstage.Owned(ann, Coins));
            server.RecoveryTold();
        }
        await using (var server = await GameServer.StartAsync(options)) Assert.Null(server.Recovery);
        Assert.Equal(
            isLogAhead ? ["quarra.db.damaged-1", "quarra.db.damaged-1-wal"] : ["quarra.db.damaged-1"],
            Directory.GetFiles(_scratch.Folder).Select(Path.GetFileName).Where(file => file!.Contains(".damaged"))
                .Order(StringComparer.Ordinal));
    }

    /// <summary>
    /// After the updates, what fails without evidence of damage, such as giving the tables their digests, stops the start by
    /// its cause and changes no file; so does what fails on the second try, after SQLite found the file damaged on the first.
    /// </summary>
    [Theory]
    [InlineData("digests", "an SQLite error", false)]
    [InlineData("digests", "a broken constraint", false)]
    [InlineData("digests", "a fault of the build", false)]
    [InlineData("updates", "an SQLite error", false)]
    [InlineData("stand", "a fault of the build", false)]
    [InlineData("digests", "an SQLite error", true)]
    [InlineData("stand", "a fault of the build", true)]
    public async Task A_fault_after_the_updates_that_is_no_damage_stops_the_start_by_its_cause_and_changes_no_file(
        string step, string fault, bool afterDamage)
    {
        var (options, _, ann) = await AnnWithFiveCoins();
        var files = FilesIn(_scratch.Folder);
        Exception failure = fault switch
        {
            "an SQLite error" => new SqliteException("no such column: o'clock", SQLITE_ERROR),
            "a broken constraint" => new SqliteException("CHECK constraint failed", SQLITE_CONSTRAINT),
            _ => new InvalidOperationException("The digests were asked for twice."),
        };
        var tries = 0;
        StartSteps.Reached = reached =>
        {
            if (reached == "mend") tries++;
            if (reached != step) return;

            // SQLite finding the file damaged on the first try, and the fault on the second.
            if (afterDamage && tries == 1) throw new SqliteException("database disk image is malformed", SQLITE_CORRUPT);
            throw failure;
        };
        MigrationException stopped;
        try
        {
            stopped = await Assert.ThrowsAsync<MigrationException>(() => GameServer.StartAsync(options));
        }
        finally
        {
            StartSteps.Reached = null;
        }
        Assert.Same(failure, stopped.InnerException);
        Assert.EndsWith(failure.Message, stopped.Message);
        Assert.Equal(afterDamage ? 2 : 1, tries);
        Assert.Equal(files, FilesIn(_scratch.Folder));

        await using (var server = await GameServer.StartAsync(options))
        {
            Assert.Null(server.Recovery);
            Assert.Equal(5, await server.Backstage.Owned(ann, Coins));
        }
    }

    public static TheoryData<string, bool> Steps()
    {
        TheoryData<string, bool> steps = [];
        string[] names =
        [
            "witness", "check", "reading", "restore", "set aside", "notice", "move", "updates", "digests", "stand", "copy",
            "listening",
        ];
        foreach (var isLogAhead in (bool[])[false, true])
        {
            // A start that went on from the copy finds it holding every commit, and takes none before it listens.
            foreach (var name in names.Where(name => isLogAhead || name != "copy")) steps.Add(name, isLogAhead);
        }
        return steps;
    }
}
