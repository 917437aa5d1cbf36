/*
 * Follows a saved account that its server does not recognise, from the message on the title page
 * to the new account and back to the old one. Each test signs in, disposes of the game, changes
 * the save files or the server's database, and launches again, so _game is replaced several times
 * while _world keeps the device's folder and the server. ReplaceUnknownAccount plays the whole
 * replacement, and StartServerAnew makes the server lose its data. The kept file is recognised by
 * its .replaced-N suffix, and a request for "nonce" marks the making of a new account.
 */
using System.Security.Cryptography;
using System.Text;
using Quarra.Harness;
using Quarra.Localization;

namespace Quarra.Tests;

/// <summary>A new account takes the place of the saved one, which is kept in a file that signs in again when put back.</summary>
public sealed class ReplacedAccountTests : IDisposable
{
    private readonly TestWorld _world = new(restartable: true);
    private TestGame _game;

    public ReplacedAccountTests() => _game = _world.Launch();

    /// <summary>
    /// Looked up at each use and not held in a field, so that it follows whichever instance is
    /// current after a relaunch.
    /// </summary>
    private static SaveDataController Account => SaveDataManager.Instance.SaveData;

    private string SaveFolder => Path.GetDirectoryName(Account.FilePath)!;

    public void Dispose() => _world.Dispose();

