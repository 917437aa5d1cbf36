using Microsoft.Data.Sqlite;

namespace Quarra.Server.Tests;

/// <summary>The check of a database's file, which finds damage that leaves every page readable.</summary>
public sealed class DatabaseCheckTests : SafetyNetTests
{
    [Theory]
    [InlineData("a coin amount", false)]
    [InlineData("a name", false)]
    [InlineData("a created_at", false)]
    [InlineData("the count of commits", false)]
    [InlineData("a coin amount", true)]
    public async Task A_value_that_a_flipped_bit_turns_into_another_valid_one_is_found_and_mended_from_the_copy(
        string value, bool madeWithoutDigests)
    {

        // As a hosted server, or a build from before the digests, leaves the file: the next open gives it its digests.
        var (options, copy, ann) = await PlayerWithCoins(
            "Quintessa", 112, startedAs: given => madeWithoutDigests ? given with { Copy = null } : given);
        await using (var server = await GameServer.StartAsync(options)) Assert.Null(server.Recovery);
        var account = Account(_scratch.Database);

        // Only the rows that are there, so that each value is found once in the file, and in the table that holds it.
        using (var connection = new SqliteConnection($"Data Source={_scratch.Database};Pooling=False"))
        {
            connection.Open();
            using var vacuum = new SqliteCommand("VACUUM", connection);
            vacuum.ExecuteNonQuery();
        }
        FlipBit(_scratch.Database, value, account);
        Assert.NotEqual(account, Account(_scratch.Database));

        await using (var server = await GameServer.StartAsync(options))
        {
            Assert.Equal(_scratch.Database + ".damaged-1", server.Recovery?.SetAside);
            Assert.Equal(112, await server.Backstage.Owned(ann, Coins));
        }
        Assert.Equal(account, Account(_scratch.Database));
    }

    [Fact]
    public async Task A_row_that_a_replace_takes_the_place_of_leaves_the_digest_whole_and_the_next_start_sets_nothing_aside()
    {
        var (options, copy, ann) = await PlayerWithCoins("Ann", 5);
        await using (var server = await GameServer.StartAsync(options))
        {
            // The old row is deleted as the new one goes in, which its table's digest must take out.
            await server.Database.InTransaction(db => db.Execute(
                "INSERT OR REPLACE INTO inventory (account_id, product_id, amount) " +
                "SELECT account_id, product_id, amount + 2 FROM inventory WHERE product_id = @Coins",
                new { Coins }));
        }

        await using (var server = await GameServer.StartAsync(options))
        {
            Assert.Null(server.Recovery);
            Assert.Equal(7, await server.Backstage.Owned(ann, Coins));
        }
        Assert.Empty(Directory.GetFiles(_scratch.Folder, "*.damaged-*"));
        Assert.False(File.Exists(_scratch.Database + ".damage-found"));
    }

    [Fact]
    public async Task A_value_that_changes_under_the_running_server_stays_out_of_its_copy_and_is_mended_at_the_next_start()
    {
        var options = InSmallWorld(_scratch.Folder) with { CopySettle = TimeSpan.Zero };
        await using (var server = await GameServer.StartAsync(options)) await server.Backstage.AddPlayer("Quintessa");
        await using (var server = await GameServer.StartAsync(options))
        {
            var account = Account(options.Copy!);

            // Behind the server's back, after its start found the file sound; a write elsewhere makes it read the pages anew.
            using (var connection = new SqliteConnection($"Data Source={options.Database};Pooling=False"))
            {
                connection.Open();
                using var checkpoint = new SqliteCommand("PRAGMA wal_checkpoint(TRUNCATE)", connection);
                checkpoint.ExecuteNonQuery();
                FlipBit(options.Database, "a name", account);
                using var write = new SqliteCommand("PRAGMA user_version = 1", connection);
                write.ExecuteNonQuery();
            }
            await new Client(server.Address).SignUp();
            await Eventually(() => File.Exists(options.Database + ".damage-found"));
            Assert.Equal(account, Account(options.Copy!));
        }
        Assert.Contains(_faults, fault => fault.Contains("do not match their digest"));
        _faults.Clear();

        await using (var server = await GameServer.StartAsync(options))
        {
            Assert.Equal(options.Database + ".damaged-1", server.Recovery?.SetAside);
        }
        Assert.Equal("Quintessa", Account(options.Database).Name);
    }

