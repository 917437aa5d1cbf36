/*
 * Tests the judge of the damage bench from two sides. Some tests damage a played folder, start the
 * game on it and judge what the start left; others build an Observation by hand, so that one
 * detail at a time decides the verdict. The Played fixture fills one folder and takes its baseline
 * once for the class, and tests that write to a database do so in a scratch folder. The baseline
 * holds what a sound start leaves (Before) and what each copy gives back (Restores), and
 * DamageJudge.Judge weighs an observation against both.
 */
using Microsoft.Data.Sqlite;
using Quarra.Localization;
using Quarra.Server;

namespace Quarra.Tools.Tests;

/// <summary>A few cases of the damage bench, each judged on a start of the real game, and how it judges made-up starts.</summary>
public sealed class DamageBenchTests(DamageBenchTests.Played played) : IClassFixture<DamageBenchTests.Played>
{
    /// <summary>
    /// The fixture fills the folder and takes its baseline with this seed, and the tests start the
    /// game with it too, so a judgement compares runs of the same seed.
    /// </summary>
    private const int Seed = 3;

    /// <summary>Where damage is done, how its start is judged, and what the judgement says was seen.</summary>
    public static TheoryData<string, string, string> Damages => new()
    {
        { "unused space of a page", nameof(Outcome.Harmless), "no notice" },
        { "the first page's type", nameof(Outcome.Restored), "told server_data_restored_fmt of " },
        { "the first page zeroed", nameof(Outcome.Restored), "set aside server.db.damaged" },
        { "the database cut in half", nameof(Outcome.Restored), "set aside server.db.damaged" },
        { "the account", nameof(Outcome.Restored), "no notice, set aside device/SaveData/Quarra/user.bin.damaged" },
        { "the record of the last game", nameof(Outcome.Restored), "set aside device/SaveData/Quarra/resume.bin.damaged" },
    };

    /// <summary>
    /// The place names in Damages must match the arms of the switch below: a name without an arm
    /// falls through to the last one and damages resume.bin.
    /// </summary>
    [Theory]
    [MemberData(nameof(Damages))]
    public void Damage_is_judged_by_what_the_next_start_leaves_the_player_and_tells(string place, string outcome, string seen)
    {
        var database = new FileInfo(played.Database);
        // A flip is placed by bit, counted from the start of the file: 8 * 150 + 2 is bit 2 of
        // byte 150. Byte 100 is the first after SQLite's file header, where page 1 keeps its
        // b-tree type. Pages count from 1, while the cut is given in bytes.
        var damage = place switch
        {
            "unused space of a page" => new Damage("server.db", Harm.Flip, 8 * FirstUnusedByte(played.Database) + 3),
            "the first page's type" => new Damage("server.db", Harm.Flip, 8 * 100),
            "the first page zeroed" => new Damage("server.db", Harm.ZeroPage, 1),
            "the database cut in half" => new Damage("server.db", Harm.Truncate, database.Length / 2),
            "the account" => new Damage($"{DamagedStart.Device}/SaveData/Quarra/user.bin", Harm.Flip, 8 * 150 + 2),
            _ => new Damage($"{DamagedStart.Device}/SaveData/Quarra/resume.bin", Harm.Flip, 8 * 600 + 5),
        };
        var @case = new Case(DamageBench.Closed, [damage]);

        var verdict = DamageJudge.Judge(@case, played.Baseline, DamagedStart.Start(played.Closed, Seed, [damage]));

        Assert.True(verdict.Outcome.ToString() == outcome, $"{@case}: {verdict.Outcome}, {verdict.Detail}");
        Assert.Contains(seen, verdict.Detail);
        // TakenBack counts answered plays that the start lost, so even the cases that end in a
        // restore must come back with each answer still held.
        Assert.Equal(0, verdict.TakenBack);
    }

