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
    public async Task With_the_newest_copy_damaged_too_the_server_goes_on_from_the_one_before()
    {
        var options = new GameServerOptions { Database = _scratch.Database, Copy = Path.Combine(_scratch.Folder, "copy.db") };
        string ann;
        await using (var server = await GameServer.StartAsync(options)) ann = await server.Backstage.AddPlayer("Ann");
        await using (var server = await GameServer.StartAsync(options)) await server.Backstage.Grant(ann, Coins, 5);
        await using (var server = await GameServer.StartAsync(options)) Assert.Null(server.Recovery);
        var previousTakenAt = File.GetLastWriteTimeUtc(options.Copy + ".previous");
        await File.WriteAllBytesAsync(_scratch.Database, new byte[4096]);
        var damagedCopy = (await File.ReadAllBytesAsync(options.Copy))[..8192];
        await File.WriteAllBytesAsync(options.Copy, damagedCopy);

        await using (var server = await GameServer.StartAsync(options))
        {
            Assert.Equal(new DatabaseRecovery(_scratch.Database + ".damaged-1", previousTakenAt), server.Recovery);
            Assert.Equal(0, await server.Backstage.Owned(ann, Coins));
        }
        Assert.Equal(damagedCopy, await File.ReadAllBytesAsync(options.Copy + ".damaged-1"));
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
            copyTakenAt = File.GetLastWriteTimeUtc(options.Copy);
            await server.Backstage.Grant(ann, Coins, 5);
            file = DamageUnderfoot(_scratch.Database, "accounts");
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
        Assert.Equal(file, await File.ReadAllBytesAsync(_scratch.Database + ".damaged-1"));
        Assert.Empty(faults);
    }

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
            using var checkpoint = new SqliteCommand("PRAGMA wal_checkpoint(TRUNCATE)", connection);
            checkpoint.ExecuteNonQuery();
            using var root = new SqliteCommand($"SELECT rootpage FROM sqlite_master WHERE name = '{table}'", connection);
            page = (long)root.ExecuteScalar()!;
        }
        var sound = File.ReadAllBytes(database);
        var junk = new byte[4096];
        new Random(1).NextBytes(junk);
        using (var file = File.OpenWrite(database))
        {
            file.Position = (page - 1) * junk.Length;
            file.Write(junk);
        }
        using (var connection = new SqliteConnection($"Data Source={database};Pooling=False"))
        {
            connection.Open();
            using var write = new SqliteCommand("INSERT INTO server_facts (name, value) VALUES ('elsewhere', 1)", connection);
            write.ExecuteNonQuery();
        }
        return sound;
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
