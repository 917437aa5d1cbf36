/*
 * Checks how save files and the master data cache survive restarts, damage, full disks and changes
 * of format. A typical test stores state through SaveDataManager, alters the files in a temporary
 * folder, calls Launch to start the game over that folder again, and then looks at both the loaded
 * state and the bytes on disk. Launch replaces the host but keeps the folder, while SoftReset
 * restarts within the same host. Decipher reads a file without the game's own serializer, and the
 * hash helpers build records in the form that other builds stored.
 */
using System.Security.Cryptography;
using System.Text;
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;
using Quarra.Data;
using Quarra.Encryption;
using Quarra.Harness;
using Zefra.IO;
using Step = Zefra.SystemManager<Quarra.ApplicationManager>.eStep;

namespace Quarra.Tests.Data;

public sealed partial class SaveFileTests : IDisposable
{
    /// <summary>
    /// Holds one version row and a Fruit list of one row and a null. Loaded gives ("1.4", 1) for
    /// it, so the null is not counted.
    /// </summary>
    private const string Document = """{"Version":[{"id":1,"platform_id":1,"data_version":"1.4"}],"Fruit":[{"id":1},null]}""";

    /// <summary>
    /// A start leaves each of these on disk, which lets tests decipher or damage them without
    /// writing them first. The tests also rely on user.bin and resume.bin having a ".backup" copy.
    /// </summary>
    private static readonly string[] SaveFiles =
        ["user.bin", "resume.bin", "confirm_settings.bin", "tos.bin", "read.bin", "gdpr.bin", "appReview.bin"];

    /// <summary>
    /// Outlives the single host, so that each new start finds what the run before it left behind.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("quarra-").FullName;
    private HeadlessHost _host = null!;

    public SaveFileTests() => Assert.True(Launch());

    /// <summary>
    /// Pairs each file with each damage, 7 times 6, which makes 42 cases.
    /// </summary>
    public static MatrixTheoryData<string, string> Damages =>
        new(SaveFiles, ["empty", "truncated", "flipped", "garbage", "version", "unhashed"]);

    /// <summary>
    /// Looked up at each use and not kept in a field, so that after a launch the tests see the
    /// manager of the new run.
    /// </summary>
    private static SaveDataManager Saves => SaveDataManager.Instance;

    private static string CachePath => MasterDataManager.MakePath("Quarra.DataCache");

