using System.Diagnostics;
using System.Text;
using Microsoft.Data.Sqlite;
using Quarra.Harness;
using Quarra.Localization;
using Quarra.Network;
using Quarra.Server;

namespace Quarra.Tests;

/// <summary>The database of the game's own server is found damaged when the game starts again, or cannot be copied.</summary>
public sealed class DamagedDatabaseTests : IDisposable
{
    private readonly TestWorld _world = new(restartable: true);
    private TestGame _game;
    private DateTime _copyTakenAt;

    public DamagedDatabaseTests() => _game = _world.Launch();

    private string Copy => Path.Combine(Path.GetDirectoryName(_world.Database)!, "server-copy.db");

    public void Dispose() => _world.Dispose();

    [Theory]
    [InlineData("cut in half")]
    [InlineData("bit-flipped")]
    [InlineData("overwritten")]
    [InlineData("emptied")]
    [InlineData("of an unknown format")]
    [InlineData("with a hot journal")]
    [InlineData("missing a migration")]
    [InlineData("with a migration's name changed")]
    [InlineData("with a column renamed in its table's definition")]
    [InlineData("with a column's NOT NULL changed")]
    [InlineData("with its belongings' owner changed")]
    [InlineData("with a number read as text")]
    [InlineData("with an account's key changed")]
    public void The_game_goes_on_from_the_copy_taken_after_the_last_play_and_says_since_when(string damage)
    {
        _game.LogIn();
        var account = User.current.uuid;
        _game.FinishNormalGame(TestGame.PlayRecord());
        var points = _game.Owned(Const.PointProductId);

        var damaged = RestartWithDamage(damage);

        _game.WaitFor<CommonConfirmPopupScene>();
        var notice = Translation.Format("server_data_restored_fmt", DateTimeUtil.ToLocalDateNotation(_copyTakenAt));
        Assert.Contains(notice, _game.VisibleTexts);
        _game.Press("okButton");
        _game.LogIn();
        Assert.Equal((account, points), (User.current.uuid, _game.Owned(Const.PointProductId)));
        Assert.Equal(damaged, File.ReadAllBytes(_world.Database + ".damaged-1"));
    }

    [Fact]
    public void A_log_damaged_as_the_game_is_killed_loses_no_play_that_the_copy_holds()
    {
        _game.LogIn();

        // Which leaves the account in the file itself, and the plays to come in its log.
        _world.RestartServer();
        for (var play = 0; play < 3; play++) _game.FinishNormalGame(TestGame.PlayRecord());
        var points = _game.Owned(Const.PointProductId);
        var (file, log) = (File.ReadAllBytes(_world.Database), File.ReadAllBytes(_world.Database + "-wal"));

        // What a kill leaves, with a frame early in the log damaged: SQLite drops that frame and every one after it.
        _game.Dispose();
        _world.StopServer();
        const int header = 32, frame = 24 + 4096;
        log[header + frame + 24 + 100] ^= 1;
        File.WriteAllBytes(_world.Database, file);
        File.WriteAllBytes(_world.Database + "-wal", log);
        _world.RestartServer();
        _game = _world.Launch();

        _game.WaitFor<CommonConfirmPopupScene>();
        _game.Press("okButton");
        _game.LogIn();
        Assert.Equal(points, _game.Owned(Const.PointProductId));
        Assert.Equal(log, File.ReadAllBytes(_world.Database + ".damaged-1-wal"));
    }

    [Fact]
    public void A_new_player_who_has_only_made_an_account_goes_on_in_it()
    {
        _game.SignUp();
        var account = (User.current.uuid, User.current.dispUserId);

        var damaged = RestartWithDamage("cut in half");

        _game.WaitFor<CommonConfirmPopupScene>();
        _game.Press("okButton");
        _game.Press("nextButton");
        _game.RunUntil(() => _game.Shows("start_tuto_message") || NetworkManager.isDialogShown);
        Assert.Equal(account, (User.current.uuid, User.current.dispUserId));
        Assert.Equal(damaged, File.ReadAllBytes(_world.Database + ".damaged-1"));
    }

