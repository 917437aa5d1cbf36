using Microsoft.Data.Sqlite;
using Quarra.Server;

namespace Quarra.Tools.Tests;

/// <summary>A few flips of the damage bench, each judged on a start of the real game, and how it judges made-up starts.</summary>
public sealed class DamageBenchTests(DamageBenchTests.Played played) : IClassFixture<DamageBenchTests.Played>
{
    private const int Seed = 3;

    /// <summary>Where a bit is flipped, how its start is judged, and what the judgement says was seen.</summary>
    public static TheoryData<string, string, string> Flips => new()
    {
        { "unused space of a page", nameof(Outcome.Harmless), "no notice" },
        { "the first page's type", nameof(Outcome.Restored), "told server_data_restored_fmt, set aside server.db.damaged" },
        { "the account", nameof(Outcome.Restored), "no notice, set aside device/SaveData/Quarra/user.bin.damaged" },
        { "the record of the last game", nameof(Outcome.Restored), "set aside device/SaveData/Quarra/resume.bin.damaged" },
    };

    [Theory]
    [MemberData(nameof(Flips))]
    public void A_flip_is_judged_by_what_the_next_start_leaves_the_player_and_tells(string place, string outcome, string seen)
    {
        var flip = place switch
        {
            "unused space of a page" => new Flip("server.db", 8 * FirstUnusedByte(played.Database) + 3),
            "the first page's type" => new Flip("server.db", 8 * 100),
            "the account" => new Flip($"{DamagedStart.Device}/SaveData/Quarra/user.bin", 8 * 150 + 2),
            _ => new Flip($"{DamagedStart.Device}/SaveData/Quarra/resume.bin", 8 * 600 + 5),
        };

        var verdict = DamageBench.Judge(flip, played.Before, DamagedStart.Start(played.Sound, played.Elapsed, Seed, flip));

        Assert.True(verdict.Outcome.ToString() == outcome, $"{flip}: {verdict.Outcome}, {verdict.Detail}");
        Assert.Contains(seen, verdict.Detail);
    }

    [Theory]
    [InlineData("", "", nameof(Outcome.Unrecovered))]
    [InlineData("server_data_restored_fmt", "", nameof(Outcome.Told))]
    [InlineData("server_data_lost_fmt", "another account", nameof(Outcome.Unrecovered))]
    public void A_row_changed_on_disk_is_caught_and_counts_as_told_only_with_the_account_kept_and_a_notice(
        string notice, string account, string outcome)
    {
        using var scratch = new TemporaryFolder();
        var changed = Path.Combine(scratch.Path, "server.db");
        File.Copy(played.Database, changed);
        using (var connection = new SqliteConnection($"Data Source={changed};Pooling=False"))
        {
            connection.Open();
            RowDigest.Register(connection);
            using var command = new SqliteCommand("UPDATE accounts SET name = 'Plaxer' WHERE name = 'Player'", connection);
            Assert.Equal(1, command.ExecuteNonQuery());
        }
        var held = new Holdings(
            Holdings.ReadTables(changed), account == "" ? played.Before.Account : account, played.Before.KeptFinish);

        var verdict = DamageBench.Judge(new Flip("server.db", 0), played.Before, new Observation("", notice, [], [], held));

        Assert.Equal(outcome, verdict.Outcome.ToString());
        Assert.Contains("accounts: 1 of 2 rows gone, 1 came: name='Player' → name='Plaxer'", verdict.Detail);
    }

    [Fact]
    public void An_account_key_changed_only_in_its_index_is_caught_though_every_row_reads_the_same()
    {
        using var scratch = new TemporaryFolder();
        var changed = Path.Combine(scratch.Path, "server.db");
        var file = File.ReadAllBytes(played.Database);
        var pages = new DatabasePages(played.Database);
        const string column = "uuid_hash='";
        var key = Row("accounts").First(value => value.StartsWith(column, StringComparison.Ordinal));
        var text = System.Text.Encoding.UTF8.GetBytes(key[column.Length..^1]);
        var at = Enumerable.Range(0, file.Length - text.Length).First(offset =>
            file.AsSpan(offset, text.Length).SequenceEqual(text) && pages.Describe(offset).Contains("autoindex_accounts"));
        file[at + 10] ^= 1;
        File.WriteAllBytes(changed, file);

        var held = new Holdings(Holdings.ReadTables(changed), played.Before.Account, played.Before.KeptFinish);

        var change = Assert.Single(held.Changes(played.Before));
        Assert.StartsWith("index sqlite_autoindex_accounts_1: 1 of 2 rows gone, 1 came", change);
    }

    /// <summary>The columns of the first row of a table, in a start on the sound folder.</summary>
    private string[] Row(string table) => played.Before.Tables[table][0].Split('|');

    /// <summary>The first byte of the database that SQLite never reads, such as one in the unused space of a page.</summary>
    private static long FirstUnusedByte(string database)
    {
        var pages = new DatabasePages(database);
        var offset = 100L;
        while (pages.IsUsed(offset)) offset++;
        return offset;
    }

    /// <summary>A folder that real plays filled, and what a start on it leaves the player.</summary>
    public sealed class Played : IDisposable
    {
        private readonly TemporaryFolder _folder = new();

        public Played()
        {
            Sound = Path.Combine(_folder.Path, "sound");
            Elapsed = DamagedStart.Fill(Sound, Seed);
            Before = DamageBench.SoundStart(Sound, Elapsed, Seed);
        }

        internal string Sound { get; }

        internal string Database => Path.Combine(Sound, "server.db");

        internal TimeSpan Elapsed { get; }

        internal Holdings Before { get; }

        public void Dispose() => _folder.Dispose();
    }
}
