using System.Diagnostics;
using Quarra.Harness;
using Quarra.Localization;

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
    public void The_game_goes_on_from_the_copy_taken_after_the_last_play_and_says_since_when(string damage)
    {
        _game.LogIn();
        var account = User.current.uuid;
        _game.FinishNormalGame(TestGame.PlayRecord());
        var points = _game.Owned(Const.PointProductId);

        var damaged = RestartWithDamage(damage);

        _game.WaitFor<CommonConfirmPopupScene>();
        var notice = Translation.Format("server_data_restored_fmt", DateTimeUtil.ToDateNotation(_copyTakenAt));
        Assert.Contains(notice, _game.VisibleTexts);
        _game.Press("okButton");
        _game.LogIn();
        Assert.Equal((account, points), (User.current.uuid, _game.Owned(Const.PointProductId)));
        Assert.Equal(damaged, File.ReadAllBytes(_world.Database + ".damaged-1"));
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
        _game.RunUntil(() => _game.Shows("start_tuto_message") || _game.Shows("account_unknown_message"));
        Assert.Equal(account, (User.current.uuid, User.current.dispUserId));
        Assert.Equal(damaged, File.ReadAllBytes(_world.Database + ".damaged-1"));
    }

    [Fact]
    public void With_its_copy_damaged_too_the_account_is_said_to_be_lost_and_a_new_one_is_made()
    {
        _game.LogIn();
        var account = User.current.uuid;
        var damagedCopy = Damage(Copy, "overwritten");

        var damaged = RestartWithDamage("overwritten");

        Assert.True(_game.Shows("account_lost_message"));
        Assert.DoesNotContain(_game.VisibleTexts, text => text.StartsWith("ID:"));
        _game.Press("okButton");
        _game.AcceptTerms().RunUntil(() => _game.Shows("start_tuto_message"));
        Assert.DoesNotContain(SaveDataManager.Instance.SaveData.Uuid, new[] { account, "" });
        Assert.Equal(damaged, File.ReadAllBytes(_world.Database + ".damaged-1"));
        Assert.Equal(damagedCopy, File.ReadAllBytes(Copy + ".damaged-1"));
    }

    [Theory]
    [InlineData("en-US")]
    [InlineData("ja-JP")]
    public void A_copy_that_cannot_be_kept_is_told_once_and_the_game_goes_on_without_it(string locale)
    {
        _game.LogIn();
        var account = User.current.uuid;
        _game.Dispose();

        // In the way of every copy, as a full disk would be.
        Directory.CreateDirectory(Copy + ".new");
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

    /// <summary>The game and its server close, taking the last copy; the database is damaged, and both start again.</summary>
    private byte[] RestartWithDamage(string damage)
    {
        _game.Dispose();
        _world.StopServer();
        _copyTakenAt = File.GetLastWriteTimeUtc(Copy);
        var damaged = Damage(_world.Database, damage);
        _world.RestartServer();
        _game = _world.Launch();
        _game.WaitFor<TitlePageScene>();
        return damaged;
    }

    private static byte[] Damage(string path, string damage)
    {
        var sound = File.ReadAllBytes(path);
        var damaged = damage switch
        {
            "cut in half" => sound[..(sound.Length / 2)],

            // The type of the first page, which holds the list of tables.
            "bit-flipped" => [.. sound[..100], (byte)(sound[100] ^ 1), .. sound[101..]],
            "overwritten" => Junk(sound.Length),
            _ => [],
        };
        File.WriteAllBytes(path, damaged);
        return damaged;
    }

    private static byte[] Junk(int length)
    {
        var junk = new byte[length];
        new Random(1).NextBytes(junk);
        return junk;
    }
}