    [Theory]
    [InlineData("table")]
    [InlineData("index")]
    [InlineData("trigger")]
    public async Task A_schema_row_whose_type_turned_into_bytes_is_damage_and_mended_from_the_copy(string type)
    {
        var (options, copy, ann) = await PlayerWithCoins("Quintessa", 112);
        await using (var server = await GameServer.StartAsync(options)) Assert.Null(server.Recovery);

        // As a flipped bit in the row's header does, from text to a blob of the same bytes: SQLite itself still opens it.
        using (var connection = new SqliteConnection($"Data Source={_scratch.Database};Pooling=False"))
        {
            connection.Open();
            using var flip = new SqliteCommand(
                "PRAGMA writable_schema = ON; UPDATE sqlite_master SET type = CAST(type AS BLOB) WHERE rowid = " +
                "(SELECT min(rowid) FROM sqlite_master WHERE type = $type); PRAGMA writable_schema = OFF",
                connection);
            flip.Parameters.AddWithValue("$type", type);
            flip.ExecuteNonQuery();
            using var blobs = new SqliteCommand("SELECT count(*) FROM sqlite_master WHERE typeof(type) = 'blob'", connection);
            Assert.Equal(1L, blobs.ExecuteScalar());
        }
        var damaged = await File.ReadAllBytesAsync(_scratch.Database);

        await using (var server = await GameServer.StartAsync(options))
        {
            Assert.Equal(_scratch.Database + ".damaged-1", server.Recovery?.SetAside);
            Assert.Equal(112, await server.Backstage.Owned(ann, Coins));
        }
        Assert.Equal(damaged, await File.ReadAllBytesAsync(_scratch.Database + ".damaged-1"));
    }