    [Theory]
    [InlineData("en-US")]
    [InlineData("ja-JP")]
    public void An_account_that_another_server_does_not_know_is_kept_and_signs_in_again_when_put_back(string locale)
    {
        _game.LogIn();
        var account = User.current.uuid;
        // Taken while this game runs, because the path is needed after the game is disposed of and
        // another world's folder is in use.
        var userFile = Account.FilePath;
        _game.Dispose();

        // The same computer's game, started against a server that has never heard of its account.
        using var other = new TestWorld();
        Folders.CopyAll(_world.DataFolderOf("device"), other.DataFolderOf("device"));
        _game = other.Launch(locale: locale);
        _game.WaitFor<TitlePageScene>();
        _game.Press("nextButton");
        // The same relative path under the other world's folder, with .replaced-1 because nothing
        // has been replaced there before.
        var kept = userFile.Replace(_world.DataFolderOf("device"), other.DataFolderOf("device")) + ".replaced-1";
        _game.RunUntil(() => _game.VisibleTexts.Contains(Translation.Format("account_unknown_message", kept)));
        _game.Press("singleButton");
        _game.RunUntil(() => _game.Shows("start_tuto_message"));
        Assert.NotEqual(account, User.current.uuid);
        // The log must let a maintainer match an entry to an account without giving the account
        // away: it holds the lower-case hex SHA-256 of the uuid, and the uuid itself appears in no
        // entry.
        var keyHash = Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(account)));
        Assert.Contains(_game.LogEntries, entry => entry.Message.Contains(keyHash) && entry.Message.Contains(kept));
        Assert.DoesNotContain(_game.LogEntries, entry => entry.Message.Contains(account));
        _game.Dispose();

        // Back on its own server with the file put back.
        Folders.CopyAll(other.DataFolderOf("device"), _world.DataFolderOf("device"));
        File.Copy(kept.Replace(other.DataFolderOf("device"), _world.DataFolderOf("device")), userFile, overwrite: true);
        _game = _world.Launch(locale: locale);
        _game.WaitFor<TitlePageScene>();
        _game.Press("nextButton");
        _game.RunUntil(() => User.hasCurrent);
        Assert.Equal(account, User.current.uuid);
        Assert.DoesNotContain("nonce", _game.Network.Sent);
    }

    [Fact]
    public void An_account_that_a_server_started_anew_has_lost_is_kept_and_signs_in_again_once_both_are_put_back()
    {
        _game.LogIn();
        var account = User.current.uuid;
        _game.Dispose();
        var database = StartServerAnew();

        _game = _world.Launch();
        var kept = Path.Combine(_world.DataFolderOf("device"), "SaveData", "Quarra", "user.bin.replaced-1");
        _game.RunUntil(() => _game.VisibleTexts.Contains(Translation.Format("server_data_lost_fmt", kept)));
        // The ids are blank while the notice is still open, so the old account is set aside before
        // the player answers it.
        Assert.Equal(("", ""), (Account.Uuid, Account.DisplayUserId));
        _game.Press("okButton");
        _game.AcceptTerms().RunUntil(() => _game.Shows("start_tuto_message"));
        Assert.NotEqual(account, User.current.uuid);
        _game.Dispose();

        // The damaged database mended, and the account file put back; the witness removed, as the README says, since it
        // counts the commits of the database that the server started anew, and takes any other for another history.
        _world.StopServer();
        File.WriteAllBytes(_world.Database, database);
        File.Delete(_world.Database + ".witness");
        File.Copy(kept, kept.Replace(".replaced-1", ""), overwrite: true);
        _world.RestartServer();
        _game = _world.Launch();
        _game.WaitFor<TitlePageScene>();
        _game.Press("nextButton");
        _game.RunUntil(() => User.hasCurrent);
        Assert.Equal(account, User.current.uuid);
    }

    [Theory]
    [InlineData("unknown to the server")]
    [InlineData("lost by a server started anew")]
    public void An_account_that_cannot_be_kept_is_not_replaced_until_it_can(string trouble)
    {
        _game.LogIn();
        if (trouble == "unknown to the server")
        {
            Account.Uuid = "from-another-server";
            Account.Write(true);
        }
        // In the first case this is the made-up id and in the second the real one; either must
        // still be in the save after the failed attempt.
        var saved = Account.Uuid;
        _game.Dispose();
        if (trouble == "lost by a server started anew") StartServerAnew();
        _game = _world.Launch();
        // Only writes to a .replaced- path fail, so other saves still succeed and the failure is
        // confined to keeping the old account.
        AtomicFile.BeforeReplace = path =>
        {
            if (path.Contains(".replaced-")) throw new IOException("No space left on device");
        };

        _game.WaitFor<TitlePageScene>();
        _game.Press("nextButton");
        _game.RunUntil(() => _game.Shows("account_not_kept_message"));
        _game.Press("singleButton");
        _game.WaitFor<TitlePageScene>();
        Assert.DoesNotContain("nonce", _game.Network.Sent);
        Assert.Equal(saved, Account.Uuid);
        Assert.Empty(Directory.GetFiles(SaveFolder, "user.bin.replaced-*"));

        // The hook is static and would outlast this attempt. With it cleared, the same title page
        // is tried again without a restart, which shows that the failure left the page usable.
        AtomicFile.BeforeReplace = null;
        _game.Press("nextButton");
        _game.RunUntil(() => _game.VisibleTexts.Contains(
            Translation.Format("account_unknown_message", Account.FilePath + ".replaced-1")));
        _game.Press("singleButton");
        _game.RunUntil(() => _game.Shows("start_tuto_message"));
        Assert.NotEqual(saved, User.current.uuid);
    }

    [Fact]
    public void A_folder_that_holds_a_thousand_replaced_accounts_takes_one_more_and_keeps_every_one()
    {
        _game.LogIn();
        // Numbers 1 to 1000 are taken, so the next account must go to 1001. The .damaged-1 file
        // has a suffix of its own and must neither shift that number nor be touched.
        for (var n = 1; n <= 1000; n++) File.WriteAllText($"{Account.FilePath}.replaced-{n}", $"account {n}");
        File.WriteAllText($"{Account.FilePath}.damaged-1", "damaged");

        ReplaceUnknownAccount(Account.FilePath + ".replaced-1001");

        var names = Directory.GetFiles(SaveFolder, "user.bin.replaced-*").Select(name => Path.GetFileName(name)).ToHashSet();
        Assert.Equal(Enumerable.Range(1, 1001).Select(n => $"user.bin.replaced-{n}").ToHashSet(), names);
        Assert.Equal("account 1", File.ReadAllText(Account.FilePath + ".replaced-1"));
        Assert.Equal("damaged", File.ReadAllText(Account.FilePath + ".damaged-1"));
    }

    [Fact]
    public void An_account_put_back_and_replaced_again_is_kept_once()
    {
        _game.LogIn();
        var userFile = Account.FilePath;
        var kept = userFile + ".replaced-1";
        ReplaceUnknownAccount(kept);
        var bytes = File.ReadAllBytes(kept);
        _game.Dispose();
        File.Copy(kept, userFile, overwrite: true);
        // The backup is overwritten too, so that neither file still holds the account that took
        // the old one's place.
        File.Copy(kept, userFile + ".backup", overwrite: true);
        _game = _world.Launch();
        _game.WaitFor<TitlePageScene>();

        // The file put back already holds the unknown id, so the helper goes straight to the title
        // page. The message must name .replaced-1 again and not .replaced-2, because the same
        // content is already kept there.
        ReplaceUnknownAccount(kept);

        Assert.Equal(["user.bin.replaced-1"], Directory.GetFiles(SaveFolder, "user.bin.replaced-*").Select(Path.GetFileName));
        Assert.Equal(bytes, File.ReadAllBytes(kept));
    }

    /// <summary>
    /// Starts with an account that the server does not know, which the player lets a new one replace, told where it is kept.
    /// </summary>
    private void ReplaceUnknownAccount(string kept)
    {
        // Skipped when the save already holds the made-up id, as it does after a kept file is put
        // back. Otherwise the id is written to disk and the game relaunched, so that it starts
        // from the changed file.
        if (Account.Uuid != "from-another-server")
        {
            Account.Uuid = "from-another-server";
            Account.Write(true);
            _game.Dispose();
            _game = _world.Launch();
        }
        _game.WaitFor<TitlePageScene>();
        _game.Press("nextButton");
        _game.RunUntil(() => _game.VisibleTexts.Contains(Translation.Format("account_unknown_message", kept)));
        _game.Press("singleButton");
        _game.RunUntil(() => _game.Shows("start_tuto_message"));
    }

    /// <summary>Damages the server's database and its copy, and starts it again, with nothing to go on from.</summary>
    /// <returns>The database as it was, for a mend to put back.</returns>
    private byte[] StartServerAnew()
    {
        // The server is stopped before the file is read, so the bytes returned are those of a
        // database no longer in use.
        _world.StopServer();
        var database = File.ReadAllBytes(_world.Database);
        var junk = new byte[database.Length];
        // The fixed seed gives the same junk on every run, so a failure can be repeated.
        new Random(1).NextBytes(junk);
        var copy = _world.Database.Replace("server.db", "server-copy.db");
        // The database, its copy and the copy's predecessor are overwritten together; one left
        // whole would give the server something to restore from.
        foreach (var file in new[] { _world.Database, copy, copy + ".previous" })
            File.WriteAllBytes(file, junk);
        _world.RestartServer();
        return database;
    }
}
