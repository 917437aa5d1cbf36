/*
 * Puts junk in place of the server's SQLite file, starts the server on it, and checks which
 * damaged-N files then stand beside it. Both tests hold it to one rule: the three newest stay
 * under their own numbers, and bytes equal to the newest one's get no new number. The first gets
 * there by five starts in a row; the second plants three such files by hand and sets a start that
 * fails against one that stands.
 */
namespace Quarra.Server.Tests;

/// <summary>What is kept of the databases that the server sets aside.</summary>
public sealed class SettingAsideTests : SafetyNetTests
{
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
            // Disposed at the end of each pass, so the server has closed the database before the
            // next pass overwrites it.
            await using var server = await GameServer.StartAsync(options);
            starts.Add((junk, server.Recovery?.SetAside));
        }

        var kept = Directory.GetFiles(_scratch.Folder, "quarra.db.damaged-*").Select(Path.GetFileName).Order().ToList();
        Assert.Equal(["quarra.db.damaged-2", "quarra.db.damaged-3", "quarra.db.damaged-4"], kept);
        // Indexes 1 to 3 hold seeds 2, 3 and 4, which leaves out seed 1, whose file is gone, and
        // the repeated 4.
        Assert.Equal(
            starts[1..4].Select(start => start.Junk),
            kept.Select(name => File.ReadAllBytes(Path.Combine(_scratch.Folder, name!))));
        Assert.Equal(_scratch.Database + ".damaged-4", starts[4].SetAside);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task A_start_that_stops_removes_none_of_the_databases_set_aside_before_and_the_next_that_stands_does(
        bool sameAsTheNewest)
    {
        var (options, copy, ann) = await AnnWithFiveCoins();
        List<byte[]> setAside = [];
        for (var number = 1; number <= 3; number++)
        {
            var junk = new byte[8192];
            new Random(number).NextBytes(junk);
            setAside.Add(junk);
            await File.WriteAllBytesAsync($"{_scratch.Database}.damaged-{number}", junk);
        }
        var damaged = sameAsTheNewest ? setAside[^1] : new byte[4096];
        await File.WriteAllBytesAsync(_scratch.Database, damaged);
        // Listed after the damage, with each file's hash, so the failed start must leave the
        // damaged database in place too.
        var files = FilesIn(_scratch.Folder);

        // Restored from the copy, on which the next build's update fails as well.
        var broken = new Migration("900_broken.sql", "ALTER TABLE missing_table ADD COLUMN kept INTEGER");
        await Assert.ThrowsAsync<MigrationException>(() => GameServer.StartAsync(options, [.. Database.Migrations, broken]));
        Assert.Equal(files, FilesIn(_scratch.Folder));

        await using (var server = await GameServer.StartAsync(options))
        {
            Assert.Equal(5, await server.Backstage.Owned(ann, Coins));
            Assert.Equal($"{_scratch.Database}.damaged-{(sameAsTheNewest ? 3 : 4)}", server.Recovery?.SetAside);
        }
        // The same bytes add nothing, so 1 to 3 all stay; otherwise 4 comes in and 1 goes.
        List<byte[]> kept = sameAsTheNewest ? setAside : [.. setAside[1..], damaged];
        Assert.Equal(
            kept,
            Directory.GetFiles(_scratch.Folder, "quarra.db.damaged-*").Order(StringComparer.Ordinal).Select(File.ReadAllBytes));
    }
}