    /// <summary>
    /// Applies three kinds of harm to one copied database and reads the bytes back. They can be
    /// checked together only because they land apart: the schema entry must lie outside pages 2 and
    /// 3, which are overwritten after it.
    /// </summary>
    [Fact]
    public void Each_kind_of_damage_does_to_the_file_what_it_says()
    {
        using var scratch = new TemporaryFolder();
        File.Copy(played.Database, Path.Combine(scratch.Path, "server.db"));
        // CopyPage takes its page from this second file, which therefore has to lie in the same
        // folder as the damaged one.
        File.Copy(Path.Combine(played.Closed.Path, "server-copy.db"), Path.Combine(scratch.Path, "server-copy.db"));
        var pages = new DatabasePages(played.Database);
        // The offset is a byte position in the file, checked in the raw bytes below; the row is
        // the rowid in sqlite_schema, by which SQLite is asked about the same entry.
        var (offset, row) = pages.SchemaTypes().Last();
        var size = pages.PageSize;

        new Damage("server.db", Harm.SchemaBlob, offset).Apply(scratch.Path);
        new Damage("server.db", Harm.ZeroPage, 3).Apply(scratch.Path);
        new Damage("server.db", Harm.CopyPage, 2, "server-copy.db").Apply(scratch.Path);

        var file = File.ReadAllBytes(Path.Combine(scratch.Path, "server.db"));
        // In SQLite's record format an even serial type N from 12 up is a blob of (N - 12) / 2
        // bytes. 0x16 is 22, so a blob of 5 bytes, the length of "table" or "index"; as text, the
        // same 5 bytes would have type 23.
        Assert.Equal(0x16, file[offset]);
        // Page 3 starts at byte 2 * size because pages count from 1; by the same rule the copied
        // page 2 starts at byte size.
        Assert.All(file.AsSpan(2 * size, size).ToArray(), value => Assert.Equal(0, value));
        var copy = File.ReadAllBytes(Path.Combine(scratch.Path, "server-copy.db"));
        Assert.Equal(copy.AsSpan(size, size).ToArray(), file.AsSpan(size, size).ToArray());
        using var connection = new SqliteConnection($"Data Source={Path.Combine(scratch.Path, "server.db")};Pooling=False");
        connection.Open();
        // typeof gives the storage class of the value as stored, so this shows that SQLite itself
        // now takes the entry's type for a blob, not merely that a byte changed.
        using var type = new SqliteCommand($"SELECT typeof(type) FROM sqlite_schema WHERE rowid = {row}", connection);
        Assert.Equal("blob", type.ExecuteScalar());
        // Idle pooled connections can keep database files open, which on Windows stops a folder
        // from being deleted.
        SqliteConnection.ClearAllPools();
    }

    /// <summary>
    /// The row is really changed in a copy of the database, but the notice and the account are made
    /// up. The change is the same in each case, so only those two decide between Told and
    /// Unrecovered.
    /// </summary>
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
        // The block closes the connection before ReadTables reads the file; without pooling,
        // closing also lets go of the file.
        using (var connection = new SqliteConnection($"Data Source={changed};Pooling=False"))
        {
            connection.Open();
            RowDigest.Register(connection);
            using var command = new SqliteCommand("UPDATE accounts SET name = 'Plaxer' WHERE name = 'Player'", connection);
            // Exactly one row must match, or the judge would be given tables without the single
            // change that the expected detail describes.
            Assert.Equal(1, command.ExecuteNonQuery());
        }
        // An empty account in the test data stands for the baseline's own. The kept finish is
        // taken over unchanged, so it cannot sway the verdict.
        var held = new Holdings(
            Holdings.ReadTables(changed), account == "" ? played.Before.Account : account, played.Before.KeptFinish);

        // The flip only fills in the case and is not applied to the file: the judge learns of the
        // change from the holdings in the observation.
        var verdict = DamageJudge.Judge(
            new Case(DamageBench.Closed, [new Damage("server.db", Harm.Flip, 0)]), played.Baseline,
            new Observation("", notice, [], [], held));