    public void Dispose()
    {
        // The host goes first, because it runs over the folder that is deleted next.
        _host.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public void A_save_file_is_the_Base64_of_its_JSON_under_plain_AES_with_the_SHA256_of_that_JSON_in_it()
    {
        Saves.TosData.latestGdprTermVersion = "3";
        Saves.TosData.Write(true);
        Saves.ReadData.SetHelpRead([3, 5]);

        Assert.All(SaveFiles, name =>
        {
            var stored = Decipher(name);
            var hash = Assert.Single(HashField().Matches(stored)).Groups[1].Value;
            // A hash cannot cover itself, so it is computed over the text with the hash left
            // empty. Blanking the field gives that text back.
            var content = HashField().Replace(stored, """{"version":2,"hash":"",""");
            Assert.Equal(Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(content))), hash);
        });
        // These endings pin the names, the order and the empty forms of the fields: a set of help
        // ids is one joined string, and no skill is -1.
        Assert.EndsWith(""","quarraTermVersion":"","googleTermVersion":"","gdprTermVersion":"3"}""", Decipher("tos.bin"));
        Assert.EndsWith(""","readHelpIdsStrings":["3,5"],"readProductIds":[],"readNewsIds":[]}""", Decipher("read.bin"));
        Assert.EndsWith(""","usedItemIds":[],"usedSkillId":-1}""", Decipher("confirm_settings.bin"));
    }

    [Fact]
    public void Files_written_before_there_was_a_hash_are_read_as_before_and_written_back_with_one_once_there_is_room()
    {
        SaveAccount("mine");
        Saves.ResumeData.Save(record => (record.gameMode, record.playedRound) = (GameMode.Tour, 2));
        string[] copies = [.. SaveFiles, "user.bin.backup", "resume.bin.backup"];
        // Taken before the files are rewritten, as the exact text that the last start must bring
        // back.
        var sound = copies.ToDictionary(name => name, Decipher);
        var cipher = new AESSerializer<StorageAesData>();
        foreach (var (name, text) in sound)
        {
            File.WriteAllText($"{_folder}/SaveData/Quarra/{name}", cipher.Encrypt(Unhashed(text)));
        }
        var unhashed = Unhashed(sound["user.bin"]);

        // The full disk makes every replacement throw. The start must still succeed with the old
        // values in memory, and the file must keep its unhashed text.
        Assert.True(Launch(onFullDisk: true));
        Assert.Equal(("mine", 2), (Saves.SaveData.Uuid, Saves.ResumeData.playedRound));
        Assert.Equal(unhashed, Decipher("user.bin"));

        Assert.True(Launch());

        Assert.Equal(("mine", 2), (Saves.SaveData.Uuid, Saves.ResumeData.playedRound));
        // With room again, the files and both backups match the earlier text in full, so the
        // upgrade changes nothing but the version and the hash.
        Assert.All(copies, name => Assert.Equal(sound[name], Decipher(name)));
        Assert.Empty(Directory.GetFiles($"{_folder}/SaveData/Quarra", "*.damaged-*"));
    }

    [Fact]
    public void Files_of_the_first_version_with_a_hash_are_written_back_in_this_one_so_that_a_damaged_hash_key_is_damage()
    {
        SaveAccount("mine");
        var cipher = new AESSerializer<StorageAesData>();
        string[] copies = [.. SaveFiles, "user.bin.backup", "resume.bin.backup"];
        foreach (var name in copies)
            File.WriteAllText($"{_folder}/SaveData/Quarra/{name}", cipher.Encrypt(HashedInFirstVersion(Decipher(name))));

        Assert.True(Launch());
        Assert.Equal("mine", Saves.SaveData.Uuid);
        Assert.All(copies, name => Assert.Matches(HashField(), Decipher(name)));
        // Ends the run before its files are changed. Launch disposes the same host once more, so
        // HeadlessHost.Dispose has to bear a second call.
        _host.Dispose();

        // In the first version a record whose "hash" key no longer reads as one was taken as one from before the hash.
        foreach (var name in new[] { "user.bin", "user.bin.backup" })
        {
            // The record stays valid JSON of version 2 but has lost its hash key, and its uuid is
            // altered too. Were it taken for an old record without a hash, "ours" would be loaded.
            // Both copies are changed, so no backup can hide the outcome.
            var damaged = Decipher(name).Replace("\"hash\":", "\"hasi\":").Replace("\"mine\"", "\"ours\"");
            File.WriteAllText($"{_folder}/SaveData/Quarra/{name}", cipher.Encrypt(damaged));
        }

        Assert.True(Launch());
        Assert.Equal(("", true), (Saves.SaveData.Uuid, Saves.SaveData.isAccountLost));
        Assert.True(File.Exists(Saves.SaveData.FilePath + ".damaged-1"));
    }

    [Fact]
    public void A_record_that_the_build_before_hashed_without_a_field_of_this_one_is_read_with_its_kept_finish()
    {
        SaveAccount("mine");
        Saves.ResumeData.SetFinishedAndWrite(new PendingFinish { uuid = "mine", achievementInfo = new() { score = 7 } });

        // As the build before this one stored it: without the later finishes, which it did not have, and hashed so.
        var cipher = new AESSerializer<StorageAesData>();
        foreach (var name in new[] { "resume.bin", "resume.bin.backup" })
        {
            var stored = Decipher(name);
            // Makes sure that the Replace below has something to remove, as otherwise the test
            // would pass on an unchanged record.
            Assert.Contains(LaterFinishes, stored);
            // The hash is made over the text without the field. A check that wrote the loaded
            // record out again would add the empty laterFinishes and get another hash, so the
            // stored text itself has to be checked.
            File.WriteAllText($"{_folder}/SaveData/Quarra/{name}", cipher.Encrypt(Hashed(stored.Replace(LaterFinishes, ""))));
        }

        Assert.True(Launch());
        Assert.Equal([7], Saves.ResumeData.keptFinishes.Select(finish => finish.achievementInfo.score));
        Assert.Empty(Directory.GetFiles($"{_folder}/SaveData/Quarra", "*.damaged-*"));
    }

    /// <summary>
    /// The leading comma belongs to the text, so that cutting it out leaves valid JSON.
    /// </summary>
    private const string LaterFinishes = ""","laterFinishes":[]""";

    /// <summary>
    /// The cases without a rewritten backup matter for resume.bin: its backup is still of this
    /// version, and must not be read in place of the newer file.
    /// </summary>
    [Theory]
    [InlineData("user.bin", true)]
    [InlineData("resume.bin", true)]
    [InlineData("resume.bin", false)]
    [InlineData("tos.bin", false)]
    public void A_file_of_a_newer_version_stops_the_start_and_stays_as_it_is_with_every_other(string name, bool withBackup)
    {
        SaveAccount("mine");
        Saves.ResumeData.Save(record => record.playedRound = 2);
        var folder = Path.GetDirectoryName(Saves.SaveData.FilePath)!;
        foreach (var file in withBackup ? [name, name + ".backup"] : new[] { name })
            NewerSaveFile.Rewrite(Path.Combine(folder, file));
        // Covers the whole folder, because a stopped start may neither write the files it could
        // read nor add new ones.
        var before = Directory.GetFiles(folder).ToDictionary(path => path, File.ReadAllBytes);

        Assert.False(Launch());
        // A soft reset goes through the same check, so it must not get past the newer file either.
        Assert.False(SoftReset());

        Assert.Equal(SaveDataManager.MakePath(name), Saves.NewerData?.Path);
        Assert.Equal(before.Keys.Order(), Directory.GetFiles(folder).Order());
        Assert.All(before, file => Assert.Equal(file.Value, File.ReadAllBytes(file.Key)));
    }

    /// <summary>
    /// The look that the program takes at the save files before anything is written gives the start's own verdict on whether
    /// one of them stops it, a backup read in a damaged file's place included, and changes no file.
    /// </summary>
    [Theory]
    [InlineData("sound", "sound", null)]
    [InlineData("newer", "newer", "newer version")]
    [InlineData("newer", "sound", "newer version")]
    [InlineData("flipped", "newer", "newer version")]
    [InlineData("unhashed", "newer", "newer version")]
    [InlineData("version", "newer", "newer version")]
    [InlineData("missing", "newer", "newer version")]
    [InlineData("garbage", "folder", "cannot be read")]
    [InlineData("folder", "sound", "cannot be read")]
    [InlineData("truncated", "sound", null)]
    [InlineData("missing", "sound", null)]
    [InlineData("flipped", "missing", null)]
    public void The_look_ahead_at_the_account_stops_the_start_as_its_read_does_and_writes_nothing(
        string file, string backup, string? stopped)
    {
        SaveAccount("mine");
        var path = Saves.SaveData.FilePath;
        foreach (var (at, state) in new[] { (path, file), (path + ".backup", backup) })
        {
            // A folder under the file's name exists but cannot be read as a file. The file has to
            // be deleted first to make room for it, which is why "folder" shares the branch of
            // "missing".
            if (state == "newer") NewerSaveFile.Rewrite(at);
            else if (state is "missing" or "folder") File.Delete(at);
            else if (state != "sound") Damage(at, state);
            if (state == "folder") Directory.CreateDirectory(at);
        }
        var folder = Path.GetDirectoryName(path)!;
        var before = Directory.GetFileSystemEntries(folder).ToDictionary(entry => entry, Bytes);

        // Called before Launch, since the start itself may mend, set aside or write files and so
        // change what there is to look at.
        var ahead = SaveDataManager.ReadAhead();
        Assert.Equal(before, Directory.GetFileSystemEntries(folder).ToDictionary(entry => entry, Bytes));

        Assert.Equal(stopped is null, Launch());
        // Both sides are null when the start goes on; otherwise the look ahead and the start must
        // give the same message.
        Assert.Equal(Saves.Stopped?.Message, ahead?.Message);
        if (stopped is null) Assert.Null(ahead);
        else Assert.Contains(stopped, ahead?.Message ?? "The start went on.");

        // Hex text lets the two dictionaries be compared by value, and a folder, which has no
        // bytes to read, gets a fixed text.
        static string Bytes(string entry) => File.Exists(entry) ? Convert.ToHexString(File.ReadAllBytes(entry)) : "a folder";
    }

    [Fact]
    public void A_file_of_a_newer_version_whose_text_no_longer_carries_its_hash_is_damage()
    {
        SaveAccount("mine");
        var cipher = new AESSerializer<StorageAesData>();
        var newer = NewerSaveFile.InNextFormat(Decipher("user.bin"));
        // The uuid is changed after the record was put in the next format, so its hash no longer
        // fits. Only the file is altered, and "mine" therefore comes back from the backup.
        File.WriteAllText(Saves.SaveData.FilePath, cipher.Encrypt(newer.Replace("\"mine\"", "\"ours\"")));

        Assert.True(Launch());

        Assert.Equal(("mine", null), (Saves.SaveData.Uuid, Saves.NewerData));
        Assert.True(File.Exists(Saves.SaveData.FilePath + ".damaged-1"));
    }

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_file_is_set_aside_and_the_game_starts(string name, string damage)
    {
        SaveAccount("mine");
        var path = SaveDataManager.MakePath(name);
        // Number 1 is already taken, so the damaged file has to become number 2 and leave the
        // earlier one untouched.
        File.WriteAllText(path + ".damaged-1", "earlier");
        var damaged = Damage(path, damage);

        Assert.True(Launch());

        Assert.Equal("earlier", File.ReadAllText(path + ".damaged-1"));
        Assert.Equal(damaged, File.ReadAllBytes(path + ".damaged-2"));
        Assert.StartsWith("""{"version":2,""", Decipher(name));
        // Holds for user.bin as well, whose account is then restored from its backup and does not
        // count as lost.
        Assert.Equal(("mine", false), (Saves.SaveData.Uuid, Saves.SaveData.isAccountLost));
    }

    [Theory]
    [InlineData("empty", "garbage")]
    [InlineData("truncated", "version")]
    [InlineData("garbage", "empty")]
    [InlineData("flipped", "flipped")]
    [InlineData("version", "truncated")]
    [InlineData("garbage", "missing")]
    public void An_account_is_lost_only_with_its_backup_and_both_are_kept(string damage, string backupDamage)
    {
        SaveAccount("mine");
        var path = Saves.SaveData.FilePath;
        var damaged = Damage(path, damage);
        // A backup that is missing leaves nothing to set aside, so null stands for it here and in
        // the comparison after the launch.
        var damagedBackup = backupDamage == "missing" ? null : Damage(path + ".backup", backupDamage);
        if (damagedBackup is null) File.Delete(path + ".backup");

        Assert.True(Launch());

        Assert.Equal(damaged, File.ReadAllBytes(path + ".damaged-1"));
        Assert.Equal(damagedBackup, damagedBackup is null ? null : File.ReadAllBytes(path + ".backup.damaged-1"));
        // The new, empty account is written to both places, so the next start does not meet the
        // damage again.
        Assert.Equal(Decipher("user.bin"), Decipher("user.bin.backup"));
        Assert.Equal(("", true), (Saves.SaveData.Uuid, Saves.SaveData.isAccountLost));
    }

    [Fact]
    public void Only_the_newest_damaged_files_are_kept_and_a_damage_the_same_as_the_last_is_not_kept_again()
    {
        SaveAccount("mine");
        var path = Saves.SaveData.FilePath;
        string[] damages = ["garbage", "empty", "truncated", "flipped", "version", "version"];
        // ToList runs the six launches here, once and in order. A lazy query would run them again
        // at each enumeration.
        var kept = damages.Select(damage =>
        {
            var damaged = Damage(path, damage);
            Assert.True(Launch());
            return damaged;
        }).ToList();

        var names = Directory.GetFiles(Path.GetDirectoryName(path)!, "user.bin.damaged-*").Select(Path.GetFileName).Order();
        // The first five damages get the numbers 1 to 5, and the second "version" has the same
        // bytes as the fifth and gets none. Numbers 1 and 2 are dropped as the oldest.
        Assert.Equal(["user.bin.damaged-3", "user.bin.damaged-4", "user.bin.damaged-5"], names);
        // Positions 2 to 4 of the list are "truncated", "flipped" and "version", which belong to
        // the numbers 3, 4 and 5.
        Assert.Equal(kept[2..5], names.Select(name => File.ReadAllBytes(Path.Combine(Path.GetDirectoryName(path)!, name!))));
        Assert.Equal(("mine", SetAsideFiles.Kept), (Saves.SaveData.Uuid, names.Count()));
    }

    [Fact]
    public void An_account_saved_before_there_were_backups_is_given_one_at_the_next_start()
    {
        SaveAccount("mine");
        File.Delete(Saves.SaveData.FilePath + ".backup");
        Assert.True(Launch());

        // Damaging the file shows that the start before really made a backup: the account can come
        // from nowhere else.
        Damage(Saves.SaveData.FilePath, "garbage");
        Assert.True(Launch());

        Assert.Equal(("mine", false), (Saves.SaveData.Uuid, Saves.SaveData.isAccountLost));
    }

    [Fact]
    public void An_account_damaged_while_the_game_runs_is_written_back_from_memory()
    {
        SaveAccount("mine");
        Damage(Saves.SaveData.FilePath, "garbage");

        // The account is still in memory during a soft reset, so the unreadable file must be
        // written over from there and not be taken for a loss.
        Assert.True(SoftReset());

        Assert.False(Saves.SaveData.isAccountLost);
        Assert.Contains("\"mine\"", Decipher("user.bin"));
    }

    [Fact]
    public void A_file_that_cannot_be_opened_stays_and_fails_start_up()
    {
        SaveAccount("mine");
        // FileShare.None makes opening fail while the contents are sound. Such a file must not
        // pass for damage, or the start would replace a good account with an empty one.
        using (File.Open(Saves.SaveData.FilePath, FileMode.Open, FileAccess.ReadWrite, FileShare.None))
        using (File.Open(Saves.SaveData.FilePath + ".backup", FileMode.Open, FileAccess.ReadWrite, FileShare.None))
            Assert.False(Launch());

        Assert.True(Launch());
        Assert.Equal("mine", Saves.SaveData.Uuid);
    }

    [Fact]
    public void A_file_that_cannot_be_read_while_its_backup_can_is_not_mended_from_the_backup_and_fails_start_up()
    {
        SaveAccount("mine");
        var path = Saves.SaveData.FilePath;

        // A write that ended after the file and before its backup leaves the file the newer of the two.
        var newer = Saves.SaveData.Data;
        newer.uuid = "mine, later";
        // The hash must follow the change of uuid, or the file would be set aside as damaged.
        newer.UpdateHash();
        // Goes through StorageIO directly, so the backup keeps the older "mine".
        new StorageIO<UserData, AESSerializer<StorageAesData>>().Write(path, newer);
        var bytes = File.ReadAllBytes(path);

        // Only the file is locked. Falling back on the readable backup would bring back "mine" and
        // lose the later account.
        using (File.Open(path, FileMode.Open, FileAccess.ReadWrite, FileShare.None))
            Assert.False(Launch());

        Assert.Equal(bytes, File.ReadAllBytes(path));
        Assert.Empty(Directory.GetFiles(Path.GetDirectoryName(path)!, "*.damaged-*"));
        Assert.True(Launch());
        Assert.Equal("mine, later", Saves.SaveData.Uuid);
    }

    /// <summary>
    /// Such exceptions come from faulty code and say nothing about the file, so they must not lead
    /// to the handling of damage.
    /// </summary>
    [Theory]
    [InlineData(nameof(NullReferenceException))]
    [InlineData(nameof(ObjectDisposedException))]
    [InlineData(nameof(InvalidOperationException))]
    [InlineData(nameof(NotSupportedException))]
    public void A_fault_of_the_build_in_reading_a_sound_file_sets_nothing_aside_and_fails_start_up(string fault)
    {
        SaveAccount("mine");
        var path = Saves.SaveData.FilePath;
        var (file, backup) = (File.ReadAllBytes(path), File.ReadAllBytes(path + ".backup"));

        Assert.False(Launch(beforeRead: read =>
        {
            // Lets the reads of the other files pass, so that the failure can come from user.bin
            // alone.
            if (read != path) return;
            const string planted = "a fault of this build";
            throw fault switch
            {
                nameof(NullReferenceException) => new NullReferenceException(planted),
                nameof(ObjectDisposedException) => new ObjectDisposedException(planted),
                nameof(InvalidOperationException) => new InvalidOperationException(planted),
                _ => new NotSupportedException(planted),
            };
        }));

        Assert.Equal((ErrorCode.CannotBeRead, fault), (Saves.SaveData.Code, Saves.SaveData.ReadFailure?.GetType().Name));
        Assert.Equal(file, File.ReadAllBytes(path));
        Assert.Equal(backup, File.ReadAllBytes(path + ".backup"));
        Assert.Empty(Directory.GetFiles(Path.GetDirectoryName(path)!, "*.damaged-*"));
        Assert.True(Launch());
        Assert.Equal("mine", Saves.SaveData.Uuid);
    }

    [Fact]
    public void An_account_that_could_not_be_written_survives_a_reset_and_is_written_at_the_next_pause()
    {
        // Each write fails from here on, so the account lives only in memory until the hook is
        // removed.
        AtomicFile.BeforeReplace = _ => throw new IOException("The disk is full.");
        SaveAccount("mine");
        Assert.True(SoftReset());

        AtomicFile.BeforeReplace = null;
        // Pausing is what retries the write; nothing else saves the account between the reset and
        // the check.
        FrameLoop.SetPaused(true);

        Assert.Contains("\"mine\"", Decipher("user.bin"));
    }

    [Fact]
    public void Read_marks_outlast_a_restart_but_not_a_change_of_account()
    {
        User.OnLogin(new() { uuid = "mine" });
        Saves.ReadData.SetHelpRead([3, 5]);
        Saves.ReadData.SetNewsRead(7);
        Launch();

        User.OnLogin(new() { uuid = "mine" });
        var marks = Saves.ReadData;
        // The ids are compared as a sequence: 3,5 was marked, and 5,3 does not count as read.
        Assert.Equal((true, false), (marks.HasReadHelp([3, 5]), marks.HasReadHelp([5, 3])));
        Assert.Equal((true, false), (marks.HasReadNews(7), marks.HasReadProduct(7)));

        // The same marks object is asked again, so the login itself has to clear what belonged to
        // "mine".
        User.OnLogin(new() { uuid = "another" });
        Assert.False(marks.HasReadNews(7));
    }

    /// <summary>
    /// The limit includes 3600 seconds: one second less and the game is no longer offered. Tour
    /// ignores the deadline, so it is offered even long after it has passed.
    /// </summary>
    [Theory]
    [InlineData(GameMode.Normal, 3600, true)]
    [InlineData(GameMode.Normal, 3599, false)]
    [InlineData(GameMode.WorldTour, 3599, false)]
    [InlineData(GameMode.Tour, -99999, true)]
    public void A_game_is_offered_until_an_hour_before_its_deadline(GameMode mode, int secondsLeft, bool isOffered)
    {
        const long now = 1_800_000_000;
        Saves.ResumeData.Save(record => (record.gameMode, record.resumeTimePeriod) = (mode, now + secondsLeft));
        Launch();
        DateTimeUtil.SetStandardTime(now);

        Assert.Equal(isOffered, Saves.ResumeData.IsResumable());
    }

    [Fact]
    public void A_finished_game_or_one_of_another_version_is_not_offered()
    {
        var resume = Saves.ResumeData;
        resume.Save(record => record.applicationVersionSaved = "0.9");
        Assert.False(resume.IsResumable());

        resume.Save(record => (record.playedRound, record.continuedCount) = (4, 2));
        resume.SetFinishedAndWrite(true);
        Launch();

        resume = Saves.ResumeData;
        // Finishing resets the played rounds from 4 to 0 but keeps the count of continues at 2.
        Assert.Equal((false, 0, 2), (resume.IsResumable(), resume.playedRound, resume.continuedCount));
    }

    [Fact]
    public void A_record_written_before_finish_requests_were_kept_still_offers_its_game()
    {
        Saves.ResumeData.Save(record => (record.gameMode, record.playedRound) = (GameMode.Tour, 2));
        var older = JsonNode.Parse(Decipher("resume.bin"))!.AsObject();
        // Remove returns false for an absent key, so the two asserts make sure that the record
        // really becomes an older one.
        Assert.True(older.Remove("pendingFinish"));
        Assert.True(older.Remove("laterFinishes"));
        // Without a new hash the shortened text would count as damage. Json.Options must write the
        // same compact form, since HashField only matches that.
        var stored = Hashed(older.ToJsonString(Json.Options));
        File.WriteAllText(Saves.ResumeData.FilePath, new AESSerializer<StorageAesData>().Encrypt(stored));

        Assert.True(Launch());
        var resume = Saves.ResumeData;
        Assert.Equal((true, 2, null), (resume.IsResumable(), resume.playedRound, resume.pendingFinish));
        // Shows that the older record itself was read, and not set aside in favour of its backup.
        Assert.False(File.Exists(resume.FilePath + ".damaged-1"));
    }

    [Fact]
    public void Kept_finishes_stay_in_order_through_later_finishes_and_a_game_given_up_until_each_is_let_go()
    {
        var resume = Saves.ResumeData;
        PendingFinish Finish(int score) => new() { uuid = "mine", achievementInfo = new() { score = score } };
        resume.SetFinishedAndWrite(Finish(1));
        resume.Save(record => record.playedRound = 2);
        resume.SetFinishedAndWrite(Finish(2));
        resume.Save(record => record.playedRound = 3);
        // Giving up a game passes only true and so adds no finish. The two finishes already kept
        // must stay through it.
        resume.SetFinishedAndWrite(true);
        resume.SetFinishedAndWrite(Finish(3));

        Assert.True(Launch());
        resume = Saves.ResumeData;
        Assert.Equal([1, 2, 3], resume.keptFinishes.Select(finish => finish.achievementInfo.score));
        var (second, first) = (resume.keptFinishes.ElementAt(1), resume.keptFinishes.First());
        resume.Forget(second);

        // Answered after a soft reset has read the record again.
        Assert.True(SoftReset());
        // This finish was taken from the record held before the reset, so Forget has to recognise
        // it without relying on its being the same object.
        Saves.ResumeData.Forget(first);

        Assert.True(Launch());
        Assert.Equal([3], Saves.ResumeData.keptFinishes.Select(finish => finish.achievementInfo.score));
    }

    [Fact]
    public void The_tutorial_saves_neither_its_loadout_nor_its_game()
    {
        Saves.ConfirmData.Save([200002], skillId: null);
        // From this login on the account is in the tutorial, so the two saves that follow must
        // leave no trace after the launch.
        User.OnLogin(new() { tutorial_progress = (int)Tutorial.Step.PlayConfirmation });
        Saves.ConfirmData.Save([200001], 1000001);
        Saves.ResumeData.Save(record => record.playedRound = 1);
        Launch();

        // The values are those saved before the tutorial; a skill of null reads back as -1.
        Assert.Equal((200002, -1), (Saves.ConfirmData.usedItemIds.Single(), Saves.ConfirmData.usedSkillId));
        Assert.True(Saves.ResumeData.isFinished);
    }

    [Theory]
    [InlineData("not json")]
    [InlineData("null")]
    [InlineData("""{"Fruit":7}""")]
    public void Master_data_that_does_not_parse_leaves_the_tables_and_their_cache(string text)
    {
        MasterDataManager.Instance.WriteMasterDataCacheAndLoad(Document);
        // The second text must fail before any table or the cache is touched. {"Fruit":7} is valid
        // JSON of the wrong shape, and "null" parses without giving a document.
        MasterDataManager.Instance.WriteMasterDataCacheAndLoad(text);
        Assert.Equal(("1.4", 1), Loaded());

        // A new start fills the tables from the cache, which shows that the cache was spared too.
        Launch();
        Assert.Equal(("1.4", 1), Loaded());
    }

    [Theory]
    [InlineData("empty")]
    [InlineData("truncated")]
    [InlineData("garbage")]
    public void A_damaged_cache_gives_empty_tables_and_can_be_filled_again(string damage)
    {
        MasterDataManager.Instance.WriteMasterDataCacheAndLoad(Document);
        Damage(CachePath, damage);

        // The cache can be filled again, so damage to it does not stop the start as an unreadable
        // account does; the tables are just left empty.
        Assert.True(Launch());
        Assert.Equal(("0", 0), Loaded());

        MasterDataManager.Instance.WriteMasterDataCacheAndLoad(Document);
        Launch();
        Assert.Equal(("1.4", 1), Loaded());
    }

    [Fact]
    public void A_cache_that_cannot_be_written_does_not_stop_the_game()
    {
        File.Delete(CachePath);
        // A folder in the place of the cache makes each write to it fail. The tables must still be
        // filled from the text, and clearing must still empty them.
        Directory.CreateDirectory(CachePath);

        Assert.True(Launch());
        MasterDataManager.Instance.WriteMasterDataCacheAndLoad(Document);
        Assert.Equal(("1.4", 1), Loaded());

        MasterDataManager.Instance.ClearMasterDataCache();
        Assert.Equal(("0", 0), Loaded());
    }

    /// <summary>
    /// Matches only at the start of the text and only a full hash of 64 lowercase hex digits.
    /// Replace returns any other text unchanged, so the helpers below need a hashed record of
    /// version 2.
    /// </summary>
    [GeneratedRegex("""^\{"version":2,"hash":"([0-9a-f]{64})",""")]
    private static partial Regex HashField();

    /// <summary>The record as a build before the hash stored it, in the first version of the format.</summary>
    private static string Unhashed(string stored) => HashField().Replace(stored, """{"version":1,"hash":"",""");

    /// <summary>The record as the build before this one stored it: in the first version of the format, with a hash.</summary>
    private static string HashedInFirstVersion(string stored)
    {
        var content = Unhashed(stored);
        // The version is part of the hashed text, so the hash must be made after the change to
        // version 1.
        var hash = Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(content)));
        return content.Replace("""{"version":1,"hash":"",""", $$"""{"version":1,"hash":"{{hash}}",""");
    }

    /// <summary>A record of this version as a build that wrote it so hashed it: over its text, with an empty hash.</summary>
    private static string Hashed(string stored)
    {
        // Empties the old hash first, so a record whose text was edited gets a hash that fits its
        // present content.
        var content = HashField().Replace(stored, """{"version":2,"hash":"",""");
        var hash = Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(content)));
        return content.Replace("""{"version":2,"hash":"",""", $$"""{"version":2,"hash":"{{hash}}",""");
    }

    private static (string Version, int Fruits) Loaded() => (MasterData.loadedMasterDataVersion, FruitData.Count);

    private static void SaveAccount(string uuid)
    {
        // Tests damage the file or its backup right after this, so the write has to leave "uuid"
        // in both copies.
        Saves.SaveData.Uuid = uuid;
        Saves.SaveData.Write(true);
    }

    private byte[] Damage(string path, string damage)
    {
        // Returns the bytes it wrote, for comparison with the file set aside later. The sound file
        // must exist, and "unhashed" also needs it to be a readable save file, as it is deciphered
        // before it is overwritten.
        var sound = File.ReadAllBytes(path);
        // "flipped" changes one bit of the first Base64 character. "version", which falls to the
        // last arm, claims version 3 but carries no hash, so it counts as damage and not as a
        // newer file.
        var damaged = damage switch
        {
            "empty" => [],
            "truncated" => sound[..(sound.Length / 2)],
            "flipped" => [(byte)(sound[0] ^ 4), .. sound[1..]],
            "garbage" => [0xFF, 0, 0x80, 0x7B],

            // Only a record of the version before the hash may lack one.
            "unhashed" => Encoding.UTF8.GetBytes(new AESSerializer<StorageAesData>().Encrypt(
                HashField().Replace(Decipher(Path.GetFileName(path)), """{"version":2,"hash":"","""))),
            _ => Encoding.UTF8.GetBytes(new AESSerializer<StorageAesData>().Encrypt("""{"version":3,"uuid":"theirs"}""")),
        };
        File.WriteAllBytes(path, damaged);
        return damaged;
    }

    private string Decipher(string name)
    {
        using var aes = Aes.Create();
        aes.Key = Encoding.UTF8.GetBytes(Settings.Get("save-key"));
        var cipherText = Convert.FromBase64String(File.ReadAllText($"{_folder}/SaveData/Quarra/{name}"));
        // The IV comes from the settings and is the same for each file, so equal records give
        // equal bytes. The test of repeated damage depends on that.
        return Encoding.UTF8.GetString(aes.DecryptCbc(cipherText, Encoding.UTF8.GetBytes(Settings.Get("save-iv"))));
    }

    /// <summary>Ends the run before, if any, and starts the game over the same folder. False when start-up fails.</summary>
    /// <param name="beforeRead">Gets the path of each save file as its read begins.</param>
    private bool Launch(bool onFullDisk = false, Action<string>? beforeRead = null)
    {
        // The old run has to end before a new one opens the same folder; the first call, from the
        // constructor, has none to end.
        _host?.Dispose();
        _host = new HeadlessHost(_folder);
        if (onFullDisk) AtomicFile.BeforeReplace = _ => throw new IOException("The disk is full.");
        // Set before Boot.Start, because the files are read during the start. A null also removes
        // the hook of an earlier launch.
        StorageReads.BeforeRead = beforeRead;
        Boot.Start();
        return HasStarted();
    }

    private bool SoftReset()
    {
        ApplicationManager.Instance.SoftwareReset();
        return HasStarted();
    }

    private bool HasStarted()
    {
        var application = ApplicationManager.Instance;
        // Waits for either kind of failure as well as for success, so a start that fails ends the
        // wait and gives false.
        _host.RunUntil(() => application.Step is Step.Running or Step.InitializationFailed or Step.ReInitializationFailed);
        return application.Step == Step.Running;
    }
}