    [Theory]
    [InlineData("o'clock")]
    [InlineData("say \"cheese\"")]
    [InlineData("wide")]
    public async Task A_table_that_an_update_makes_keeps_its_digest_whatever_its_name_and_however_many_its_columns(string table)
    {
        // A row of more values than a function of SQLite takes, which the digest hashes in groups.
        var columns = table == "wide" ? Enumerable.Range(0, 1100).Select(i => $"c{i}").ToList() : ["it's", "\"quoted\""];
        string Name(string name) => $"\"{name.Replace("\"", "\"\"")}\"";
        var made = new Migration(
            "900_odd_table.sql",
            $"CREATE TABLE {Name(table)} ({string.Join(", ", columns.Select(column => $"{Name(column)} INTEGER"))})");
        IReadOnlyList<Migration> migrations = [.. Database.Migrations, made];
        var copy = Path.Combine(_scratch.Folder, "copy.db");
        var (first, last) = (Name(columns[0]), Name(columns[^1]));

        await using (var database = await Database.Open(_scratch.Database, copy, migrations))
        {
            await database.InTransaction(db => db.Execute(
                $"INSERT INTO {Name(table)} ({first}, {last}) VALUES (1, 2), (3, 4); " +
                $"UPDATE {Name(table)} SET {last} = 5 WHERE {first} = 1; DELETE FROM {Name(table)} WHERE {first} = 3"));
            await database.RefreshCopy();
        }
        await using (var database = await Database.Open(_scratch.Database, copy, migrations)) Assert.Null(database.Recovery);

        // A row changed behind the server's back, which its digest does not hold.
        using (var connection = new SqliteConnection($"Data Source={_scratch.Database};Pooling=False"))
        {
            connection.Open();
            using var change = new SqliteCommand($"DROP TRIGGER {Name($"row_digest_{table}_update")}; " +
                $"UPDATE {Name(table)} SET {last} = 6", connection);
            change.ExecuteNonQuery();
        }
        await using (var database = await Database.Open(_scratch.Database, copy, migrations))
        {
            Assert.Equal(_scratch.Database + ".damaged-1", database.Recovery?.SetAside);
            var held = await database.InTransaction(db => db.First<long>($"SELECT {last} FROM {Name(table)}"));
            Assert.Equal(5, held);
        }
    }

    [Fact]
    public async Task A_digest_is_the_one_that_earlier_builds_kept_so_that_their_files_still_pass_the_check()
    {
        var made = new Migration("900_pinned.sql", "CREATE TABLE pinned (a INTEGER, b TEXT)");
        IReadOnlyList<Migration> migrations = [.. Database.Migrations, made];
        var copy = Path.Combine(_scratch.Folder, "copy.db");
        await using (var database = await Database.Open(_scratch.Database, copy, migrations))
        {
            await database.InTransaction(db => db.Execute(
                "INSERT INTO pinned VALUES (1, 'one'), (2, NULL), (-3, 'a text of more than eight bytes')"));
        }

        // As the build before kept it, for these rows, whichever way they came in.
        await using (var database = await Database.Open(_scratch.Database, copy, migrations))
        {
            Assert.Null(database.Recovery);
            var kept = await database.InTransaction(db => db.First<long>("SELECT digest FROM row_digests WHERE name = 'pinned'"));
            Assert.Equal(3627600139726438650, kept);
        }
    }

    /// <summary>
    /// A bit flipped in the header's numbers of the file's format: the schema's format (byte 47, 4), which SQLite meets by
    /// saying only that it cannot read the file; and the versions that may write and read it (bytes 18 and 19, 2 in WAL
    /// mode), above which SQLite reads the file but refuses to write it, or does not open it.
    /// </summary>
    [Theory]
    [InlineData(47, 4, 0x01, false)]
    [InlineData(47, 4, 0x01, true)]
    [InlineData(18, 2, 0x10, false)]
    [InlineData(18, 2, 0x10, true)]
    [InlineData(19, 2, 0x10, false)]
    public async Task A_header_that_gives_the_file_a_format_that_no_database_has_is_damage(
        int offset, byte format, byte bit, bool inTheCopyToo)
    {
        var (options, copy, ann) = await AnnWithFiveCoins();
        await using (var server = await GameServer.StartAsync(options)) Assert.Null(server.Recovery);

        foreach (var file in inTheCopyToo ? [_scratch.Database, copy] : new[] { _scratch.Database })
        {
            var bytes = await File.ReadAllBytesAsync(file);

            // The copy is kept as one file, whose versions are those of a database without a log.
            Assert.Equal(file == copy && offset != 47 ? 1 : format, bytes[offset]);
            bytes[offset] ^= bit;
            await File.WriteAllBytesAsync(file, bytes);
        }

        await using (var server = await GameServer.StartAsync(options))
        {
            Assert.Equal(_scratch.Database + ".damaged-1", server.Recovery?.SetAside);
            // Or as the copy before had it, before her coins.
            Assert.Equal(inTheCopyToo ? 0 : 5, await server.Backstage.Owned(ann, Coins));
        }
        Assert.Equal(inTheCopyToo, File.Exists(copy + ".damaged-1"));
    }

    [Theory]
    [InlineData("the name of an update", "UPDATE migrations SET name = CAST(name AS BLOB) WHERE rowid = 1", false)]
    [InlineData("a digest", "UPDATE row_digests SET digest = CAST(digest AS BLOB) WHERE name = 'accounts'", false)]
    [InlineData("the count of commits", "UPDATE server_facts SET value = CAST(value AS BLOB) WHERE name = 'commits'", true)]
    public async Task A_value_that_the_start_reads_before_the_types_are_checked_is_read_only_once_its_type_is_known(
        string value, string change, bool inTheCopy)
    {
        var (options, copy, ann) = await AnnWithFiveCoins();
        await using (var server = await GameServer.StartAsync(options)) Assert.Null(server.Recovery);

        // As a flipped bit in the row's header leaves it, with the digests kept as the server keeps them.
        using (var connection = new SqliteConnection($"Data Source={(inTheCopy ? copy : _scratch.Database)};Pooling=False"))
        {
            connection.Open();
            RowDigest.Register(connection);
            using var flip = new SqliteCommand(change, connection);
            Assert.True(flip.ExecuteNonQuery() == 1, $"No row holds {value}.");
        }

        // The copy is read where the database is damaged, and the one before it is left.
        if (inTheCopy) await File.WriteAllBytesAsync(_scratch.Database, new byte[4096]);
        await using (var server = await GameServer.StartAsync(options))
        {
            Assert.Equal(_scratch.Database + ".damaged-1", server.Recovery?.SetAside);
            Assert.Equal(inTheCopy ? 0 : 5, await server.Backstage.Owned(ann, Coins));
        }
        Assert.Equal(inTheCopy, File.Exists(copy + ".damaged-1"));
    }
}