    [Fact]
    public void With_its_copy_damaged_too_the_account_is_said_to_be_lost_and_a_new_one_is_made()
    {
        _game.LogIn();
        var account = User.current.uuid;
        byte[] damagedCopy = [];

        // Both copies, after the stop has taken the last, as a disk that fails takes every file.
        var damaged = RestartWithDamage("overwritten", whileStopped: () =>
        {
            damagedCopy = Damage(Copy, "overwritten");
            Damage(Copy + ".previous", "overwritten");
        });

        var kept = SaveDataManager.Instance.SaveData.FilePath + ".replaced-1";
        Assert.Contains(Translation.Format("server_data_lost_fmt", kept), _game.VisibleTexts);
        Assert.DoesNotContain(_game.VisibleTexts, text => text.StartsWith("ID:"));
        _game.Press("okButton");
        _game.AcceptTerms().RunUntil(() => _game.Shows("start_tuto_message"));
        Assert.DoesNotContain(SaveDataManager.Instance.SaveData.Uuid, new[] { account, "" });
        Assert.Equal(damaged, File.ReadAllBytes(_world.Database + ".damaged-1"));
        Assert.Equal(damagedCopy, File.ReadAllBytes(Copy + ".damaged-1"));
    }

    private void GrantCoin(string account) => _world.Backstage.Grant(account, Const.CoinProductId, 1).Wait();

    /// <summary>
    /// Changes that the server answered after its copy, lost with the database as an older file takes its place: the witness
    /// of answered changes counts them, and the notice says how many, in the player's language.
    /// </summary>
    [Theory]
    [InlineData("en-US")]
    [InlineData("ja-JP")]
    public void Answered_changes_that_the_database_lost_are_told_with_their_count(string locale)
    {
        var (account, _) = SignedInAndClosed(locale);
        var folder = Path.GetDirectoryName(_world.Database)!;
        var older = new[] { _world.Database, _world.Database + "-wal", Copy, Copy + ".previous" }.Where(File.Exists)
            .ToDictionary(path => path, File.ReadAllBytes);

        _world.RestartServer();
        GrantCoin(account);
        GrantCoin(account);
        _world.StopServer();
        var answered = Commits(_world.Database);

        // Less the log's index and the empty log that the count's reading made.
        foreach (var log in Directory.GetFiles(folder, "server.db-*")) File.Delete(log);
        foreach (var (path, bytes) in older) File.WriteAllBytes(path, bytes);
        var lost = answered - Commits(Copy);
        Assert.True(lost >= 2, $"The copy lacks {lost} commits.");
        _copyTakenAt = TakenAt(Copy);

        _world.RestartServer();
        _game = _world.Launch(locale: locale);
        _game.WaitFor<CommonConfirmPopupScene>();
        var date = DateTimeUtil.ToLocalDateNotation(_copyTakenAt);
        var notice = Translation.Format("server_data_restored_lost_fmt", date, lost);
        Assert.Contains(notice, _game.VisibleTexts);
        Assert.Contains(locale == "ja-JP" ? $"{lost}件の記録" : $"{lost} in all", notice);
        _game.Press("okButton");
        _game.Dispose();
        _game = _world.Launch(locale: locale);
        _game.WaitFor<TitlePageScene>();
        _game.RunFor(1);
        Assert.Null(_game.Popup);
    }

    /// <summary>
    /// An older <c>server.db</c> put back by hand as the README says: the game closed, the log and the witness removed. The
    /// game goes on from the copy, which holds every change, and the notice says, in the player's language, that the file
    /// held less than its copy and where it is kept: not that it was damaged, nor that anything was lost.
    /// </summary>
    [Theory]
    [InlineData("en-US")]
    [InlineData("ja-JP")]
    public void An_older_file_put_back_by_hand_is_told_as_holding_less_than_its_copy_and_nothing_is_lost(string locale)
    {
        var (account, coins) = SignedInAndClosed(locale);
        var folder = Path.GetDirectoryName(_world.Database)!;
        Assert.Empty(Directory.GetFiles(folder, "server.db-*"));
        var older = File.ReadAllBytes(_world.Database);

        _world.RestartServer();
        GrantCoin(account);
        GrantCoin(account);
        _world.StopServer();
        _copyTakenAt = TakenAt(Copy);
        foreach (var log in Directory.GetFiles(folder, "server.db-*")) File.Delete(log);
        File.WriteAllBytes(_world.Database, older);
        File.Delete(_world.Database + ".witness");

        _world.RestartServer();
        _game = _world.Launch(locale: locale);
        _game.WaitFor<CommonConfirmPopupScene>();
        var kept = _world.Database + ".damaged-1";
        var notice = Translation.Format(
            "server_data_held_less_fmt", DateTimeUtil.ToLocalDateNotation(_copyTakenAt), null, kept);
        Assert.Contains(notice, _game.VisibleTexts);
        var said = notice.Replace(kept, "");
        Assert.All(
            (string[])["damaged", "lost", "破損", "失われ"],
            word => Assert.DoesNotContain(word, said, StringComparison.OrdinalIgnoreCase));
        _game.Press("okButton");
        _game.LogIn();
        Assert.Equal((account, coins + 2), (User.current.uuid, _game.Owned(Const.CoinProductId)));
        Assert.Equal(older, File.ReadAllBytes(kept));
    }

