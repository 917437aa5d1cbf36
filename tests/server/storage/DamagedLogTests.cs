using System.Buffers.Binary;

namespace Quarra.Server.Tests;

/// <summary>
/// A write-ahead log damaged or cut after its commits were answered, of a database that is ahead of its copy: SQLite drops
/// every commit from the first frame that does not hold on as it opens the file, and the witness of answered changes, not
/// the log, tells the start that answered changes went with them.
/// </summary>
public sealed class DamagedLogTests : SafetyNetTests
{
    /// <summary>
    /// Ann has 5 coins in the copy, then 3, 4 and 6 more that only the log holds, as after a kill, or 1 at a time until the
    /// log has begun anew over frames of its earlier round. What SQLite reads of the log is kept, wherever it is, and the
    /// notice names a time before what was lost and how many answered changes were. A log that ends in a write that a kill
    /// cut short, before the witness heard of its commit, is no loss.
    /// </summary>
    [Theory]
    [InlineData("a bit of the page of the second grant's first frame", 2)]
    [InlineData("a bit of the salts of the second grant's first frame", 2)]
    [InlineData("a bit of the checksum of the second grant's first frame", 2)]
    [InlineData("a bit of the page of the second grant's first frame, with no copy", 2)]
    [InlineData("a bit of the page of the log's first frame", 3)]
    [InlineData("a bit of the salts of the log's header", 3)]
    [InlineData("a bit of the page of the last frame, the last commit's", 1)]
    [InlineData("a bit of the salts of the last frame", 1)]
    [InlineData("the log cut at the end of the second-to-last commit", 1)]
    [InlineData("the log cut inside the last frame", 1)]
    [InlineData("half the log removed", null)]
    [InlineData("the last frame zeroed", 1)]
    [InlineData("a restarted log, a bit of the page of its round's last commit", 1)]
    [InlineData("the last frame cut short, before its answer", 0)]
    [InlineData("the last frame zeroed, before its answer", 0)]
    public async Task A_log_that_loses_answered_commits_goes_aside_with_its_database_and_the_start_goes_on_from_the_newest_sound_commit(
        string damage, int? lost)
    {
        var (options, copy, ann) = await AnnWithFiveCoins();
        var copyTakenAt = CopyTaking.TakenAt(copy);
        var copies = new[] { copy, copy + ".previous" }.Where(File.Exists).ToDictionary(path => path, File.ReadAllBytes);
        var isRestarted = damage.StartsWith("a restarted log");
        List<int> grants = isRestarted ? [] : [3, 4, 6];
        var logs = new List<byte[]>();
        var witnesses = new List<byte[]>();
        byte[] database, log;
        await using (var server = await GameServer.StartAsync(options))
        {
            foreach (var grant in grants)
            {
                await server.Backstage.Grant(ann, Coins, grant);
                logs.Add(await File.ReadAllBytesAsync(_scratch.Database + "-wal"));
                witnesses.Add(await File.ReadAllBytesAsync(_scratch.Database + ".witness"));
            }

            // One coin at a time, until SQLite's checkpoint has begun the log anew and a commit of the new round lies
            // before frames of the earlier one.
            for (byte[]? salts = null; isRestarted && grants.Count < 5000;)
            {
                await server.Backstage.Grant(ann, Coins, 1);
                grants.Add(1);
                var header = LogHeader();
                if (salts is null) salts = header[16..24];
                else if (!header.AsSpan(16, 8).SequenceEqual(salts)) break;
            }
            log = await File.ReadAllBytesAsync(_scratch.Database + "-wal");
            database = await File.ReadAllBytesAsync(_scratch.Database);
        }
        var witness = await File.ReadAllBytesAsync(_scratch.Database + ".witness");

        // The folder as a kill after the grants left it, before a copy took them.
        var frame = 24 + (int)BinaryPrimitives.ReadUInt32BigEndian(log.AsSpan(8));
        int Frame(byte[] before) => 32 + (before.Length - 32) / frame * frame;
        switch (damage)
        {
            case var _ when damage.StartsWith("a restarted log"):
                var last = RoundsLastCommit(log, frame);
                Assert.True(last + frame < log.Length, "The log holds no frame of an earlier round after its round's last commit.");
                log[last + 24 + 100] ^= 0x10;
                break;
            case var _ when damage.Contains("the last commit's"):
                log[log.Length - frame + 24 + 100] ^= 0x10;
                break;
            case var _ when damage.StartsWith("a bit of the page"):
                log[(damage.Contains("second") ? Frame(logs[0]) : 32) + 24 + 100] ^= 0x10;
                break;
            case var _ when damage.Contains("salts of the second"):
                log[Frame(logs[0]) + 9] ^= 0x01;
                break;
            case var _ when damage.Contains("salts of the last"):
                log[log.Length - frame + 12] ^= 0x01;
                break;
            case var _ when damage.Contains("checksum"):
                log[Frame(logs[0]) + 20] ^= 0x80;
                break;
            case var _ when damage.Contains("header"):
                log[17] ^= 0x04;
                break;
            case var _ when damage.Contains("second-to-last"):
                log = log[..logs[1].Length];
                break;
            case var _ when damage.Contains("cut"):
                log = log[..(log.Length - frame / 2)];
                break;
            case "half the log removed":
                log = log[..(log.Length / 2)];
                break;
            default:
                Array.Clear(log, log.Length - frame, frame);
                break;
        }

        // A kill that cut the last commit's write short came before its answer, which the witness then had not heard of.
        if (damage.EndsWith("before its answer")) witness = witnesses[^2];
        File.Delete(_scratch.Database + "-shm");
        await File.WriteAllBytesAsync(_scratch.Database, database);
        await File.WriteAllBytesAsync(_scratch.Database + "-wal", log);
        await File.WriteAllBytesAsync(_scratch.Database + ".witness", witness);
        foreach (var (path, bytes) in copies) await File.WriteAllBytesAsync(path, bytes);

        // Without a copy, the log began after its database's file was last written whole.
        if (damage.EndsWith("no copy")) copyTakenAt = new(File.GetLastWriteTimeUtc(_scratch.Database));
        foreach (var path in copies.Keys.Where(_ => damage.EndsWith("no copy"))) File.Delete(path);

        // Half the log holds the grants whose frames lie whole in its first half.
        lost ??= grants.Count - logs.Count(grown => grown.Length <= log.Length);
        var kept = 5 + grants.SkipLast(lost.Value).Sum();
        if (lost == 0) kept = 5 + grants.SkipLast(1).Sum();
        // What SQLite reads of the log gives way to a copy that holds as much, which says when it was taken.
        var from = kept == 5 && !damage.EndsWith("no copy") ? RecoveredFrom.Copy : RecoveredFrom.Log;
        await using (var server = await GameServer.StartAsync(options))
        {
            Assert.Equal(kept, await server.Backstage.Owned(ann, Coins));
            var aside = _scratch.Database + ".damaged-1";
            Assert.Equal(lost > 0 ? new DatabaseRecovery(aside, copyTakenAt, lost, From: from) : null, server.Recovery);
        }
        if (lost > 0)
        {
            Assert.Equal(database, await File.ReadAllBytesAsync(_scratch.Database + ".damaged-1"));
            Assert.Equal(log, await File.ReadAllBytesAsync(_scratch.Database + ".damaged-1-wal"));
        }
        Assert.Equal(
            lost > 0 ? ["quarra.db.damaged-1", "quarra.db.damaged-1-wal"] : [],
            Directory.GetFiles(_scratch.Folder).Select(Path.GetFileName).Order(StringComparer.Ordinal)
                .Where(file => file!.Contains(".damaged") || file.Contains(".reading")));

        // Told once: the next start finds the witness and the database agreeing.
        await using (var server = await GameServer.StartAsync(options))
        {
            Assert.Equal(
                lost > 0 ? new DatabaseRecovery(_scratch.Database + ".damaged-1", copyTakenAt, lost, From: from) : null,
                server.Recovery);
            server.RecoveryTold();
        }
        await using (var server = await GameServer.StartAsync(options)) Assert.Null(server.Recovery);

        byte[] LogHeader()
        {
            using var file = new FileStream(_scratch.Database + "-wal", FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
            var header = new byte[32];
            file.ReadExactly(header);
            return header;
        }
    }

    /// <summary>Where the last commit frame lies of those that carry the salts of the log's header, from its start.</summary>
    private static int RoundsLastCommit(byte[] log, int frame)
    {
        var last = -1;
        for (var at = 32; at + frame <= log.Length && log.AsSpan(at + 8, 8).SequenceEqual(log.AsSpan(16, 8)); at += frame)
        {
            if (BinaryPrimitives.ReadUInt32BigEndian(log.AsSpan(at + 4)) != 0) last = at;
        }
        Assert.True(last > 0, "The log holds no commit of its round.");
        return last;
    }
}
