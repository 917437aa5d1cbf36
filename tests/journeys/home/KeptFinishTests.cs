using System.Security.Cryptography;
using System.Text;
using Microsoft.Data.Sqlite;
using Quarra.Data;
using Quarra.Encryption;
using Quarra.Harness;
using Quarra.Network;
using Quarra.Server;

namespace Quarra.Tests;

/// <summary>The finish of a play that the server never answered, which the home page sends again before anything else.</summary>
public sealed class KeptFinishTests : IDisposable
{
    private const string FinishPath = "normal/stageFinish";
    private const int TriesBeforeHeld = 3;

    private readonly TestWorld _world = new(restartable: true);
    private TestGame _game;

    public KeptFinishTests()
    {
        _game = _world.Launch().LogIn();
        _game.DownloadContent();
    }

    public enum Trouble
    {
        /// <summary>The play's row is damaged, and the server answers its finish with a fault of its own every time.</summary>
        DamagedRow,

        /// <summary>The finish never reaches the server, however often it is sent.</summary>
        LostOnTheWay,

        /// <summary>As <see cref="LostOnTheWay"/>, and the player closes the game at the dialog that offers to try again.</summary>
        ClosedAtTheDialog,
    }

    private static ResumeDataController Resume => SaveDataManager.Instance.ResumeData;

    public void Dispose() => _world.Dispose();

    [Theory]
    [InlineData(Trouble.DamagedRow)]
    [InlineData(Trouble.LostOnTheWay)]
    [InlineData(Trouble.ClosedAtTheDialog)]
    public void A_finish_that_never_gets_through_lets_the_player_home_after_a_few_tries_and_is_paid_once_it_does(
        Trouble trouble)
    {
        var record = TestGame.PlayRecord();
        var play = KeepFinishOfANewPlay(record);
        var before = _game.Owned(Const.PointProductId);
        var startedAt = StartOfPlay(play);
        if (trouble == Trouble.DamagedRow) SetStartOfPlay(play, "damaged");

        StartAgain(trouble);
        for (var i = 0; i < TriesBeforeHeld; i++) FailToFinish(trouble);

        // The first visit of a start sends it whatever the count, and after that home opens and the finish waits.
        if (trouble == Trouble.ClosedAtTheDialog) FailToFinish(Trouble.LostOnTheWay);
        for (var start = 1; start <= 2; start++)
        {
            if (start == 2)
            {
                StartAgain(trouble);
                FailToFinish(trouble == Trouble.DamagedRow ? trouble : Trouble.LostOnTheWay);
            }
            Press("nextButton");
            AssertHomeIsQuiet();
            Assert.NotNull(Resume.pendingFinish);
        }
        var faults = _world.TakeServerFaults();
        Assert.All(faults, fault => Assert.StartsWith(FinishPath, fault));
        Assert.Equal(trouble == Trouble.DamagedRow, faults.Count > 0);

        SetStartOfPlay(play, startedAt);
        StartAgain();
        AssertPaidOnceFromTheTitle(before + record.score / 100);
    }

    [Fact]
    public void A_held_finish_outlasts_the_finish_of_the_next_game_and_is_paid_once_at_the_next_start()
    {
        var record = TestGame.PlayRecord(score: 5000);
        KeepFinishOfANewPlay(record);
        var before = _game.Owned(Const.PointProductId);
        StartAgain(Trouble.LostOnTheWay);
        for (var i = 0; i < TriesBeforeHeld; i++) FailToFinish(Trouble.LostOnTheWay);
        Press("nextButton");
        AssertHomeIsQuiet();
        var held = Json.Write(Resume.pendingFinish!);

        // The network is back, and the player plays another game to its end.
        _game.Network.Mend();
        _game.StartGame();
        _game.WaitUntilPlaying();
        _game.Eat<Pellet>(40);
        _game.RunOutOfTime();
        _game.QuitAfterGameOver();
        _game.WaitFor<GameResultPageScene>();
        var paidForTheNext = _game.Owned(Const.PointProductId) - before;

        Assert.Equal([held], Resume.keptFinishes.Select(finish => Json.Write(finish)));
        StartAgain();
        Press("nextButton");
        _game.WaitFor<GameResultPageScene>();
        Assert.Equal(before + paidForTheNext + record.score / 100, _game.Owned(Const.PointProductId));
        Assert.Empty(Resume.keptFinishes);

        StartAgain();
        Press("nextButton");
        AssertHomeIsQuiet();
    }