    /// <summary>
    /// A log of another branch of this folder's history, as a file-sync service leaves it: the folder was copied elsewhere
    /// after a kill, and both played on and were killed again. The database goes aside with that log, and the game goes on
    /// from its own copy; the notice says, in the player's language, that the data came from elsewhere, where it is kept,
    /// and how many of the changes saved here are lost.
    /// </summary>
    [Theory]
    [InlineData("en-US")]
    [InlineData("ja-JP")]
    public void A_log_of_another_branch_of_the_folder_is_told_as_data_from_elsewhere_with_the_changes_lost_here(string locale)
    {
        var (account, coins) = SignedInAndClosed(locale);
        _copyTakenAt = TakenAt(Copy);

        var fork = KilledAfter(2, account, ServerFiles());
        var here = KilledAfter(3, account, fork);
        var elsewhere = KilledAfter(5, account, fork);
        PutBack(here);
        File.WriteAllBytes(_world.Database + "-wal", elsewhere[_world.Database + "-wal"]);
        var lost = Witnessed() - Commits(Copy);
        Assert.True(lost >= 5, $"The copy lacks {lost} answered commits.");

        _world.RestartServer();
        _game = _world.Launch(locale: locale);
        _game.WaitFor<CommonConfirmPopupScene>();
        var kept = _world.Database + ".damaged-1";
        var notice = Translation.Format(
            "server_data_other_history_lost_fmt", DateTimeUtil.ToLocalDateNotation(_copyTakenAt), lost, kept);
        Assert.Contains(notice, _game.VisibleTexts);
        Assert.Contains(locale == "ja-JP" ? $"{lost}件の記録" : $"{lost} in all", notice);
        Assert.DoesNotContain(locale == "ja-JP" ? "破損" : "damaged", notice.Replace(kept, ""));
        _game.Press("okButton");
        _game.LogIn();
        Assert.Equal((account, coins), (User.current.uuid, _game.Owned(Const.CoinProductId)));
        Assert.Equal(elsewhere[_world.Database + "-wal"], File.ReadAllBytes(kept + "-wal"));
    }

    /// <summary>The server's files of the folder, less the log's index, which SQLite makes again.</summary>
    private Dictionary<string, byte[]> ServerFiles() =>
        Directory.GetFiles(Path.GetDirectoryName(_world.Database)!, "server*").Where(path => !path.EndsWith("-shm"))
            .ToDictionary(path => path, File.ReadAllBytes);

    private void PutBack(Dictionary<string, byte[]> files)
    {
        foreach (var path in Directory.GetFiles(Path.GetDirectoryName(_world.Database)!, "server*")) File.Delete(path);
        foreach (var (path, bytes) in files) File.WriteAllBytes(path, bytes);
    }

    /// <summary>
    /// The server's files as a kill leaves them after it started on the given ones and granted coins: the database, its log
    /// and its witness as the server left them while it ran, beside the copies as they were, which had not caught up yet.
    /// </summary>
    private Dictionary<string, byte[]> KilledAfter(int grants, string account, Dictionary<string, byte[]> from)
    {
        PutBack(from);
        var left = new Dictionary<string, byte[]>(from);
        _world.RestartServer();
        for (var grant = 0; grant < grants; grant++) GrantCoin(account);
        foreach (var ending in (string[])["", "-wal", ".witness"])
            left[_world.Database + ending] = File.ReadAllBytes(_world.Database + ending);
        _world.StopServer();
        return left;
    }

    /// <summary>The count of answered commits that the witness holds.</summary>
    private long Witnessed() => BitConverter.ToInt64(File.ReadAllBytes(_world.Database + ".witness"), 0);

