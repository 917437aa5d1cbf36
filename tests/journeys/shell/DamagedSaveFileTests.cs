/*
 * Runs the game once to write sound save files, damages them on disk and launches the game again
 * to see what it restores, reports or refuses. KeepAFinish and the account test end the first run
 * before touching the files, and _game is then replaced by the new run. Damage spoils one file in
 * a named way. Decipher and Read look into a file directly, without the checks that the game
 * makes, while Flips reads through the game's own StorageIO.
 */
using System.Text;
using Quarra.Encryption;
using Quarra.Harness;
using Quarra.Network;
using Zefra.IO;

namespace Quarra.Tests;

/// <summary>Save files damaged between two runs, as a failing disk, a bad copy or a careless hand damages them.</summary>
public sealed class DamagedSaveFileTests : IDisposable
{
    private const string Finish = "normal/stageFinish";

    private readonly TestWorld _world = new();
    private TestGame _game;

    public DamagedSaveFileTests() => _game = _world.Launch();

    private static SaveDataManager Saves => SaveDataManager.Instance;

    public void Dispose() => _world.Dispose();

    [Fact]
    public void No_single_flipped_bit_of_the_account_or_of_a_kept_finish_is_taken_for_another_record()
    {
        KeepAFinish();

        var account = Flips<UserData>("user.bin");
        var resume = Flips<ResumeData>("resume.bin");

        TestContext.Current.TestOutputHelper?.WriteLine($"user.bin: {account}; resume.bin: {resume}");
        // A flip may still be accepted, so Taken is free to be above zero; what must not happen is
        // that an accepted file yields another record.
        Assert.Equal((0, 0), (account.Changed, resume.Changed));
        // Guards against passing on nearly empty files: the bounds ask for more than 250 bytes of
        // account and more than 1250 bytes of resume data.
        Assert.True(account.Bits > 2000 && resume.Bits > 10000, $"{account}, {resume}");
    }

    [Theory]
    [InlineData("garbage")]
    [InlineData("cut")]
    [InlineData("emptied")]
    [InlineData("flipped")]
    [InlineData("missing")]
    public void A_kept_finish_in_a_damaged_resume_file_is_restored_from_its_backup_and_sent(string damage)
    {
        KeepAFinish();
        // Kept as text before the damage, to compare with what the next run restores.
        var kept = Json.Write(Read<ResumeData>("resume.bin").pendingFinish!);
        Damage("resume.bin", damage);

        _game = _world.Launch();
        _game.WaitFor<TitlePageScene>();
        // The word none makes a lost finish show up as a plain mismatch instead of a null
        // reference.
        Assert.Equal(kept, Saves.ResumeData.pendingFinish is { } finish ? Json.Write(finish) : "none");
        _game.Press("nextButton");

        _game.WaitFor<GameResultPageScene>();
        // The list belongs to the new run, so the request whose answer was lost in the first run
        // is not counted here.
        Assert.Equal(1, _game.Network.Sent.Count(path => path == Finish));
        // The backup must forget the finish as well, or a later restore would bring back one that
        // has already been sent.
        Assert.Null(Read<ResumeData>("resume.bin.backup").pendingFinish);
    }

    [Fact]
    public void A_kept_finish_lost_with_its_backup_is_told_before_anything_else()
    {
        KeepAFinish();
        Damage("resume.bin", "garbage");
        // The backup still deciphers and parses, so it is refused for its changed content and set
        // aside under the name checked below.
        Damage("resume.bin.backup", "flipped");

        _game = _world.Launch();
        _game.WaitFor<TitlePageScene>();

        Assert.True(_game.Shows("game_record_lost_message"), _game.Situation);
        _game.Press("okButton", "nextButton");
        // The pattern covers both pages: the game must be idle, and the page must be either of the
        // two.
        _game.RunUntil(() => _game.IsIdle && _game.Page is Home2PageScene or NewsPageScene);
        Assert.DoesNotContain(Finish, _game.Network.Sent);
        Assert.True(File.Exists(Saves.ResumeData.FilePath + ".backup.damaged-1"));

        // The loss is told once. StartAgain already fails if a popup is open on the title page.
        StartAgain();
        _game.RunUntil(() => _game.IsIdle && _game.Page is Home2PageScene or NewsPageScene);
        Assert.False(_game.Shows("game_record_lost_message"));
    }

    [Fact]
    public void An_account_with_a_flipped_bit_that_still_deciphers_comes_back_whole_from_its_backup()
    {
        _game.LogIn();
        FrameLoop.Quit();
        _game.Dispose();
        // Read once the run has ended, so that nothing writes to the file between this copy and
        // the damage.
        var sound = Decipher("user.bin");
        Damage("user.bin", "flipped");
        // Confirms that the damaged file still reads as an account, but with another id; parsing
        // alone would not notice.
        Assert.NotEqual(Json.Read<UserData>(sound).uuid, Read<UserData>("user.bin").uuid);

        StartAgain();

        _game.RunUntil(() => User.hasCurrent);
        Assert.Equal(sound, Decipher("user.bin"));
        Assert.Equal(sound, Decipher("user.bin.backup"));
        Assert.True(File.Exists(Saves.SaveData.FilePath + ".damaged-1"));
        Assert.DoesNotContain("nonce", _game.Network.Sent);
    }