        Assert.Equal(outcome, verdict.Outcome.ToString());
        // A changed row counts as one gone and one come. The table has two rows and one was
        // renamed, hence "1 of 2 rows gone, 1 came".
        Assert.Contains("accounts: 1 of 2 rows gone, 1 came: name='Player' → name='Plaxer'", verdict.Detail);
    }

    /// <summary>
    /// The holdings of a restore from the oldest copy, which lost answered plays, judged by the time that its notice
    /// names, the sign-in after it and what became of the kept finish.
    /// </summary>
    [Theory]
    [InlineData("before every lost answer", "", DamagedStart.PaidOnce, nameof(Outcome.Told), "")]
    [InlineData("after a lost answer", "", DamagedStart.PaidOnce, nameof(Outcome.Unrecovered), "with a notice of")]
    [InlineData("none", "", DamagedStart.PaidOnce, nameof(Outcome.Unrecovered), "with no notice of a time")]
    [InlineData("before every lost answer", "an error", DamagedStart.PaidOnce, nameof(Outcome.Unrecovered), "not signed in")]
    [InlineData("before every lost answer", "", "dropped", nameof(Outcome.Told), "the kept finish dropped")]
    public void A_restore_that_loses_answers_is_told_only_by_a_notice_of_a_time_before_each(
        string time, string signIn, string paid, string outcome, string seen)
    {
        // Picks the restore that loses the most answers, since one that loses none could not tell
        // the cases apart. The next assertion stops the test if even this one lost nothing.
        var (copy, restored) = played.Baseline.Restores.MaxBy(restore => LostBy(restore.Value).Count);
        var lost = LostBy(restored);
        Assert.True(lost.Count > 0, $"A restore from {copy} lost nothing.");
        // The earliest loss sets the limit for the notice. With answers lost at 10:05 and 10:09, a
        // notice of 10:04 covers both, while one of 10:06 leaves the loss at 10:05 unexplained.
        var first = lost.Min(answer => answer.At);
        DateTimeOffset? named = time switch
        {
            "before every lost answer" => first.AddMinutes(-1),
            "after a lost answer" => first.AddMinutes(1),
            _ => null,
        };
        // The notice key is that of a restore in each case, even where no time is named, so the
        // case "none" shows that the key alone does not make a loss count as told.
        var after = new Observation(
            "", "server_data_restored_fmt", ["server.db.damaged-1"], [], restored, named, signIn, paid);

        var verdict = DamageJudge.Judge(
            new Case(DamageBench.Closed, [new Damage("server.db", Harm.ZeroPage, 1)]), played.Baseline, after);

        Assert.True(verdict.Outcome.ToString() == outcome, $"{verdict.Outcome}: {verdict.Detail}");
        // The lost answers are counted whatever the outcome, so a loss that the player was told of
        // still shows in TakenBack.
        Assert.Equal(lost.Count, verdict.TakenBack);
        Assert.Contains(seen, verdict.Detail);
        Assert.Contains($"as a restore from {copy} leaves", verdict.Detail);
    }

    /// <summary>
    /// A restore's notice names the time of the copy that the server's recovery record gives, in whichever language the
    /// player reads it; one that names another time names none that the judge may count.
    /// </summary>
    [Theory]
    [InlineData(Locale.en_US, 0)]
    [InlineData(Locale.ja_JP, 0)]
    [InlineData(Locale.en_US, 1)]
    [InlineData(Locale.ja_JP, -60)]
    public void A_restores_notice_is_read_in_either_language_by_the_time_of_the_recovery_record(Locale locale, int shift)
    {
        // The 42 seconds matter: the expected time below is 10:17:00, so the notice has to be
        // matched to the minute and not to the exact instant.
        var copy = new DateTimeOffset(2026, 12, 1, 10, 17, 42, TimeSpan.Zero);
        Assert.True(Translation.TryGet("server_data_restored_fmt", locale, out var text));
        var shown = string.Format(text, DateTimeUtil.ToLocalDateNotation(copy.AddMinutes(shift), locale));

        // The first text stands for something else on the screen, which the search has to pass
        // over to find the notice.
        var (key, time) = DamagedStart.Notice(["ID:123456789", shown], copy);

        Assert.Equal("server_data_restored_fmt", key);
        // The key is recognised even when the time is wrong. A shift of 1 shows 10:18 against a
        // record of 10:17, so the time comes back null while the key stays.
        Assert.Equal(shift == 0 ? new DateTimeOffset(2026, 12, 1, 10, 17, 0, TimeSpan.Zero) : null, time);
    }

    /// <summary>A start in which a fault of the build is made: it must stop, say why and change no file of the folder.</summary>
    [Theory]
    [InlineData("stopped, saying why", nameof(Outcome.Harmless), "stopped: InvalidOperationException: A fault")]
    [InlineData("stopped without saying why", nameof(Outcome.Unrecovered), "stopped without saying why")]
    [InlineData("stopped, changing a file", nameof(Outcome.Unrecovered), "changed files as it stopped")]
    [InlineData("went on", nameof(Outcome.Unrecovered), "went on past the fault")]
    [InlineData("never reached the step", nameof(Outcome.Unrecovered), "the step check never reached")]
    public void A_fault_of_the_build_counts_as_harmless_only_where_the_start_stopped_said_why_and_changed_nothing(
        string start, string outcome, string seen)
    {
        var fault = new StartFault("check", nameof(InvalidOperationException));
        // This is the harmless start: it failed with the fault's own message, changed no file and
        // ended at the faulted step. Each arm below alters only what its case is about, so a
        // different verdict comes from that alone.
        var stopped = new Observation(
            $"InvalidOperationException: {fault.Message}", "", [], [], null, FilesChanged: [], StepsReached: ["mend", "check"]);
        var after = start switch
        {
            "stopped without saying why" => stopped with { Failure = "InvalidOperationException: damage" },
            "stopped, changing a file" => stopped with { FilesChanged = ["server.db"] },
            "went on" => stopped with { Failure = "", Holdings = played.Before },
            "never reached the step" => stopped with { StepsReached = ["mend"] },
            _ => stopped,
        };

        // The case carries a fault and no damage, so the start is judged by how it stopped.
        var verdict = DamageJudge.Judge(new Case(DamageBench.Closed, [], Fault: fault), played.Baseline, after);

        Assert.True(verdict.Outcome.ToString() == outcome, $"{verdict.Outcome}: {verdict.Detail}");
        Assert.Contains(seen, verdict.Detail);
    }

    /// <summary>
    /// The bench's watcher of the start's steps reaches the start that it observes, which meets the fault at its step, and
    /// no start after it.
    /// </summary>
    [Fact]
    public void A_fault_made_at_a_step_happens_in_the_observed_start_and_in_no_later_one()
    {
        var fault = new StartFault("check", "SQLITE_MISUSE");

        // The order matters: the sound start has to come second, in the same process, to show that
        // the fault and its watcher do not outlast the observed start.
        var faulted = DamagedStart.Start(played.Closed, Seed, [], fault: fault);
        var next = DamagedStart.Start(played.Closed, Seed, []);

        // The steps run from "mend" to "check" and end there, which shows that the start did not
        // get past the fault.
        Assert.Equal(("mend", "check"), (faulted.StepsReached![0], faulted.StepsReached[^1]));
        Assert.Contains(fault.Message, faulted.Failure);
        Assert.True(next.Started, next.Failure);
        // Null, unlike an empty list, means that the steps of this start were not watched at all.
        Assert.Null(next.StepsReached);
    }

    /// <summary>
    /// Damage while the game runs: a row that the server held right before it, and that the later start lost, is told only
    /// by a notice of a time before the row was held.
    /// </summary>
    [Theory]
    [InlineData("none", nameof(Outcome.Unrecovered), "changed without a notice")]
    [InlineData("before the rows", nameof(Outcome.Told), "shared_mazes: 1 of 1 rows gone, answered before the damage")]
    [InlineData("after the rows", nameof(Outcome.Unrecovered), "rows answered before the time of the notice gone")]
    public void A_row_answered_before_the_damage_and_lost_by_the_later_start_is_told_only_by_a_notice_before_it(
        string time, string outcome, string seen)
    {
        // One instant serves for both times of the held rows, so a notice a minute earlier or
        // later falls clearly on one side of them.
        var at = DateTimeOffset.UtcNow;
        var held = new HeldRows(at, at, Holdings.ReadKeys(played.Database));
        // Works on a copy of the dictionary, because Before belongs to the fixture and other tests
        // compare against it. Emptying shared_mazes plays the loss of its one row.
        var tables = new Dictionary<string, string[]>(played.Before.Tables) { ["shared_mazes"] = [] };
        DateTimeOffset? named = time switch
        {
            "before the rows" => at.AddMinutes(-1),
            "after the rows" => at.AddMinutes(1),
            _ => null,
        };
        // Answers is empty, so the loss can show only through the tables and the rows held before
        // the damage.
        var after = new Observation(
            "", named is null ? "" : "server_data_restored_fmt", [], [], played.Before with { Tables = tables }, named,
            Answers: [], BeforeDamage: held);

        var verdict = DamageJudge.Judge(new Case(DamageBench.Closed, [], Running: true), played.Baseline, after);

        Assert.True(verdict.Outcome.ToString() == outcome, $"{verdict.Outcome}: {verdict.Detail}");
        Assert.Contains(seen, verdict.Detail);
    }

    /// <summary>
    /// SQLite keeps a second copy of a unique key in the index. Changing only that copy leaves the
    /// table's rows as they were, so the damage is found only because the holdings list the index's
    /// entries too.
    /// </summary>
    [Fact]
    public void An_account_key_changed_only_in_its_index_is_caught_though_every_row_reads_the_same()
    {
        using var scratch = new TemporaryFolder();
        var changed = Path.Combine(scratch.Path, "server.db");
        var file = File.ReadAllBytes(played.Database);
        var pages = new DatabasePages(played.Database);
        const string column = "uuid_hash='";
        var key = Row("accounts").First(value => value.StartsWith(column, StringComparison.Ordinal));
        // The row gives the column as uuid_hash='...', so the slice drops the name with its
        // opening quote and, by ^1, the closing quote.
        var text = System.Text.Encoding.UTF8.GetBytes(key[column.Length..^1]);
        // The same bytes also stand in the table's own page, so a match counts only where the page
        // description names the index. First throws if there is none, which ends the test before
        // anything is changed.
        var at = Enumerable.Range(0, file.Length - text.Length).First(offset =>
            file.AsSpan(offset, text.Length).SequenceEqual(text) && pages.Describe(offset).Contains("autoindex_accounts"));
        // Flips the lowest bit of the key's eleventh byte, turning a '4' into a '5', for example.
        // The length stays the same, so the entry can still be read and shows as one gone and one
        // come.
        file[at + 10] ^= 1;
        File.WriteAllBytes(changed, file);

        var held = new Holdings(Holdings.ReadTables(changed), played.Before.Account, played.Before.KeptFinish);

        var change = Assert.Single(held.Changes(played.Before));
        Assert.StartsWith("index sqlite_autoindex_accounts_1: 1 of 2 rows gone, 1 came", change);
    }

    /// <summary>
    /// The answers that the server gave during the plays and that these holdings no longer contain;
    /// empty when nothing was lost.
    /// </summary>
    private List<Answer> LostBy(Holdings holdings) =>
        [.. played.Closed.Answers.Where(answer => !answer.IsHeld(holdings))];

    /// <summary>The columns of the first row of a table, in a start on the sound folder.</summary>
    private string[] Row(string table) => played.Before.Tables[table][0].Split('|');

    /// <summary>The first byte of the database that SQLite never reads, such as one in the unused space of a page.</summary>
    private static long FirstUnusedByte(string database)
    {
        // The search starts behind the 100 bytes of SQLite's file header and goes up byte by byte.
        // It needs a database that has an unused byte.
        var pages = new DatabasePages(database);
        var offset = 100L;
        while (pages.IsUsed(offset)) offset++;
        return offset;
    }

    /// <summary>A folder that real plays filled, what a start on it leaves the player, and what each copy restores.</summary>
    public sealed class Played : IDisposable
    {
        private readonly TemporaryFolder _folder = new();

        /// <summary>
        /// The folder has to be filled first, because the baseline is taken from starts on it.
        /// </summary>
        public Played()
        {
            Closed = PlayedFolders.Fill(Path.Combine(_folder.Path, DamageBench.Closed), Seed);
            Baseline = DamageBench.Baseline(Closed, Seed);
        }

        /// <summary>
        /// Qualified because, inside this class, the plain name Played means the fixture itself.
        /// </summary>
        internal Tools.Played Closed { get; }

        internal Baseline Baseline { get; }

        internal Holdings Before => Baseline.Before;

        internal string Database => Path.Combine(Closed.Path, "server.db");

        /// <summary>
        /// xUnit disposes of a class fixture after the last test of the class, so the folder
        /// outlives each single test.
        /// </summary>
        public void Dispose() => _folder.Dispose();
    }
}
