using Microsoft.Data.Sqlite;
using static SQLitePCL.raw;

namespace Quarra.Server.Tests;

/// <summary>
/// Faults on the start's path that say nothing of the files: a sound database stays as it is, and so does every copy.
/// </summary>
public sealed class StartFaultTests : SafetyNetTests
{
    private const string Planted = "a fault of this build";

    /// <summary>Where the start meets the fault, and what it is.</summary>
    public static TheoryData<string, string> Faults => new()
    {
        // As the check reads the database.
        { "check reading", nameof(NullReferenceException) },
        { "check reading", nameof(ObjectDisposedException) },
        { "check reading", nameof(InvalidOperationException) },
        { "check reading", nameof(SQLITE_MISUSE) },
        { "check reading", nameof(SQLITE_SCHEMA) },
        { "check reading", nameof(SQLITE_ERROR) },

        // As the database's commits and its copies' are counted, to see which holds the most.
        { "counting", nameof(NullReferenceException) },
        { "counting", nameof(SQLITE_ERROR) },

        // As the tables are brought up to date and given their digests, after the check found the file sound.
        { "updates", nameof(SQLITE_ERROR) },
        { "updates", nameof(SQLITE_CONSTRAINT) },

        // As the start takes a copy of the commits that its copy lacks, before the server listens: unlike a full disk, a fault
        // of the build stops it, and the database is closed as it was found.
        { "copy", nameof(NullReferenceException) },
        { "copy", nameof(SQLITE_MISUSE) },
        { "copy", nameof(SQLITE_SCHEMA) },
        { "copy", nameof(SQLITE_ERROR) },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public async Task A_fault_of_the_build_on_the_start_path_stops_the_start_by_its_cause_and_changes_no_file(
        string step, string fault)
    {
        var (options, copy, ann) = await AnnWithFiveCoins();
        await using (var server = await GameServer.StartAsync(options)) await server.Backstage.Grant(ann, Coins, 2);

        // A start takes a copy only where the one that the last stop took is gone.
        if (step == "copy") File.Delete(copy);
        await StopsAndChangesNoFile(options, step, fault);
        await AssertSoundWith(options, ann, 7);
    }

    /// <summary>
    /// A folder as a kill leaves it, whose log holds a commit that no copy has: a start that a fault of the build stops
    /// before its copy, or as it takes it, leaves the log as it was, unwritten into the database.
    /// </summary>
    [Theory]
    [InlineData("updates")]
    [InlineData("copy")]
    public async Task A_start_that_a_fault_of_the_build_stops_leaves_a_log_that_holds_commits_as_it_was(string step)
    {
        var (options, ann) = await AnnAsAKillLeftHer();
        await StopsAndChangesNoFile(options, step, nameof(NullReferenceException));
        await AssertSoundWith(options, ann, 7);
    }

    /// <summary>
    /// A host whose own reads stop the start, as the game's save files can, stops it before the database opens: the start
    /// throws the host's fault, and a folder as a kill leaves it stays as it was, its log unread and unwritten.
    /// </summary>
    [Fact]
    public async Task A_start_that_its_host_stops_before_the_database_opens_throws_its_fault_and_changes_no_file()
    {
        var (options, ann) = await AnnAsAKillLeftHer();
        var files = FilesIn(_scratch.Folder);

        var stopped = await Record.ExceptionAsync(async () =>
        {
            await using var server = await GameServer.StartAsync(
                options with { OpensAfter = Task.FromException(new InvalidOperationException(Planted)) });
        });

        Assert.Equal(Planted, stopped?.Message);
        Assert.Equal(files, FilesIn(_scratch.Folder));
        await AssertSoundWith(options, ann, 7);
    }

    /// <summary>
    /// A server that its host closes as it found it, for a start that stopped once it listened: it takes no copy of the
    /// commit that its copy lacks, and leaves the log that holds it beside the database, not folded into it, for the next
    /// start to go on from.
    /// </summary>
    [Fact]
    public async Task A_server_closed_as_found_takes_no_copy_and_leaves_its_log_beside_the_database()
    {
        var (options, ann) = await AnnAsAKillLeftHer();
        var server = await GameServer.StartAsync(options);
        await server.CopyChecked;
        await server.Backstage.Grant(ann, Coins, 1);
        var (database, copy) = (await File.ReadAllBytesAsync(_scratch.Database), await File.ReadAllBytesAsync(options.Copy!));

        await server.CloseAsFoundAsync();

        Assert.Equal(database, await File.ReadAllBytesAsync(_scratch.Database));
        Assert.Equal(copy, await File.ReadAllBytesAsync(options.Copy!));
        Assert.True(File.Exists(_scratch.Database + "-wal"), "The log was folded into the database.");
        await AssertSoundWith(options, ann, 8);
    }

    /// <summary>Ann's folder as a kill leaves it right after 2 more coins: its log holds the commit, which no copy has.</summary>
    private async Task<(GameServerOptions Options, string Ann)> AnnAsAKillLeftHer()
    {
        var (options, _, ann) = await AnnWithFiveCoins();
        var left = Snapshot();
        await using (var server = await GameServer.StartAsync(options))
        {
            await server.Backstage.Grant(ann, Coins, 2);
            left[_scratch.Database] = await File.ReadAllBytesAsync(_scratch.Database);
            foreach (var file in (string[])["-wal", ".witness"])
                left[_scratch.Database + file] = await File.ReadAllBytesAsync(_scratch.Database + file);
        }
        Restore(left);
        return (options, ann);
    }

    /// <summary>A folder as a kill leaves it after a copy's writes, before its renames, and a step at which the start stops.</summary>
    public static TheoryData<string, string> CutCopies => new(
        from folder in (string[])["between its renames", "before its renames", "between its renames, the database damaged"]
        from step in (string[])["witness", "check", "counting", "updates", "digests", "copy", "stand"]
        select (folder, step));

    /// <summary>
    /// A start that a fault of the build stops after the copy cut short was seen leaves the new file, the copy and the
    /// previous one as they were, byte for byte, and sets nothing aside; the next start finishes the copy, or goes on from it.
    /// </summary>
    [Theory]
    [MemberData(nameof(CutCopies))]
    public async Task A_start_that_a_fault_of_the_build_stops_leaves_a_copy_cut_between_its_writes_and_renames_as_it_was(
        string folder, string step)
    {
        var (options, copy, ann) = await AnnWithFiveCoins();
        await using (var server = await GameServer.StartAsync(options)) await server.Backstage.Grant(ann, Coins, 2);

        // The close took the copy of the seven coins. Between: the copy has become the previous one, and the new one,
        // checked, is not yet renamed. Before: the new one was written beside the copy, which is not yet the previous one.
        var newest = await File.ReadAllBytesAsync(copy);
        if (folder.StartsWith("between", StringComparison.Ordinal)) File.Move(copy, copy + ".new");
        else
        {
            await File.WriteAllBytesAsync(copy + ".new", newest);
            File.Copy(copy + ".previous", copy, overwrite: true);
        }
        var isDamaged = folder.EndsWith("damaged", StringComparison.Ordinal);
        if (isDamaged) await File.WriteAllBytesAsync(_scratch.Database, new byte[4096]);

        await StopsAndChangesNoFile(options, step, nameof(NullReferenceException));
        await using (var server = await GameServer.StartAsync(options))
        {
            Assert.Equal(isDamaged ? _scratch.Database + ".damaged-1" : null, server.Recovery?.SetAside);
            Assert.Equal(7, await server.Backstage.Owned(ann, Coins));
        }
        Assert.False(File.Exists(copy + ".new"));
    }

    /// <summary>
    /// A restore that a kill left whole beside the database's place, after the database was set aside and before the restore
    /// took its place: a start that a fault of the build stops after it went on leaves it as it was, and the next goes on.
    /// </summary>
    [Theory]
    [InlineData("updates")]
    [InlineData("digests")]
    [InlineData("stand")]
    public async Task A_start_that_a_fault_of_the_build_stops_leaves_a_restore_that_a_kill_left_unplaced_as_it_was(string step)
    {
        var (options, _, ann) = await AnnWithFiveCoins();
        await using (var server = await GameServer.StartAsync(options)) await server.Backstage.Grant(ann, Coins, 2);
        File.Move(_scratch.Database, _scratch.Database + ".new");

        await StopsAndChangesNoFile(options, step, nameof(NullReferenceException));
        await using (var server = await GameServer.StartAsync(options))
            Assert.Equal(7, await server.Backstage.Owned(ann, Coins));
        Assert.False(File.Exists(_scratch.Database + ".new"));
    }

    [Theory]
    [InlineData(nameof(SQLITE_MISUSE))]
    [InlineData(nameof(SQLITE_SCHEMA))]
    public async Task A_fault_of_the_build_while_a_copy_is_restored_stops_the_start_and_sets_no_file_aside(string fault)
    {
        var (options, _, ann) = await AnnWithFiveCoins();
        await File.WriteAllBytesAsync(_scratch.Database, new byte[4096]);
        await StopsAndChangesNoFile(options, "restoring", fault);
        await using (var server = await GameServer.StartAsync(options))
        {
            Assert.Equal(_scratch.Database + ".damaged-1", server.Recovery?.SetAside);
            Assert.Equal(5, await server.Backstage.Owned(ann, Coins));
        }
    }

    [Theory]
    [InlineData("a table named o'clock")]
    [InlineData("a table of 1,100 columns")]
    [InlineData("a table and an index that no update made")]
    public async Task A_table_that_no_update_made_is_no_damage_and_the_start_stands_with_every_coin(string planted)
    {
        var (options, _, ann) = await AnnWithFiveCoins();
        await using (var server = await GameServer.StartAsync(options)) await server.Backstage.Grant(ann, Coins, 2);
        On(_scratch.Database, planted switch
        {
            "a table named o'clock" => "CREATE TABLE \"o'clock\" (\"it's\" TEXT); INSERT INTO \"o'clock\" VALUES ('noon')",
            "a table of 1,100 columns" =>
                $"CREATE TABLE wide ({string.Join(", ", Enumerable.Range(0, 1100).Select(i => $"c{i} INTEGER"))}); " +
                "INSERT INTO wide (c0, c1099) VALUES (1, 'not a number')",
            _ => "CREATE TABLE notes (id INTEGER, text TEXT); CREATE INDEX notes_by_text ON notes (text); " +
                "INSERT INTO notes VALUES ('one', 1)",
        });

        for (var start = 0; start < 2; start++)
        {
            await using (var server = await GameServer.StartAsync(options))
            {
                Assert.Null(server.Recovery);
                Assert.Equal(7 + start, await server.Backstage.Owned(ann, Coins));
                await server.Backstage.Grant(ann, Coins, 1);
            }
        }
        Assert.Empty(Directory.GetFiles(_scratch.Folder, "*.damaged-*"));

        // The owner's table is left as it is, rows and all, and takes rows as before.
        On(_scratch.Database, planted switch
        {
            "a table named o'clock" => "INSERT INTO \"o'clock\" VALUES ('midnight')",
            "a table of 1,100 columns" => "UPDATE wide SET c1 = 2",
            _ => "DELETE FROM notes",
        });
        await using (var server = await GameServer.StartAsync(options))
        {
            Assert.Null(server.Recovery);
            Assert.Equal(9, await server.Backstage.Owned(ann, Coins));
        }
    }

    /// <summary>
    /// Starts the server with the fault planted at its step, and holds the start to what a fault of this build must do: it
    /// stops, names the fault, and leaves every file of the folder as it was.
    /// </summary>
    private async Task StopsAndChangesNoFile(GameServerOptions options, string step, string fault)
    {
        var files = FilesIn(_scratch.Folder);
        StartSteps.Reached = reached =>
        {
            if (reached == step) throw Fault(fault);
        };
        Exception? stopped;
        try
        {
            stopped = await Record.ExceptionAsync(async () =>
            {
                await using var server = await GameServer.StartAsync(options);
            });
        }
        finally
        {
            StartSteps.Reached = null;
        }

        Assert.True(stopped is not null, "The start went on.");
        Assert.Contains(Planted, stopped.Message);
        Assert.Equal(files, FilesIn(_scratch.Folder));
    }

    private static Exception Fault(string fault) => fault switch
    {
        nameof(NullReferenceException) => new NullReferenceException(Planted),
        nameof(ObjectDisposedException) => new ObjectDisposedException(Planted),
        nameof(InvalidOperationException) => new InvalidOperationException(Planted),
        nameof(SQLITE_MISUSE) => new SqliteException(Planted, SQLITE_MISUSE),
        nameof(SQLITE_SCHEMA) => new SqliteException(Planted, SQLITE_SCHEMA),
        nameof(SQLITE_ERROR) => new SqliteException(Planted, SQLITE_ERROR),
        nameof(SQLITE_CONSTRAINT) => new SqliteException(Planted, SQLITE_CONSTRAINT),
        _ => throw new ArgumentOutOfRangeException(nameof(fault)),
    };

    private static void On(string database, string sql)
    {
        using var connection = new SqliteConnection($"Data Source={database};Pooling=False");
        connection.Open();
        using var command = new SqliteCommand(sql, connection);
        command.ExecuteNonQuery();
    }
}