    [Theory]
    [InlineData("en-US")]
    [InlineData("ja-JP")]
    public void A_copy_that_cannot_be_kept_is_told_once_and_the_game_goes_on_without_it(string locale)
    {
        _game.LogIn();
        var account = User.current.uuid;
        _game.Dispose();

        // The new account is copied at once; then a full disk would be in the way of every copy, as this folder is.
        for (var waited = Stopwatch.StartNew(); !File.Exists(Copy + ".previous") || File.Exists(Copy + ".new");)
        {
            Assert.True(waited.Elapsed < TimeSpan.FromSeconds(30), "The new account was not copied.");
            Thread.Sleep(50);
        }
        Directory.CreateDirectory(Copy + ".new");

        // A change that the copy lacks, which every copy from now on has to write.
        GrantCoin(account);
        _world.RestartServer();
        _game = _world.Launch(locale: locale);
        _game.WaitFor<CommonConfirmPopupScene>();
        Assert.Contains(Translation.Get("server_copy_lost_message"), _game.VisibleTexts);
        _game.Press("okButton");
        _game.LogIn();
        var points = _game.Owned(Const.PointProductId);
        _game.FinishNormalGame(TestGame.PlayRecord());
        Assert.True(_game.Owned(Const.PointProductId) > points);

        // The copy after the finish fails too, and is not told again.
        List<string> faults = [.. _world.TakeServerFaults()];
        for (var waited = Stopwatch.StartNew(); faults.Count < 2; faults.AddRange(_world.TakeServerFaults()))
        {
            Assert.True(waited.Elapsed < TimeSpan.FromSeconds(30), "No copy followed the finish.");
            Thread.Sleep(50);
        }
        _game.Dispose();
        _game = _world.Launch(locale: locale);
        _game.WaitFor<TitlePageScene>();
        _game.RunFor(1);
        Assert.Null(_game.Popup);
        _game.LogIn();
        Assert.Equal(account, User.current.uuid);
        _world.StopServer();
        Assert.All(
            faults.Concat(_world.TakeServerFaults()), fault => Assert.StartsWith("The database's copy was not refreshed", fault));
    }

    [Fact]
    public void A_restore_that_the_player_was_never_told_of_is_told_at_the_next_start_until_the_notice_is_closed()
    {
        _game.LogIn();
        _game.FinishNormalGame(TestGame.PlayRecord());
        _game.Dispose();
        _world.StopServer();
        _copyTakenAt = TakenAt(Copy);
        Damage(_world.Database, "overwritten");

        // The server mends its database, and the game is killed before its title page says so; then both start again.
        _world.RestartServer();
        _world.RestartServer();
        _game = _world.Launch();
        _game.WaitFor<CommonConfirmPopupScene>();
        var notice = Translation.Format("server_data_restored_fmt", DateTimeUtil.ToLocalDateNotation(_copyTakenAt));
        Assert.Contains(notice, _game.VisibleTexts);
        _game.Press("okButton");

        // Once closed, the notice is not given again.
        _game.Dispose();
        _world.RestartServer();
        _game = _world.Launch();
        _game.WaitFor<TitlePageScene>();
        _game.RunFor(1);
        Assert.Null(_game.Popup);
    }

    [Fact]
    public void A_folder_made_in_the_witness_place_is_named_to_the_player_and_the_game_ended_meanwhile_is_paid_once_it_is_gone()
    {
        _game.LogIn().GoHome();
        _game.DownloadContent();
        var points = _game.Owned(Const.PointProductId);
        var witness = _world.Database + ".witness";
        File.Delete(witness);
        Directory.CreateDirectory(witness);

        // The play's start is the change that meets the folder: it is kept, and answered as done.
        _game.StartGame();
        _game.WaitUntilPlaying();
        _game.Eat<Pellet>(40);
        _game.RunOutOfTime();
        _game.QuitAfterGameOver();
        _game.RunUntil(() => _game.VisibleTexts.Any(text => text.Contains(witness)), seconds: 120);
        Assert.False(_game.Shows("net_error_retry"));
        var record = _game.Session.GetAchievementInfo();
        Assert.NotNull(SaveDataManager.Instance.ResumeData.pendingFinish);
        Assert.All(_world.TakeServerFaults(), fault => Assert.Contains(witness, fault));
        _game.Press("positiveButton");
        Assert.True(_game.Desktop.WasAskedToQuit);

        FrameLoop.Quit();
        _game.Dispose();
        _world.StopServer();
        Directory.Delete(witness);
        _world.RestartServer();
        _game = _world.Launch();
        _game.WaitFor<TitlePageScene>();
        _game.Press("nextButton");
        _game.WaitFor<GameResultPageScene>();
        Assert.Equal(points + Math.Max(1, record.score / 100), _game.Owned(Const.PointProductId));
    }