    [Theory]
    [InlineData("a save string that reads as null")]
    [InlineData("no save string")]
    [InlineData("a save string that is a list")]
    [InlineData("a stage of the wrong type")]
    [InlineData("no play record")]
    [InlineData("no account")]
    public void Whatever_the_kept_finish_holds_home_opens_and_tells_one_that_cannot_be_sent(string damage)
    {
        KeepFinishOfANewPlay(TestGame.PlayRecord());
        var finish = Resume.pendingFinish!;
        switch (damage)
        {
            case "a save string that reads as null": finish.sceneApiData = "null"; break;
            case "no save string": finish.sceneApiData = null!; break;
            case "a save string that is a list": finish.sceneApiData = "[1, 2]"; break;
            case "a stage of the wrong type": finish.sceneApiData = """{"stageId":5}"""; break;
            case "no play record": finish.achievementInfo = null!; break;
            case "no account": finish.uuid = null!; break;
        }
        Resume.Write(true);

        StartAgain();
        Press("nextButton");
        _game.RunUntil(() => _game.Page is Home2PageScene && _game.Shows("kept_finish_given_up_message"));
        Assert.NotNull(Resume.pendingFinish);
        Press("okButton");

        AssertHomeIsQuiet();
        Assert.Null(Resume.pendingFinish);
        Assert.DoesNotContain(FinishPath, _game.Network.Sent);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(TriesBeforeHeld)]
    public void A_kept_finish_older_than_three_days_is_refused_and_the_player_is_told(int triesSoFar)
    {
        KeepFinishOfANewPlay(TestGame.PlayRecord());
        Resume.pendingFinish!.unansweredTries = triesSoFar;
        Resume.Write(true);
        _world.Clock.Advance(TimeSpan.FromDays(3) + TimeSpan.FromMinutes(1));

        StartAgain();
        Press("nextButton");

        _game.RunUntil(() => _game.VisibleTexts.Contains("This game is no longer open."));
        _game.DismissRefusal();
        _game.WaitFor<TitlePageScene>();
        Assert.Null(Resume.pendingFinish);
        _game.Network.Sent.Clear();
        Press("nextButton");
        AssertHomeIsQuiet();
    }

    /// <summary>
    /// The build before this one takes this one's resume file for damaged, by the hash of the fields that it knows, and sets it
    /// aside with its backup and the finish that they keep; then it writes a fresh file of its own. This build reads the
    /// set-aside files as sound: their finish is taken back and paid once, and they stay as they lie.
    /// </summary>
    [Fact]
    public void A_finish_that_an_earlier_version_set_aside_with_its_file_is_taken_back_and_paid_once()
    {
        var record = TestGame.PlayRecord(score: 5000);
        KeepFinishOfANewPlay(record);
        var before = _game.Owned(Const.PointProductId);
        var resume = Resume.FilePath;
        _game.Dispose();

        string[] setAside = [resume + ".damaged-1", resume + ".backup.damaged-1"];
        File.Move(resume, setAside[0]);
        File.Move(resume + ".backup", setAside[1]);
        var fresh = EarlierBuildsFreshRecord();
        File.WriteAllText(resume, fresh);
        File.WriteAllText(resume + ".backup", fresh);
        var bytes = setAside.Select(File.ReadAllBytes).ToList();
        _game = _world.Launch();
        _game.WaitFor<TitlePageScene>();

        AssertPaidOnceFromTheTitle(before + record.score / 100);
        Assert.Equal(bytes, setAside.Select(File.ReadAllBytes));
        Assert.Equal(setAside.Order(), Directory.GetFiles(Path.GetDirectoryName(resume)!, "resume.bin*.damaged-*").Order());
    }

