using System.Buffers.Binary;

namespace Quarra.Server.Tests;

/// <summary>
/// A write-ahead log damaged after it was written, of a database that is ahead of its copy: SQLite drops every commit from
/// the damaged frame on as it opens the file, and the start must not take what is left for the whole.
/// </summary>
public sealed class DamagedLogTests : SafetyNetTests
{
    /// <summary>
    /// Ann has 5 coins in the copy, then 3, 4 and 6 more that only the log holds, as after a kill. What the log held before
    /// the damage is kept, wherever it is, and the notice names a time before what was lost; a log that ends in a write cut
    /// short is what a kill leaves, and no damage.
    /// </summary>
    [Theory]
    [InlineData("a bit of the page of the second grant's first frame", 8, true)]
    [InlineData("a bit of the salts of the second grant's first frame", 8, true)]
    [InlineData("a bit of the checksum of the second grant's first frame", 8, true)]
    [InlineData("a bit of the page of the second grant's first frame, with no copy", 8, true)]
    [InlineData("a bit of the page of the log's first frame", 5, true)]
    [InlineData("a bit of the salts of the log's header", 5, true)]
    [InlineData("a bit of the page of the last frame, the last commit's", 12, true)]
    [InlineData("the last frame, cut short", 12, false)]
    [InlineData("the page of the last frame, as an earlier round of the log left it", 12, false)]
    public async Task A_damaged_log_goes_aside_with_its_database_and_the_start_goes_on_from_the_newest_sound_commit(
        string damage, int coins, bool isDamage)
    {
        var (options, copy, ann) = await AnnWithFiveCoins();
        var copyTakenAt = CopyTaking.TakenAt(copy);
        var copies = new[] { copy, copy + ".previous" }.Where(File.Exists).ToDictionary(path => path, File.ReadAllBytes);
        var logs = new List<byte[]>();
        byte[] database;
        await using (var server = await GameServer.StartAsync(options))
        {
            foreach (var grant in (int[])[3, 4, 6])
            {
                await server.Backstage.Grant(ann, Coins, grant);
                logs.Add(await File.ReadAllBytesAsync(_scratch.Database + "-wal"));
            }
            database = await File.ReadAllBytesAsync(_scratch.Database);
        }

        // The folder as a kill after the grants left it, before a copy took them.
        var log = logs[^1];
        var frame = 24 + (int)BinaryPrimitives.ReadUInt32BigEndian(log.AsSpan(8));
        int Frame(byte[] before) => 32 + (before.Length - 32) / frame * frame;
        switch (damage)
        {
            case var _ when damage.Contains("the last commit's"):
                log[log.Length - frame + 24 + 100] ^= 0x10;
                break;
            case var _ when damage.StartsWith("a bit of the page"):
                log[(damage.Contains("second") ? Frame(logs[0]) : 32) + 24 + 100] ^= 0x10;
                break;
            case var _ when damage.Contains("salts of the second"):
                log[Frame(logs[0]) + 9] ^= 0x01;
                break;
            case var _ when damage.Contains("checksum"):
                log[Frame(logs[0]) + 20] ^= 0x80;
                break;
            case var _ when damage.Contains("header"):
                log[17] ^= 0x04;
                break;
            case var _ when damage.Contains("cut short"):
                log = log[..(log.Length - frame / 2)];
                break;
            default:
                Array.Clear(log, log.Length - frame + 24, frame - 24);
                break;
        }
        File.Delete(_scratch.Database + "-shm");
        await File.WriteAllBytesAsync(_scratch.Database, database);
        await File.WriteAllBytesAsync(_scratch.Database + "-wal", log);
        foreach (var (path, bytes) in copies) await File.WriteAllBytesAsync(path, bytes);

        // Without a copy, the log began after its database's file was last written whole.
        if (damage.EndsWith("no copy")) copyTakenAt = new(File.GetLastWriteTimeUtc(_scratch.Database));
        foreach (var path in copies.Keys.Where(_ => damage.EndsWith("no copy"))) File.Delete(path);

        await using (var server = await GameServer.StartAsync(options))
        {
            Assert.Equal(coins, await server.Backstage.Owned(ann, Coins));
            var aside = _scratch.Database + ".damaged-1";
            Assert.Equal(isDamage ? new DatabaseRecovery(aside, copyTakenAt) : null, server.Recovery);
        }
        if (isDamage)
        {
            Assert.Equal(database, await File.ReadAllBytesAsync(_scratch.Database + ".damaged-1"));
            Assert.Equal(log, await File.ReadAllBytesAsync(_scratch.Database + ".damaged-1-wal"));
        }
        Assert.Equal(
            isDamage ? ["quarra.db.damaged-1", "quarra.db.damaged-1-wal"] : [],
            Directory.GetFiles(_scratch.Folder).Select(Path.GetFileName).Order(StringComparer.Ordinal)
                .Where(file => file!.Contains(".damaged") || file.Contains(".reading")));
    }
}