    [Fact]
    public void A_game_ended_after_damage_was_found_is_kept_unanswered_and_paid_once_the_next_start_has_mended_the_file()
    {
        _game.LogIn().GoHome();
        _game.DownloadContent();
        _game.FinishNormalGame(TestGame.PlayRecord());
        var points = _game.Owned(Const.PointProductId);
        _game.StartGame();
        _game.WaitUntilPlaying();
        WaitForCopyOfEveryCommit();

        // As the server notes damage that it meets while it runs.
        File.WriteAllText(_world.Database + ".damage-found", "database disk image is malformed");

        // A read is answered, although the start left a memo of its answer for the next request to clear.
        Assert.True(_game.Run(CollectionListApi.SendRequest()).IsSuccess);

        // The player is told what mends it, with no retry, which cannot.
        _game.Eat<Pellet>(40);
        _game.RunOutOfTime();
        _game.QuitAfterGameOver();
        _game.RunUntil(() => _game.Shows("server_data_damaged_message"), seconds: 120);
        Assert.False(_game.Shows("net_error_retry"));
        var record = _game.Session.GetAchievementInfo();
        Assert.NotNull(SaveDataManager.Instance.ResumeData.pendingFinish);
        Assert.All(
            _world.TakeServerFaults(), fault => Assert.StartsWith("normal/stageFinish: The database was found damaged", fault));
        _game.Press("positiveButton");
        Assert.True(_game.Desktop.WasAskedToQuit);

        FrameLoop.Quit();
        _game.Dispose();
        _world.StopServer();
        var copyTakenAt = TakenAt(Copy);
        _world.RestartServer();
        _game = _world.Launch();
        _game.WaitFor<CommonConfirmPopupScene>();
        Assert.Contains(
            Translation.Format("server_data_restored_fmt", DateTimeUtil.ToLocalDateNotation(copyTakenAt)), _game.VisibleTexts);
        _game.Press("okButton");
        _game.Press("nextButton");
        _game.WaitFor<GameResultPageScene>();
        var paid = _game.Owned(Const.PointProductId);
        Assert.Equal(points + Math.Max(1, record.score / 100), paid);

        _game.Dispose();
        _game = _world.Launch();
        _game.WaitFor<TitlePageScene>();
        _game.Press("nextButton");
        _game.RunUntil(() => _game.IsIdle && _game.Page is Home2PageScene or NewsPageScene);
        _game.RunFor(3);
        Assert.IsNotType<GameResultPageScene>(_game.Page);
        Assert.Equal(paid, _game.Owned(Const.PointProductId));
    }

    /// <summary>Until the copy that follows the last commit in the background holds it.</summary>
    private void WaitForCopyOfEveryCommit()
    {
        for (var waited = Stopwatch.StartNew(); Commits(Copy) != Commits(_world.Database); Thread.Sleep(50))
        {
            Assert.True(waited.Elapsed < TimeSpan.FromSeconds(30), "No copy followed the commits.");
        }
    }

    /// <summary>When the copy was taken, as it says in its header: minutes since the epoch.</summary>
    /// <summary>A player of the given language signs in, and the game and its server close as a player closes them.</summary>
    /// <returns>The account, and the coins that it holds.</returns>
    private (string Account, int Coins) SignedInAndClosed(string locale)
    {
        _game.Dispose();
        _game = _world.Launch(locale: locale);
        _game.LogIn();
        var signedIn = (User.current.uuid, _game.Owned(Const.CoinProductId));
        _game.Dispose();
        _world.StopServer();
        return signedIn;
    }

    private static DateTime TakenAt(string copy)
    {
        using var connection = new SqliteConnection($"Data Source={copy};Mode=ReadOnly;Pooling=False");
        connection.Open();
        using var command = new SqliteCommand("PRAGMA user_version", connection);
        var minutes = (long)command.ExecuteScalar()!;
        Assert.True(minutes > 0, "The copy does not say when it was taken.");
        return DateTime.UnixEpoch.AddMinutes(minutes);
    }

    private static long Commits(string path)
    {
        using var connection = new SqliteConnection($"Data Source={path};Mode=ReadOnly;Pooling=False");
        connection.Open();
        using var command = new SqliteCommand("SELECT value FROM server_facts WHERE name = 'commits'", connection);
        return (long)command.ExecuteScalar()!;
    }

    /// <summary>The game and its server close, taking the last copy; the database is damaged, and both start again.</summary>
    private byte[] RestartWithDamage(string damage, Action? whileStopped = null)
    {
        _game.Dispose();
        _world.StopServer();
        _copyTakenAt = TakenAt(Copy);
        whileStopped?.Invoke();
        var damaged = Damage(_world.Database, damage);
        _world.RestartServer();
        _game = _world.Launch();
        _game.WaitFor<TitlePageScene>();
        return damaged;
    }

