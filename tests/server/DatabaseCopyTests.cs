using Microsoft.Data.Sqlite;
using static Quarra.Server.Tests.SmallWorld;

namespace Quarra.Server.Tests;

/// <summary>The copy that a server keeps of an SQLite file that no host looks after, as the game's own server does.</summary>
public sealed class DatabaseCopyTests : IDisposable
{
    private readonly Scratch _scratch = new(Store.Sqlite);

    public void Dispose() => _scratch.Dispose();

    [Fact]
    public async Task The_copy_taken_as_the_server_starts_brings_back_a_database_that_went_missing()
    {
        var options = new GameServerOptions { Database = _scratch.Database, Copy = Path.Combine(_scratch.Folder, "copy.db") };
        string ann;
        await using (var server = await GameServer.StartAsync(options))
        {
            ann = await server.Backstage.AddPlayer("Ann");
            await server.Backstage.Grant(ann, Coins, 5);
        }
        await using (var server = await GameServer.StartAsync(options)) Assert.Null(server.Recovery);
        var copyTakenAt = File.GetLastWriteTimeUtc(options.Copy);
        File.Delete(_scratch.Database);

        await using (var server = await GameServer.StartAsync(options))
        {
            Assert.Equal(5, await server.Backstage.Owned(ann, Coins));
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
            log = await File.ReadAllBytesAsync(_scratch.Database + "-wal");
        }
        var junk = new byte[8192];
        new Random(1).NextBytes(junk);
        await File.WriteAllBytesAsync(_scratch.Database, junk);
        await File.WriteAllBytesAsync(_scratch.Database + "-wal", log);

        await using (var server = await GameServer.StartAsync(options))
        {
            Assert.Equal(0, await server.Backstage.Owned(ann, Coins));
            Assert.Equal(_scratch.Database + ".damaged-1", server.Recovery?.SetAside);
        }
        Assert.Equal(junk, await File.ReadAllBytesAsync(_scratch.Database + ".damaged-1"));
        Assert.Equal(log, await File.ReadAllBytesAsync(_scratch.Database + ".damaged-1-wal"));
    }

    [Fact]
    public async Task A_hosted_servers_damaged_database_is_left_as_it_is()
    {
        var damage = new string('x', 4096);
        await File.WriteAllTextAsync(_scratch.Database, damage);

        await Assert.ThrowsAsync<SqliteException>(() => GameServer.StartAsync(new() { Database = _scratch.Database }));

        Assert.Equal([_scratch.Database], Directory.GetFiles(_scratch.Folder));
        Assert.Equal(damage, await File.ReadAllTextAsync(_scratch.Database));
    }
}
