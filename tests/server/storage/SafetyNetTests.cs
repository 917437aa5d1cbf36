using System.Collections.Concurrent;
using System.Text;
using Microsoft.Data.Sqlite;
using Microsoft.Extensions.Time.Testing;

namespace Quarra.Server.Tests;

/// <summary>
/// A folder of one test's own for a server that keeps a copy of its SQLite file, as the game's own server does, and the means
/// to damage its files as a disk does.
/// </summary>
public abstract class SafetyNetTests : IDisposable
{
    protected readonly Scratch _scratch = new(Store.Sqlite);
    protected readonly ConcurrentQueue<string> _faults = new();
    protected int _copiesLost;

    // Released at each fault told and each file made, renamed or removed in the folder that a wait watches, for it to look
    // again then. It holds no handle, so it is left to the collector, and a fault told late finds it still there.
    private readonly SemaphoreSlim _happened = new(0);

    public void Dispose() => _scratch.Dispose();

    /// <summary>A server of the small world that keeps a copy, and is told of the copies' faults.</summary>
    protected GameServerOptions InSmallWorld(string folder) => new()
    {
        Database = Path.Combine(folder, "server.db"),
        Copy = Path.Combine(folder, "server-copy.db"),
        ContentFolder = WriteContent(Path.Combine(_scratch.Folder, "content"), Tables()),
        Clock = new FakeTimeProvider(Monday),
        Seed = 1,
        LogFault = fault =>
        {
            _faults.Enqueue(fault);
            _happened.Release();
        },
        CopyLost = () => Interlocked.Increment(ref _copiesLost),
    };

    /// <summary>A player with coins, made in one run of the server, which may be started otherwise than as the game starts it.</summary>
    /// <param name="migrations">The updates that the run brings the tables up to, by default this build's.</param>
    private protected async Task<(GameServerOptions Options, string Copy, string Player)> PlayerWithCoins(
        string name,
        int coins,
        Func<GameServerOptions, GameServerOptions>? startedAs = null,
        IReadOnlyList<Migration>? migrations = null)
    {
        var copy = Path.Combine(_scratch.Folder, "copy.db");
        var options = new GameServerOptions { Database = _scratch.Database, Copy = copy };
        await using var server = await GameServer.StartAsync(
            startedAs?.Invoke(options) ?? options, migrations ?? Database.Migrations);
        var player = await server.Backstage.AddPlayer(name);
        await server.Backstage.Grant(player, Coins, coins);
        return (options, copy, player);
    }

    /// <summary>Ann and her 5 coins, granted after a start that took a copy of her account.</summary>
    protected async Task<(GameServerOptions Options, string Copy, string Ann)> AnnWithFiveCoins()
    {
        var copy = Path.Combine(_scratch.Folder, "copy.db");
        var options = new GameServerOptions { Database = _scratch.Database, Copy = copy };
        string ann;
        await using (var server = await GameServer.StartAsync(options)) ann = await server.Backstage.AddPlayer("Ann");
        await using (var server = await GameServer.StartAsync(options)) await server.Backstage.Grant(ann, Coins, 5);
        return (options, copy, ann);
    }

    /// <summary>What the database says of its commits, their mark and the key of its history, log included.</summary>
    private protected static CommitCount.Facts Facts(string database) => Assert.IsType<CommitCount.Facts>(CommitCount.FactsOf(database));

    /// <summary>A witness in the form that the last build wrote: the count, and eight bytes of a plain hash of it.</summary>
    protected static byte[] LastBuildWitness(long commits)
    {
        var count = BitConverter.GetBytes(commits);
        return [.. count, .. System.Security.Cryptography.SHA256.HashData(count)[..8]];
    }

    /// <summary>
    /// The witness of another folder whose server ran as Ann's did, with as many commits, and then granted more; sound, as
    /// a file-sync service copies it.
    /// </summary>
    protected static async Task<byte[]> WitnessOfAnotherFolder(int grants)
    {
        using var elsewhere = new Scratch(Store.Sqlite);
        var options = new GameServerOptions { Database = elsewhere.Database, Copy = Path.Combine(elsewhere.Folder, "copy.db") };
        string bob;
        await using (var server = await GameServer.StartAsync(options)) bob = await server.Backstage.AddPlayer("Bob");
        await using (var server = await GameServer.StartAsync(options))
        {
            await server.Backstage.Grant(bob, Coins, 5);
            for (var grant = 0; grant < grants; grant++) await server.Backstage.Grant(bob, Coins, 1);
        }
        return await File.ReadAllBytesAsync(elsewhere.Database + ".witness");
    }

    /// <summary>Flips one bit of a value that a file holds once, as damage does, which leaves a value of the right type.</summary>
    protected static void FlipBit(string path, string value, AccountRow account)
    {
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
        Assert.InRange(account.Commits, 1, 63);
        var file = File.ReadAllBytes(path);
        var found = Enumerable.Range(0, file.Length - bytes.Length).Where(i => file.AsSpan(i, bytes.Length).SequenceEqual(bytes));

        // A value is in a table's leaf page; the index of a table's key holds the key beside the row's id, which may read
        // as the same bytes.
        var pageSize = file[16] << 8 | file[17];
        file[Assert.Single(found, i => file[i / pageSize == 0 ? 100 : i / pageSize * pageSize] == 0x0D) + at] ^= (byte)mask;
        File.WriteAllBytes(path, file);
    }

    protected sealed record AccountRow(string Name, long CreatedAt, long Coins, long Commits);