    /// <summary>Plays a game whose finish the server pays but whose answer is lost, and closes the game at the retry.</summary>
    private void KeepAFinish()
    {
        _game.LogIn().GoHome().DownloadContent();
        _game.KeepAPaidFinish();
        FrameLoop.Quit();
        _game.Dispose();
        // The other steps rest on this file, so a finish that was not kept fails here and not
        // later with a puzzling message.
        Assert.NotNull(Read<ResumeData>("resume.bin").pendingFinish);
    }

    private void StartAgain()
    {
        _game = _world.Launch();
        _game.WaitFor<TitlePageScene>();
        Assert.Null(_game.Popup);
        _game.Press("nextButton");
    }

    private string PathOf(string name) => Path.Combine(_world.DataFolderOf("device"), "SaveData", "Quarra", name);

    /// <summary>
    /// Goes through the cipher alone and not through StorageIO, so it can also read a flipped file
    /// that the game would refuse.
    /// </summary>
    private string Decipher(string name) => new AESSerializer<StorageAesData>().Decrypt(File.ReadAllText(PathOf(name)));

    private T Read<T>(string name) => Json.Read<T>(Decipher(name));

    /// <summary>
    /// Missing and flipped are dealt with in the first switch and return. The rest overwrite the
    /// file: cut keeps the first two thirds, so 900 bytes become 600, and a name not listed, such
    /// as garbage, writes five fixed bytes.
    /// </summary>
    private void Damage(string name, string damage)
    {
        var path = PathOf(name);
        var sound = File.ReadAllBytes(path);
        switch (damage)
        {
            case "missing":
                File.Delete(path);
                return;
            case "flipped":
                File.WriteAllBytes(path, FlipThatStillReads(name, sound));
                return;
        }
        File.WriteAllBytes(path, damage switch
        {
            "cut" => sound[..(sound.Length * 2 / 3)],
            "emptied" => [],
            _ => [0x3C, 0xFF, 0x00, 0x41, 0x0A],
        });
    }

    /// <summary>
    /// A copy of the file with one bit flipped that still deciphers and parses, and changes what the player relies on: the
    /// account's id, or the kept finish.
    /// </summary>
    private static byte[] FlipThatStillReads(string name, byte[] sound)
    {
        // The prefix matches the account and its backup alike. For resume data, a finish that has
        // vanished is compared as an empty one, so losing it counts as a change.
        Func<string, string> part = name.StartsWith("user.bin", StringComparison.Ordinal)
            ? text => Json.Read<UserData>(text).uuid
            : text => Json.Write(Json.Read<ResumeData>(text).pendingFinish ?? new PendingFinish());
        var cipher = new AESSerializer<StorageAesData>();
        var intact = part(cipher.Decrypt(Encoding.UTF8.GetString(sound)));
        // Tries the flips in order and stops at the first that fits; First throws if there is
        // none.
        return AllFlips(sound).First(flipped =>
        {
            try
            {
                return part(cipher.Decrypt(Encoding.UTF8.GetString(flipped))) != intact;
            }
            catch (Exception)
            {
                // This flip no longer deciphers or parses, so it would be too easy to detect; the
                // search goes on.
                return false;
            }
        });
    }

    private static IEnumerable<byte[]> AllFlips(byte[] sound)
    {
        // Counts bits through the whole file: bit 13 is bit 5 of byte 1, flipped with 32. Each
        // round works on a new copy, so exactly one bit differs from the sound file.
        for (var bit = 0; bit < sound.Length * 8; bit++)
        {
            byte[] flipped = [.. sound];
            flipped[bit / 8] ^= (byte)(1 << (bit % 8));
            yield return flipped;
        }
    }

    /// <summary>Reads every copy of a save file with one bit flipped, as the game reads the file.</summary>
    private FlipCount Flips<TRecord>(string name) where TRecord : SaveRecord, new()
    {
        var path = PathOf(name);
        var sound = File.ReadAllBytes(path);
        var io = new StorageIO<TRecord, AESSerializer<StorageAesData>>();
        io.Read(path, out var original);
        // Records are compared as JSON text, by their content and not by reference.
        var expected = Json.Write(original);
        // The flipped copies go to a file of their own, so the real save file stays as it was.
        var trial = Path.Combine(Path.GetTempPath(), $"flip-{Guid.NewGuid():N}");
        var (taken, changed) = (0, 0);
        try
        {
            foreach (var flipped in AllFlips(sound))
            {
                File.WriteAllBytes(trial, flipped);
                try
                {
                    io.Read(trial, out var record);
                    // Reached only if Read did not throw, so Taken leaves out the flips that were
                    // found damaged.
                    taken++;
                    if (Json.Write(record) != expected) changed++;
                }
                catch (Exception)
                {
                    // Found damaged: the game restores the file from its backup.
                }
            }
        }
        finally
        {
            File.Delete(trial);
        }
        return new(sound.Length * 8, taken, changed);
    }

    /// <summary>
    /// Bits is the number of flips tried, Taken how many of them were read without an exception,
    /// and Changed how many of those gave a different record. Changed is thus at most Taken, and
    /// Taken at most Bits.
    /// </summary>
    private sealed record FlipCount(int Bits, int Taken, int Changed);
}