    /// <summary>
    /// A resume record with no game and no finish, as the build before this one writes it: without the fields that this one
    /// added, and with the hash of what is left.
    /// </summary>
    private static string EarlierBuildsFreshRecord()
    {
        var json = Json.Write(new ResumeData());
        foreach (var added in (string[])[",\"laterFinishes\":[]", ",\"takenBackFinishes\":[]"])
            json = Assert.IsType<string>(json.Contains(added) ? json.Replace(added, "") : null);
        var digest = Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(json)));
        return new AESSerializer<StorageAesData>().Encrypt(json.Replace("\"hash\":\"\"", $"\"hash\":\"{digest}\""));
    }

    /// <summary>A play that the server has started, whose finish the game keeps as if its answer had been lost.</summary>
    /// <returns>The play's id.</returns>
    private string KeepFinishOfANewPlay(AchievementInfo record)
    {
        var place = BasicData.TutorialStageLatLng;
        var start = _game.Run(NormalStageStartApi.SendRequest(new()
        {
            latitude = place.Lat,
            longitude = place.Lng,
            product_id = User.current.avatarProductId,
        }));
        var mode = new NormalGameSceneApiController(place, start.Data.stage_id, null, null, ShareInfoType.None);
        Resume.SetFinishedAndWrite(new PendingFinish
        {
            uuid = User.current.uuid,
            gameMode = GameMode.Normal,
            sceneApiData = mode.GetSaveString(),
            achievementInfo = record,
            playRating = (uint)record.play_rank,
        });
        return start.Data.stage_id;
    }

    private object StartOfPlay(string play) => OnPlay(play, "SELECT started_at FROM plays WHERE id = $id", null);

    /// <summary>Rewrites when the play began, behind the server's back.</summary>
    private void SetStartOfPlay(string play, object startedAt) =>
        Assert.Equal(1, OnPlay(play, "UPDATE plays SET started_at = $value WHERE id = $id", startedAt));

    private object OnPlay(string play, string sql, object? value)
    {
        using var database = new SqliteConnection($"Data Source={_world.Database};Pooling=False");
        database.Open();
        RowDigest.Register(database);
        using var command = database.CreateCommand();
        command.CommandText = sql;
        command.Parameters.AddWithValue("$id", play);
        command.Parameters.AddWithValue("$value", value ?? DBNull.Value);
        return value is null ? command.ExecuteScalar()! : command.ExecuteNonQuery();
    }

    /// <summary>From the title to the home page, whose send of the kept finish fails, and back to the title.</summary>
    private void FailToFinish(Trouble trouble)
    {
        Press("nextButton");
        _game.RunUntil(() => NetworkManager.isDialogShown);
        Assert.Contains(FinishPath, _game.Network.Sent);
        _game.Network.Sent.Clear();
        switch (trouble)
        {
            case Trouble.DamagedRow:
                _game.DismissRefusal();
                break;
            case Trouble.LostOnTheWay:
                _game.GiveUpRequest();
                break;
            case Trouble.ClosedAtTheDialog:
                StartAgain(trouble);
                break;
        }
        _game.WaitFor<TitlePageScene>();
    }

    /// <summary>The game closes and starts again at its title page, where it waits for the start button.</summary>
    private void StartAgain(Trouble? trouble = null)
    {
        _game.Dispose();
        _game = _world.Launch();
        if (trouble is Trouble.LostOnTheWay or Trouble.ClosedAtTheDialog) _game.Network.Fail(FinishPath);
        _game.WaitFor<TitlePageScene>();
    }

    private void Press(string button) => _game.Press(button);

    /// <summary>
    /// From the title, the kept finish is paid and its result shown, to the points given; the start after sends nothing more.
    /// </summary>
    private void AssertPaidOnceFromTheTitle(int points)
    {
        Press("nextButton");
        _game.WaitFor<GameResultPageScene>();
        Assert.Equal(points, _game.Owned(Const.PointProductId));

        StartAgain();
        Press("nextButton");
        AssertHomeIsQuiet();
    }

    /// <summary>Home, or the day's news that it opens by itself, with nothing sent for the kept finish.</summary>
    private void AssertHomeIsQuiet()
    {
        _game.RunUntil(() => _game.IsIdle && _game.Page is Home2PageScene or NewsPageScene);
        _game.RunFor(3);
        Assert.False(NetworkManager.isDialogShown, _game.Situation);
        Assert.IsNotType<TitlePageScene>(_game.Page);
        Assert.DoesNotContain(FinishPath, _game.Network.Sent);
    }
}
