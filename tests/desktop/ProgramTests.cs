using System.Diagnostics;
using System.Security.Cryptography;
using System.Text.RegularExpressions;
using Microsoft.Data.Sqlite;
using Quarra.Encryption;
using Quarra.Harness;
using Quarra.Localization;
using Quarra.Server;
using Quarra.Server.Tests;

namespace Quarra.Desktop.Tests;

public sealed class ProgramTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("quarra-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void Help_lists_every_setting_with_the_players_first_and_the_developers_next()
    {
        using var program = new RunningProgram(null, _folder, "--help");
        var (code, output, _) = program.Ended();

        List<(string Title, List<string> Options)> sections = [];
        foreach (var line in output.Split('\n'))
        {
            if (line.EndsWith(':') && !line.StartsWith(' ')) sections.Add((line, []));
            else if (line.StartsWith("  -") && sections.Count > 0)
                sections[^1].Options.AddRange(Regex.Matches(line.Trim().Split("  ")[0], "--[a-z-]+").Select(name => name.Value));
        }

        Assert.Equal(0, code);
        Assert.Equal(
            ["Options:", "--data-dir", "--server", "--map", "--location", "--link", "--client-secret", "--help", "--version"],
            [sections[^3].Title, .. sections[^3].Options]);
        Assert.Equal(
            ["For developers:", "--demo", "--echo-service", "--chat-service", "--chat-token"],
            [sections[^2].Title, .. sections[^2].Options]);
        Assert.Equal(
            Settings.Definitions.Keys.Select(name => "--" + name).Order(),
            sections.SelectMany(section => section.Options).Where(name => name is not ("--help" or "--version")).Order());
    }

    [Theory]
    [InlineData("--colour red", "--colour")]
    [InlineData("--demo nothing", "sampler")]
    [InlineData("--location north", "'location'")]
    [InlineData("--data-dir ", "'data-dir' must be a folder")]
    [InlineData("--map offline --map offline", "--map is given more than once")]
    public void A_wrong_option_is_refused_in_one_line(string arguments, string reason) =>
        AssertRefused(null, reason, arguments.Split(' '));

    [Fact]
    public void Without_a_display_it_says_so()
    {
        Assert.SkipUnless(OperatingSystem.IsLinux(), "Only on Linux can the display be taken away.");
        AssertRefused(null, "no display");
    }

    [Fact]
    public void Without_OpenGL_it_says_so_in_a_box_of_the_systems_own()
    {
        using var display = new VirtualDisplay("-extension", "GLX");
        var empty = display.Picture();
        using var program = new RunningProgram(display, _folder);
        program.WaitUntil(() => VirtualDisplay.Difference(empty, display.Picture()) > .005);

        var box = display.Do("search --maxdepth 1 --onlyvisible --class \"\"").Split('\n')[^1];
        display.Do($"key --window {box} Return");
        AssertStopped(program, "OpenGL 3.3");
    }

    /// <summary>
    /// A folder in the place of the game's database, of the witness beside it, or of the account's save file, whose backup
    /// would do: none is damage, and the start stops with its cause in the player's language and what the system said below
    /// it, leaving every file as it was, however often the player tries.
    /// </summary>
    [Theory]
    [InlineData(Locale.en_US, "server.db", "start_stopped_server_fmt")]
    [InlineData(Locale.ja_JP, "server.db", "start_stopped_server_fmt")]
    [InlineData(Locale.en_US, "server.db.witness", "start_stopped_server_fmt")]
    [InlineData(Locale.ja_JP, "server.db.witness", "start_stopped_server_fmt")]
    [InlineData(Locale.en_US, "SaveData/Quarra/user.bin", "start_stopped_save_fmt")]
    [InlineData(Locale.ja_JP, "SaveData/Quarra/user.bin", "start_stopped_save_fmt")]
    public void A_folder_in_the_place_of_a_file_is_told_in_the_window_and_the_log_and_nothing_changes(
        Locale locale, string file, string reason)
    {
        using var display = new VirtualDisplay();
        RunUntilOpened(display, nameof(TitlePageScene));
        var lastGoodLog = ReadLog("quarra.log");
        var language = $"\"Quarra.CurrentLocale\":{(int)locale}";
        File.WriteAllText(Path.Combine(_folder, "preferences.json"), "{\"Integers\":{" + language + "}}");
        var path = Path.Combine(_folder, file);
        var database = Path.Combine(_folder, "server.db");
        var isServer = file.StartsWith("server.db", StringComparison.Ordinal);
        foreach (var server in Directory.GetFiles(_folder, "server*").Where(_ => file == "server.db")) File.Delete(server);
        File.Delete(path);
        File.WriteAllText(Path.Combine(Directory.CreateDirectory(path).FullName, "inside"), "kept");
        var files = KeptFiles();
        var empty = display.Picture();

        // Twice, as a player tries again.
        for (var start = 0; start < 2; start++)
        {
            // A title page opens under the server's refusal, but never once a save file has stopped the start.
            using var program = new RunningProgram(display, _folder);
            program.WaitUntil(() => program.Logged.Any(line => line.StartsWith("Told why the start stopped")
                || (!isServer && line == $"Opened {nameof(TitlePageScene)}")));
            program.WaitUntil(() => VirtualDisplay.Difference(empty, display.Picture()) > .2);
            // The folder is said in the game's own words, which are in the player's language, as its cause is.
            var (cause, said) = (Told(locale, "start_cause_folder"), Told(locale, "start_said_folder_fmt", path));
            var told = $"Told why the start stopped: {Told(locale, reason, isServer ? database : path, cause, said)}";
            Assert.Equal(told, program.Logged.LastOrDefault(line => line.StartsWith("Told")) ?? "Nothing was told.");
            display.Close(display.Do("search --name ^Quarra$"));
            AssertStopped(program, path);
            var english = Told(Locale.en_US, "start_cause_folder");
            Assert.Contains(program.Logged, line => line.StartsWith("The start stopped: ") && line.Contains(english));
        }

        Assert.Equal(lastGoodLog, ReadLog("quarra.previous.log"));
        Assert.Empty(Changed(files));
    }

    [Fact]
    public void A_database_that_a_newer_version_wrote_is_said_to_be_so_and_no_file_of_the_folder_changes()
    {
        using var display = new VirtualDisplay();
        var database = Path.Combine(_folder, "server.db");
        RunUntilOpened(display, nameof(TitlePageScene));

        // As a later version leaves the folder, after an update that this one does not have.
        using (var later = new SqliteConnection($"Data Source={database};Pooling=False"))
        {
            later.Open();
            RowDigest.Register(later);
            using var update = new SqliteCommand("INSERT INTO migrations (name) VALUES ('900_later_things.sql')", later);
            update.ExecuteNonQuery();
        }
        var files = KeptFiles();

        using (var program = new RunningProgram(display, _folder))
        {
            // The game has read its save files under the window that says why, as a player who waits sees.
            program.WaitUntil(() => program.Logged.Any(line => line.StartsWith("Told why the start stopped")));
            program.WaitUntil(() => program.Logged.Contains($"Opened {nameof(TitlePageScene)}"));
            const string Reason = "A newer version of Quarra saved this data, and this version cannot read it";
            Assert.Contains(Reason, program.Logged.Last(line => line.StartsWith("Told")));
            display.Close(display.Do("search --name ^Quarra$"));
            AssertStopped(program, Reason);
        }
        Assert.Empty(Changed(files));
    }

    /// <summary>
    /// A save file that a newer version wrote, in a folder as a kill leaves it: a log that holds commits, a copy cut between
    /// its writes and its renames, and save files that a start would write, one missing, one without its backup and one of
    /// an earlier format. Each start, as a player tries again, stops, says why in its log while its window shows, and changes
    /// no file but the log's index; the log of the last run that played is kept.
    /// </summary>
    [Fact]
    public async Task A_save_file_that_a_newer_version_wrote_after_a_kill_stops_each_start_and_no_file_changes()
    {
        using var display = new VirtualDisplay();
        RunUntilOpened(display, nameof(TitlePageScene));
        var lastGoodLog = ReadLog("quarra.log");
        await LeaveAsAKillDoes();
        var saves = Path.Combine(_folder, "SaveData", "Quarra");
        foreach (var file in new[] { "user.bin", "user.bin.backup" }) NewerSaveFile.Rewrite(Path.Combine(saves, file));
        File.Delete(Path.Combine(saves, "gdpr.bin"));
        File.Delete(Path.Combine(saves, "resume.bin.backup"));
        InEarlierFormat(Path.Combine(saves, "tos.bin"));
        var files = KeptFiles();

        for (var start = 0; start < 2; start++)
        {
            // Each line begins with its time to the millisecond, so a log whose first line is the last run's is not yet this one's.
            var lastRuns = ReadLog("quarra.log").Split('\n')[0];
            using var program = new RunningProgram(display, _folder);
            program.WaitUntil(() => !ReadLog("quarra.log").StartsWith(lastRuns)
                && program.Logged.Any(line => line.StartsWith("Told why the start stopped")));
            program.WaitUntil(() => program.Logged.Any(line => line.StartsWith("The start stopped: ")));
            Assert.Contains("newer version", program.Logged.Single(line => line.StartsWith("The start stopped: ")));
            var window = "";
            program.WaitUntil(() => (window = display.Do("search --name ^Quarra$")) != "");
            display.Close(window);
            AssertStopped(program, "newer version");
        }

        Assert.Equal(lastGoodLog, ReadLog("quarra.previous.log"));
        List<string> changed = [.. Changed(files).Where(name => !name.EndsWith("-shm"))];
        Assert.Empty(changed);
    }

    [Fact]
    public void A_damaged_database_without_a_copy_is_set_aside_and_the_title_says_the_account_is_lost()
    {
        using var display = new VirtualDisplay();
        var damage = new string('x', 4096);
        File.WriteAllText(Path.Combine(_folder, "server.db"), damage);

        using var program = new RunningProgram(display, _folder);
        program.WaitUntil(() => program.Logged.Any(line => line.StartsWith("Opened Common")));
        var (code, _, errors) = program.Close();

        Assert.Equal((0, ""), (code, errors));
        Assert.Contains($"Opened {nameof(CommonConfirmPopupScene)}", program.Logged);
        Assert.Equal(damage, File.ReadAllText(Path.Combine(_folder, "server.db.damaged-1")));
    }

    [Fact]
    public void A_game_killed_while_it_restores_the_copy_restores_it_at_the_next_start()
    {
        using var display = new VirtualDisplay();
        var (database, copy) = (Path.Combine(_folder, "server.db"), Path.Combine(_folder, "server-copy.db"));
        RunUntilOpened(display, nameof(TitlePageScene));

        // A copy large enough that its restore takes a while, and a database to be mended from it.
        AddBallast(copy, rows: 32);
        var damage = new string('x', 4096);
        File.WriteAllText(database, damage);

        using (var killed = new RunningProgram(display, _folder))
        {
            var waited = Stopwatch.StartNew();
            while (!IsRestoring(database))
            {
                Assert.True(waited.Elapsed < TimeSpan.FromMinutes(1), "No restore began.");
                Thread.Sleep(1);
            }
        }

        using var next = new RunningProgram(display, _folder);
        next.WaitUntil(() => next.Logged.Any(line => line.StartsWith("Opened Common")));
        var (code, _, errors) = next.Close();

        Assert.Equal((0, ""), (code, errors));
        Assert.Equal(damage, File.ReadAllText(database + ".damaged-1"));
        Assert.Equal(32, BallastIn(database));

        // What the killed restore wrote goes with it, and is not kept as one more damaged database. Beside them lie the note
        // of the mend, kept while its notice stays open, and the witness of answered changes.
        var databases = Directory.GetFiles(_folder, "server.db*").Select(Path.GetFileName).Where(name =>
            !name!.EndsWith("-shm") && !name.EndsWith("-wal") && !name.EndsWith(".mended") && !name.EndsWith(".witness"));
        Assert.Equal(["server.db", "server.db.damaged-1"], databases.Order());
    }

    [Fact]
    public void The_files_of_the_build_before_backups_and_hashes_are_read_before_anything_writes_them()
    {
        // What that build left after a game over that its server never heard of: the finish to send is in resume.bin.
        var lastBuild = Path.Combine(AppContext.BaseDirectory, "last-build");
        var device = Path.Combine(lastBuild, "device");
        foreach (var file in Directory.GetFiles(device, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(_folder, Path.GetRelativePath(device, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
        File.Copy(Path.Combine(lastBuild, "server.db"), Path.Combine(_folder, "server.db"));
        using var display = new VirtualDisplay();

        using var program = new RunningProgram(display, _folder);
        program.WaitUntil(() => program.Logged.Contains($"Opened {nameof(TitlePageScene)}"));
        var (code, _, errors) = program.Close();

        Assert.Equal((0, ""), (code, errors));
        var resume = Path.Combine(_folder, "SaveData", "Quarra", "resume.bin");
        Assert.All([resume, resume + ".backup"], path =>
        {
            var record = new AESSerializer<StorageAesData>().Deserialize<ResumeData>(path)!;
            Assert.Equal((2, 64), (record.Version, record.Hash.Length));
            Assert.Equal(GameMode.Normal, record.pendingFinish?.gameMode);
        });
    }

    [Fact]
    public void A_restore_that_a_kill_kept_from_the_title_page_is_told_at_the_next_start()
    {
        using var display = new VirtualDisplay();
        var database = Path.Combine(_folder, "server.db");
        RunUntilOpened(display, nameof(TitlePageScene));
        File.WriteAllText(database, new string('x', 4096));

        using (var killed = new RunningProgram(display, _folder))
        {
            // The copy has taken the database's place.
            var waited = Stopwatch.StartNew();
            while (!File.Exists(database + ".damaged-1") || !File.Exists(database))
            {
                Assert.True(waited.Elapsed < TimeSpan.FromMinutes(1), "No restore was made.");
                Thread.Sleep(1);
            }
        }
        Assert.DoesNotContain($"Opened {nameof(CommonConfirmPopupScene)}", ReadLog("quarra.log"));

        using var next = new RunningProgram(display, _folder);
        next.WaitUntil(() => next.Logged.Any(line => line.StartsWith("Opened") && line.EndsWith("PopupScene")));
        var (code, _, errors) = next.Close();

        Assert.Equal((0, ""), (code, errors));
        Assert.Equal(
            $"Opened {nameof(CommonConfirmPopupScene)}", next.Logged.First(line => line.EndsWith("PopupScene")));
    }

    [Fact]
    public async Task On_a_disk_too_full_for_a_copy_the_game_starts_says_so_and_leaves_nothing_of_the_copy_behind()
    {
        using var disk = new SmallDisk(64);
        await using (var server = await GameServer.StartAsync(new() { Database = Path.Combine(disk.Path, "server.db") }))
        {
            await server.Backstage.AddTourCrowd(100_000, 5000);
        }
        Assert.InRange(new FileInfo(Path.Combine(disk.Path, "server.db")).Length, 12 << 20, 40 << 20);
        disk.Leave(10);
        using var display = new VirtualDisplay();

        using var program = new RunningProgram(display, disk.Path);
        program.WaitUntil(() => program.Logged.Any(line => line.StartsWith("Opened Common")));
        var (code, _, errors) = program.Close();

        Assert.Equal((0, ""), (code, errors));
        Assert.Contains($"Opened {nameof(CommonConfirmPopupScene)}", program.Logged);
        Assert.Contains(program.Logged, line => line.StartsWith("Server: The database's copy was not refreshed"));
        Assert.Empty(Directory.GetFiles(disk.Path, "server-copy.db*"));
    }

    [Fact]
    public void The_game_opens_its_window_keeps_a_second_instance_out_and_closes_cleanly_at_its_button()
    {
        using var display = new VirtualDisplay();
        var empty = display.Picture();
        using var program = new RunningProgram(display, _folder);
        program.WaitUntil(() => VirtualDisplay.Difference(empty, display.Picture()) > .2);

        // The second says so in a window of its own, and tells the first's log, which it leaves as it was otherwise. The
        // first is still meanwhile, since a line that it writes in the same moment may take the place of the second's.
        program.WaitUntil(() => program.Logged.Contains($"Opened {nameof(CommonSelectPopupScene)}"));
        var first = display.Do("search --name ^Quarra$");
        var logged = program.Logged.Count;
        using (var second = new RunningProgram(display, _folder))
        {
            second.WaitUntil(() => program.Logged.Skip(logged).Any(line => line.Contains("Another start")));
            var window = "";
            second.WaitUntil(() => (window = display.Do("search --name ^Quarra$").Split('\n')[^1]) != first);
            Assert.Contains("already running", Assert.Single(program.Logged.Skip(logged), line => line.Contains("Another start")));
            display.Close(window);
            AssertStopped(second, "already running");
        }

        display.Close(first);
        var (code, _, errors) = program.Ended();
        Assert.Equal((0, ""), (code, errors));
    }

    /// <summary>
    /// A start refused because the folder is in use reads the language that the preferences name, or where they cannot be
    /// read, the system's, and mends nothing: the running game's files are left as they lie, damaged or not.
    /// </summary>
    [Fact]
    public void A_refused_start_speaks_the_stored_language_or_the_systems_and_leaves_a_damaged_preferences_file_alone()
    {
        using var display = new VirtualDisplay();
        var empty = display.Picture();
        var preferences = Path.Combine(_folder, "preferences.json");
        var japanese = "{\"Integers\":{\"Quarra.CurrentLocale\":" + (int)Locale.ja_JP + "}}";
        var damaged = japanese[..^3];
        using var held = DataFolderLock.TryTake(_folder).Lock;
        Assert.NotNull(held);

        var storedJapanese = Refused(japanese, "en_US");
        var systemsJapanese = Refused(damaged, "ja_JP");
        var systemsEnglish = Refused(damaged, "en_US");

        Assert.True(VirtualDisplay.Difference(empty, storedJapanese) > .2);
        Assert.Equal(0, VirtualDisplay.Difference(storedJapanese, systemsJapanese));
        Assert.True(VirtualDisplay.Difference(storedJapanese, systemsEnglish) > .002);

        byte[] Refused(string stored, string language)
        {
            File.WriteAllText(preferences, stored);
            var files = Files();
            using var program = RunningProgram.InLanguage(display, _folder, language);
            var window = "";
            program.WaitUntil(() => (window = display.Do("search --name ^Quarra$")) != "");
            var picture = empty;
            program.WaitUntil(() => VirtualDisplay.Difference(empty, picture = display.Picture()) > .2 && Settled(ref picture));
            display.Close(window);
            AssertStopped(program, "already running");
            Assert.Equal(files, Files());
            return picture;
        }

        // What the folder holds beside the lock and the log, which the running game is told of.
        List<string> Files() =>
        [
            .. Directory.GetFiles(_folder).Where(path => Path.GetFileName(path) is not ("quarra.log" or "instance.lock")).Order(StringComparer.Ordinal)
                .Select(path => $"{Path.GetFileName(path)} {Convert.ToHexString(SHA256.HashData(File.ReadAllBytes(path)))}"),
        ];

        bool Settled(ref byte[] picture)
        {
            Thread.Sleep(500);
            var again = display.Picture();
            var same = VirtualDisplay.Difference(picture, again) == 0;
            picture = again;
            return same;
        }
    }

    [Fact]
    public void The_log_of_a_run_that_was_killed_is_kept_beside_the_next_runs()
    {
        using var display = new VirtualDisplay();
        using (var killed = new RunningProgram(display, _folder)) killed.WaitUntil(() => killed.Logged.Count > 0);
        var lastWords = ReadLog("quarra.log");

        // Each line begins with its time to the millisecond, so the next run's first line is its own.
        using var next = new RunningProgram(display, _folder);
        next.WaitUntil(() => ReadLog("quarra.log").Split('\n')[0] is { Length: > 0 } first && !lastWords.StartsWith(first));

        Assert.Equal(lastWords, ReadLog("quarra.previous.log"));
    }

    [Fact]
    public void A_click_in_a_resized_window_changes_the_picture_and_is_heard()
    {
        using var display = new VirtualDisplay();
        var empty = display.Picture();
        using var program = new RunningProgram(display, _folder, "--demo", "sampler");
        program.WaitUntil(() => VirtualDisplay.Difference(empty, display.Picture()) > .2);

        var window = display.Do("search --name ^Quarra$");
        display.Do($"windowmove {window} 0 0 windowsize {window} 1280 1280");
        program.WaitUntil(() => VirtualDisplay.Difference(empty, display.Picture()) > .7);
        var day = display.Picture();
        Assert.False(WasAnythingHeard());

        display.Do($"mousemove --window {window} 640 1210 click 1");
        program.WaitUntil(() => VirtualDisplay.Difference(day, display.Picture()) > .2 && WasAnythingHeard());
    }

    [Fact]
    public void The_title_page_is_drawn_while_the_database_is_checked_and_what_it_asks_first_waits_for_the_check()
    {
        using var display = new VirtualDisplay();
        var database = Path.Combine(_folder, "server.db");
        RunUntilOpened(display, nameof(CommonSelectPopupScene));
        var empty = display.Picture();

        // Another program's lock holds the check up at its first read, which SQLite's driver tries again meanwhile.
        var holder = new SqliteConnection($"Data Source={database};Pooling=False");
        holder.Open();
        using (var hold = new SqliteCommand("PRAGMA locking_mode = EXCLUSIVE; BEGIN EXCLUSIVE", holder)) hold.ExecuteNonQuery();
        using var program = new RunningProgram(display, _folder);
        program.WaitUntil(() => program.Logged.Contains($"Opened {nameof(TitlePageScene)}"));
        program.WaitUntil(() => VirtualDisplay.Difference(empty, display.Picture()) > .2);
        Assert.DoesNotContain($"Opened {nameof(CommonSelectPopupScene)}", program.Logged);

        holder.Dispose();
        program.WaitUntil(() => program.Logged.Contains($"Opened {nameof(CommonSelectPopupScene)}"));
        var (code, _, errors) = program.Close();
        Assert.Equal((0, ""), (code, errors));
        Assert.Empty(Directory.GetFiles(_folder, "server.db.damaged-*"));
    }

    /// <summary>
    /// Every file of the data folder with a hash of its bytes and its time of change, but for the log, the lock and what the
    /// runtime keeps of its own.
    /// </summary>
    private Dictionary<string, string> KeptFiles() => Directory.GetFiles(_folder, "*", SearchOption.AllDirectories)
        .Where(path => Path.GetFileName(path) is not ("quarra.log" or "quarra.previous.log" or "instance.lock" or "startup.profile"))
        .ToDictionary(
            path => Path.GetRelativePath(_folder, path),
            path => $"{Convert.ToHexString(SHA256.HashData(File.ReadAllBytes(path)))} {File.GetLastWriteTimeUtc(path):O}");

    /// <summary>The files that were made, changed or removed since <paramref name="before"/> was taken.</summary>
    private List<string> Changed(Dictionary<string, string> before)
    {
        var now = KeptFiles();
        return [.. before.Keys.Union(now.Keys).Where(name => before.GetValueOrDefault(name) != now.GetValueOrDefault(name)).Order()];
    }

    /// <summary>
    /// Leaves the server's files as a kill does right after answered changes: the database's log holds their commits, which
    /// the copy lacks, and a whole new copy that holds them lies beside it, written but not yet put in its place.
    /// </summary>
    private async Task LeaveAsAKillDoes()
    {
        var options = GameServerOptions.InFolder(_folder) with
        {
            CopySettle = TimeSpan.FromHours(1),
            CopyAtMost = TimeSpan.FromHours(1),
        };
        var kept = Directory.CreateDirectory(Path.Combine(_folder, "as-killed")).FullName;
        foreach (var copy in Directory.GetFiles(_folder, "server-copy.db*")) File.Copy(copy, Path.Combine(kept, Path.GetFileName(copy)));
        await using (var server = await GameServer.StartAsync(options))
        {
            for (var player = 0; player < 3; player++) await server.Backstage.AddPlayer($"killed {player}");
            foreach (var file in new[] { "server.db", "server.db-wal", "server.db.witness" })
                File.Copy(Path.Combine(_folder, file), Path.Combine(kept, file));
            using var live = new SqliteConnection($"Data Source={options.Database};Mode=ReadOnly;Pooling=False");
            using var fresh = new SqliteConnection($"Data Source={Path.Combine(kept, "server-copy.db.new")};Pooling=False");
            live.Open();
            live.BackupDatabase(fresh);
        }

        // The server's close folded its log into the file and took its copy, which the kill never came to.
        foreach (var file in Directory.GetFiles(_folder, "server*")) File.Delete(file);
        foreach (var file in Directory.GetFiles(kept)) File.Move(file, Path.Combine(_folder, Path.GetFileName(file)));
        Directory.Delete(kept);
        Assert.True(new FileInfo(Path.Combine(_folder, "server.db-wal")).Length > 0);
    }

    /// <summary>A save file as the build before hashes wrote it, which a start writes in this format once it has read it.</summary>
    private static void InEarlierFormat(string path)
    {
        var cipher = new AESSerializer<StorageAesData>();
        var stored = cipher.Decrypt(File.ReadAllText(path));
        File.WriteAllText(path, cipher.Encrypt(Regex.Replace(stored, """^\{"version":\d+,"hash":"[0-9a-f]*",""", """{"version":1,"hash":"",""")));
    }

    /// <summary>Runs the game until it opens a page or popup, and closes it as a player does.</summary>
    private void RunUntilOpened(VirtualDisplay display, string scene)
    {
        using var program = new RunningProgram(display, _folder);
        program.WaitUntil(() => program.Logged.Contains($"Opened {scene}"));
        Assert.Equal(0, program.Close().Code);
    }

    /// <summary>Whether a file is being filled from the copy: in a file beside the database, or in its place.</summary>
    private static bool IsRestoring(string database) =>
        new FileInfo(database + ".new") is { Exists: true, Length: > 0 }
        || (File.Exists(database + ".damaged-1") && new FileInfo(database) is { Exists: true, Length: > 0 });

    /// <summary>
    /// Rows of a megabyte each, twice over with the index of their key, in one of the server's own tables: another table
    /// would make the copy unsound.
    /// </summary>
    private static void AddBallast(string path, int rows)
    {
        using var connection = new SqliteConnection($"Data Source={path};Pooling=False");
        connection.Open();
        RowDigest.Register(connection);
        using var command = new SqliteCommand(
            """
            WITH RECURSIVE n (i) AS (SELECT 1 UNION ALL SELECT i + 1 FROM n WHERE i < @rows)
            INSERT INTO transfer_misses (address_hash, misses, forget_at)
            SELECT hex(randomblob(524288)), 0, 9223372036854775807 FROM n;
            """,
            connection);
        command.Parameters.AddWithValue("@rows", rows);
        command.ExecuteNonQuery();
    }

    private static long BallastIn(string path)
    {
        using var connection = new SqliteConnection($"Data Source={path};Mode=ReadOnly;Pooling=False");
        connection.Open();
        using var command = new SqliteCommand(
            "SELECT count(*) FROM transfer_misses WHERE length(address_hash) = 1048576", connection);
        return (long)command.ExecuteScalar()!;
    }

    /// <summary>A log that the program is writing, or the empty text in the moment when there is none.</summary>
    private string ReadLog(string name)
    {
        try
        {
            using var file = File.Open(Path.Combine(_folder, name), FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
            using var reader = new StreamReader(file);
            return reader.ReadToEnd();
        }
        catch (FileNotFoundException)
        {
            return "";
        }
    }

    private bool WasAnythingHeard() =>
        File.ReadAllBytes(Path.Combine(_folder, RunningProgram.Recording)).AsSpan().ContainsAnyExcept((byte)0);

    private void AssertRefused(VirtualDisplay? display, string reason, params string[] arguments)
    {
        using var program = new RunningProgram(display, _folder, arguments);
        AssertStopped(program, reason);
    }

    private static void AssertStopped(RunningProgram program, string reason)
    {
        var (code, output, errors) = program.Ended();
        Assert.Equal((1, ""), (code, output));
        Assert.Contains(reason, Assert.Single(errors.TrimEnd().Split('\n')));
    }

    /// <summary>A text as the player reads it, in one line as the log has it.</summary>
    private static string Told(Locale locale, string key, params object[] args)
    {
        Assert.True(Translation.TryGet(key, locale, out var text));
        return string.Format(text, args).ReplaceLineEndings(" ");
    }
}