    private static byte[] Damage(string path, string damage)
    {
        switch (damage)
        {
            case "with a hot journal":
                // A journal as a write cut short leaves it beside the file, which a read-only check cannot roll back.
                File.WriteAllBytes(path + "-journal", Junk(4096));
                return File.ReadAllBytes(path);

            // What a flipped bit does to a row, written by SQLite, so that the pages themselves hold together.
            case "missing a migration":
                // The last row of the list, so that its script runs again on the tables that it made.
                return Rewrite(path, "DELETE FROM migrations WHERE name = (SELECT max(name) FROM migrations)");
            case "with its belongings' owner changed":
                return Rewrite(path, "UPDATE inventory SET account_id = account_id + 1024");
            case "with a number read as text":
                return Rewrite(path, "UPDATE accounts SET avatar_id = x'01' || avatar_id");
            case "with a migration's name changed":
                // Unknown to the build, so that the first script runs again on the tables that it made.
                return Rewrite(path, "UPDATE migrations SET name = replace(name, 's.sql', 'w.sql') WHERE name LIKE '001%'");
        }

        var sound = File.ReadAllBytes(path);
        var damaged = damage switch
        {
            "cut in half" => sound[..(sound.Length / 2)],

            // The type of the first page, which holds the list of tables.
            "bit-flipped" => [.. sound[..100], (byte)(sound[100] ^ 1), .. sound[101..]],
            "overwritten" => Junk(sound.Length),

            // Past the last file format that SQLite knows.
            "of an unknown format" => [.. sound[..47], 5, .. sound[48..]],

            // One bit of the hashed key in the index by which the account is found, which the pages' own check cannot tell
            // from a sound one.
            "with an account's key changed" => FlipInIndex(sound, KeyHash(path)),

            // One bit of the statements by which SQLite knows a table: tokef_expires_at, NGT NULL.
            "with a column renamed in its table's definition" => FlipIn(sound, "token_expires_at", 4),
            "with a column's NOT NULL changed" => FlipIn(sound, "token_expires_at BIGINT NOT NULL", 24),
            _ => [],
        };
        File.WriteAllBytes(path, damaged);
        return damaged;
    }

    private static byte[] Rewrite(string path, string sql)
    {
        using (var connection = new SqliteConnection($"Data Source={path};Pooling=False;Foreign Keys=False"))
        {
            connection.Open();

            // So that the table's digest follows, and only the check that the damage is for can find it.
            RowDigest.Register(connection);
            using var command = new SqliteCommand(sql, connection);
            command.ExecuteNonQuery();
        }
        return File.ReadAllBytes(path);
    }

    private static string KeyHash(string path)
    {
        using var connection = new SqliteConnection($"Data Source={path};Mode=ReadOnly;Pooling=False");
        connection.Open();
        using var command = new SqliteCommand("SELECT uuid_hash FROM accounts WHERE name = 'Player'", connection);
        return (string)command.ExecuteScalar()!;
    }

    private static byte[] FlipInIndex(byte[] file, string text)
    {
        const int pageSize = 4096, indexLeaf = 10;
        var key = Encoding.UTF8.GetBytes(text);
        for (var at = At(file, key, 0); at >= 0; at = At(file, key, at + 1))
        {
            var page = at / pageSize;
            if (file[page == 0 ? 100 : page * pageSize] != indexLeaf) continue;

            var damaged = file.ToArray();
            damaged[at + key.Length / 2] ^= 1;
            return damaged;
        }
        throw new InvalidOperationException("The key is in no index.");
    }

    /// <summary>Flips one bit of the text wherever the file holds it, in its live statement and in pages left over.</summary>
    private static byte[] FlipIn(byte[] file, string text, int offset)
    {
        var damaged = file.ToArray();
        var key = Encoding.UTF8.GetBytes(text);
        for (var at = At(file, key, 0); at >= 0; at = At(file, key, at + 1)) damaged[at + offset] ^= 8;
        Assert.NotEqual(file, damaged);
        return damaged;
    }

    private static int At(byte[] file, byte[] key, int from) =>
        file.AsSpan(from).IndexOf(key) is >= 0 and var at ? from + at : -1;

    private static byte[] Junk(int length)
    {
        var junk = new byte[length];
        new Random(1).NextBytes(junk);
        return junk;
    }
}