    protected static AccountRow Account(string database)
    {
        using var connection = new SqliteConnection($"Data Source={database};Mode=ReadOnly;Pooling=False");
        connection.Open();
        using var query = new SqliteCommand(
            "SELECT name, created_at, coalesce(amount, 0), (SELECT value FROM server_facts WHERE name = 'commits') " +
            "FROM accounts LEFT JOIN inventory ON account_id = id AND product_id = $coins ORDER BY id",
            connection);
        query.Parameters.AddWithValue("$coins", Coins);
        using var row = query.ExecuteReader();
        Assert.True(row.Read());
        return new AccountRow(row.GetString(0), row.GetInt64(1), row.GetInt64(2), row.GetInt64(3));
    }

    /// <summary>Every file's name and bytes, with a folder as its name alone.</summary>
    /// <summary>Every file of the folder and its bytes, as a kill leaves them.</summary>
    protected Dictionary<string, byte[]> Snapshot() =>
        Directory.GetFiles(_scratch.Folder).ToDictionary(path => path, File.ReadAllBytes);

    protected void Restore(Dictionary<string, byte[]> snapshot)
    {
        foreach (var path in Directory.GetFiles(_scratch.Folder)) File.Delete(path);
        foreach (var (path, bytes) in snapshot) File.WriteAllBytes(path, bytes);
    }

    /// <summary>The next start finds the database sound, with what was answered before.</summary>
    protected static async Task AssertSoundWith(GameServerOptions options, string ann, int coins)
    {
        await using var server = await GameServer.StartAsync(options);
        Assert.Null(server.Recovery);
        Assert.Equal(coins, await server.Backstage.Owned(ann, Coins));
    }

    protected static List<string> FilesIn(string folder) =>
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
    protected static byte[] DamageUnderfoot(string database, string table)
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
            using var write = new SqliteCommand("PRAGMA user_version = 1", connection);
            write.ExecuteNonQuery();
        }
        return sound;
    }

    /// <summary>The only faults are failed copies, and each took away all that it had written.</summary>
    protected void AssertLeftNothing(SmallDisk disk)
    {
        Assert.All(_faults, fault => Assert.StartsWith("The database's copy was not refreshed", fault));
        Assert.Empty(Directory.GetFiles(disk.Path, "server-copy.db*"));
    }

    /// <summary>Every row of every table, as text.</summary>
    protected static List<string> Rows(string database)
    {
        using var connection = new SqliteConnection($"Data Source={database};Mode=ReadOnly;Pooling=False");
        connection.Open();
        using var listing = new SqliteCommand("SELECT name FROM sqlite_master WHERE type = 'table' ORDER BY name", connection);
        List<string> tables = [];
        using (var reader = listing.ExecuteReader())
        {
            while (reader.Read()) tables.Add(reader.GetString(0));
        }

        List<string> rows = [];
        foreach (var table in tables)
        {
            using var select = new SqliteCommand($"SELECT * FROM \"{table}\" ORDER BY rowid", connection);
            using var reader = select.ExecuteReader();
            while (reader.Read())
            {
                rows.Add($"{table}: {string.Join(" | ", Enumerable.Range(0, reader.FieldCount).Select(reader.GetValue))}");
            }
        }
        return rows;
    }

    /// <summary>Whether the copy holds every row of the database; false for a copy that lies between its two renames.</summary>
    protected static bool CopyHoldsAll(GameServerOptions options)
    {
        try
        {
            return Rows(options.Copy!).SequenceEqual(Rows(options.Database));
        }
        catch (SqliteException missing) when (missing.SqliteErrorCode == SQLitePCL.raw.SQLITE_CANTOPEN)
        {
            return false;
        }
    }

    /// <summary>Whether the copy holds the play finished; false for a copy that lies between its two renames.</summary>
    protected static bool CopyHolds(GameServerOptions options, string play)
    {
        var reading = new SqliteConnectionStringBuilder
        {
            DataSource = options.Copy,
            Mode = SqliteOpenMode.ReadOnly,
            Pooling = false,
        };
        using var copy = new SqliteConnection(reading.ToString());
        try
        {
            copy.Open();
        }
        catch (SqliteException missing) when (missing.SqliteErrorCode == SQLitePCL.raw.SQLITE_CANTOPEN)
        {
            return false;
        }
        using var finished = new SqliteCommand("SELECT count(*) FROM plays WHERE id = $play AND outcome <> 0", copy);
        finished.Parameters.AddWithValue("$play", play);
        return (long)finished.ExecuteScalar()! == 1;
    }

    /// <summary>
    /// Waits until the condition holds, looking again at each file made, renamed or removed in the folder, by default the
    /// test's own, and at each fault that the server tells: the copy, its mends and the notes beside it take their places so.
    /// </summary>
    protected async Task Eventually(Func<bool> condition, string? folder = null)
    {
        if (!await Until(condition, folder)) Assert.Fail("It never came to pass.");
    }

    /// <inheritdoc cref="Eventually"/>
    /// <returns>Whether it came to pass before half a minute went by with nothing that brought it about.</returns>
    protected async Task<bool> Until(Func<bool> condition, string? folder = null)
    {
        using var watcher = new FileSystemWatcher(folder ?? _scratch.Folder)
        {
            NotifyFilter = NotifyFilters.FileName | NotifyFilters.DirectoryName,
        };
        watcher.Created += Happened;
        watcher.Deleted += Happened;
        watcher.Renamed += Happened;
        watcher.EnableRaisingEvents = true;
        while (!condition())
        {
            if (!await _happened.WaitAsync(TimeSpan.FromSeconds(30))) return false;
        }
        return true;

        void Happened(object sender, FileSystemEventArgs change) => _happened.Release();
    }
}
