using Quarra.Data;
using Quarra.Harness;
using Quarra.Network;

namespace Quarra.Tests;

/// <summary>A game that ends while its server is out of reach, and a player who gives up and closes the game.</summary>
public sealed class UnansweredFinishTests : IDisposable
{
    private const int CoinsPerStar = 10;
    private const int ScorePerPoint = 100;

    private TestWorld? _world;

    public enum Ending
    {
        GameOver,
        Clear,
        Retire,
    }

    public enum Trouble
    {
        /// <summary>The server went down during the game, and never heard of its end.</summary>
        ServerDown,

        /// <summary>The server paid for the game, and its answers were lost on the way.</summary>
        AnswersLost,

        /// <summary>The server went down, and came back under maintenance while the player sat at the retry dialog.</summary>
        BackUnderMaintenance,

        /// <summary>The server went down, and was back when the player gave up for the title page and started again there.</summary>
        BackAtTheTitle,
    }

    public enum Store
    {
        Sqlite,
        Postgres,
    }

    public void Dispose() => _world?.Dispose();

    [Theory]
    [InlineData(GameMode.Normal, Ending.GameOver, Trouble.ServerDown, Store.Sqlite)]
    [InlineData(GameMode.Normal, Ending.GameOver, Trouble.ServerDown, Store.Postgres)]
    [InlineData(GameMode.Normal, Ending.Clear, Trouble.AnswersLost, Store.Sqlite)]
    [InlineData(GameMode.Normal, Ending.Clear, Trouble.AnswersLost, Store.Postgres)]
    [InlineData(GameMode.Normal, Ending.Clear, Trouble.BackUnderMaintenance, Store.Sqlite)]
    [InlineData(GameMode.Normal, Ending.Clear, Trouble.BackUnderMaintenance, Store.Postgres)]
    [InlineData(GameMode.Normal, Ending.GameOver, Trouble.BackAtTheTitle, Store.Sqlite)]
    [InlineData(GameMode.Normal, Ending.GameOver, Trouble.BackAtTheTitle, Store.Postgres)]
    [InlineData(GameMode.Normal, Ending.Retire, Trouble.ServerDown, Store.Sqlite)]
    [InlineData(GameMode.Normal, Ending.Retire, Trouble.ServerDown, Store.Postgres)]
    [InlineData(GameMode.Tour, Ending.GameOver, Trouble.ServerDown, Store.Sqlite)]
    [InlineData(GameMode.Tour, Ending.GameOver, Trouble.AnswersLost, Store.Postgres)]
    [InlineData(GameMode.WorldTour, Ending.GameOver, Trouble.AnswersLost, Store.Sqlite)]
    [InlineData(GameMode.WorldTour, Ending.GameOver, Trouble.ServerDown, Store.Postgres)]
    public void A_game_given_up_at_the_retry_dialog_is_finished_once_at_the_next_start(
        GameMode mode, Ending ending, Trouble trouble, Store store)
    {
        var world = _world = NewWorld(store);
        var game = world.Launch().LogIn().GoHome();
        game.DownloadContent();
        var before = TotalsOf(game);

        var finish = Start(game, mode);
        game.WaitUntilPlaying();
        game.Eat<Pellet>(ending == Ending.Clear ? game.Session.itemManager.remainDotCount : 40);
        if (trouble == Trouble.AnswersLost) game.Network.Fail(finish, HttpFault.LoseAnswer);
        else world.StopServer();
        End(game, ending);

        game.RunUntil(() => game.Shows("net_error_retry"), seconds: 120);
        Assert.Contains("(Error -100)", string.Join('\n', game.VisibleTexts));
        var record = game.Session.GetAchievementInfo();
        if (trouble == Trouble.BackUnderMaintenance)
        {
            world.RestartServer(maintenance: true);
            game.RetryRequest();
            game.RunUntil(() => game.Shows("mes_sys_0004"));
            game.DismissRefusal();
            game.WaitFor<TitlePageScene>();
        }
        if (trouble == Trouble.BackAtTheTitle)
        {
            world.RestartServer();
            game.GiveUpRequest();
            game.Press("nextButton");
        }
        else
        {
            FrameLoop.Quit();
            game.Dispose();
            if (trouble != Trouble.AnswersLost) world.RestartServer();
            game = StartAgain(world);
        }
        if (ending == Ending.Retire) GoHome(game);
        else game.WaitFor<GameResultPageScene>();
        Assert.Contains(finish, game.Network.Sent);
        var paid = TotalsOf(game);
        Assert.Equal(PaidOnce(before, record), paid);

        game.Dispose();
        game = StartAgain(world);
        GoHome(game);
        game.RunFor(3);
        Assert.IsNotType<GameResultPageScene>(game.Page);
        Assert.DoesNotContain(finish, game.Network.Sent);
        Assert.Equal(paid, TotalsOf(game));
    }

    /// <summary>
    /// A kept finish that cannot be sent is let go only once the player has been told: a game closed at the notice tells it
    /// again at its next start, and the finishes that can be sent still go.
    /// </summary>
    [Theory]
    [InlineData("another account's", """{"stageId":"0123456789abcdef"}""")]
    [InlineData("mine", "{ not json")]
    public void Another_accounts_finish_or_an_unreadable_one_is_given_up_once_the_player_is_told(string owner, string saveString)
    {
        var world = _world = new TestWorld(restartable: true);
        var game = world.Launch().LogIn();
        game.DownloadContent();
        var resume = SaveDataManager.Instance.ResumeData;
        resume.SetFinishedAndWrite(new PendingFinish
        {
            uuid = owner == "mine" ? User.current.uuid : "0f1e2d3c4b5a69788796a5b4c3d2e1f0",
            gameMode = GameMode.Normal,
            sceneApiData = saveString,
            achievementInfo = TestGame.PlayRecord(),
        });

        game.GoHome();
        game.RunUntil(() => game.Shows("kept_finish_given_up_message"));
        Assert.NotNull(resume.pendingFinish);
        FrameLoop.Quit();
        game.Dispose();

        game = StartAgain(world);
        game.RunUntil(() => game.Shows("kept_finish_given_up_message"));
        game.Press("okButton");
        GoHome(game);
        game.RunFor(3);

        Assert.False(game.Shows("kept_finish_given_up_message"), game.Situation);
        Assert.False(NetworkManager.isDialogShown, game.Situation);
        Assert.DoesNotContain("normal/stageFinish", game.Network.Sent);
        Assert.Null(SaveDataManager.Instance.ResumeData.pendingFinish);
    }

    private static TestWorld NewWorld(Store store)
    {
        if (store == Store.Sqlite) return new TestWorld(restartable: true);

        var postgres = Environment.GetEnvironmentVariable("QUARRA_TEST_POSTGRES");
        Assert.SkipWhen(string.IsNullOrEmpty(postgres), "Set QUARRA_TEST_POSTGRES to what .ci/postgres prints.");
        return new TestWorld(postgres: postgres);
    }

    /// <returns>The path of the mode's finish request.</returns>
    private static string Start(TestGame game, GameMode mode)
    {
        switch (mode)
        {
            case GameMode.Tour:
                game.StartTourGame();
                return "tour/playFinish";
            case GameMode.WorldTour:
                game.StartWorldTourGame();
                return "world/playFinish";
            default:
                game.StartGame();
                return "normal/stageFinish";
        }
    }

    private static void End(TestGame game, Ending ending)
    {
        switch (ending)
        {
            case Ending.GameOver:
                game.RunOutOfTime();
                game.QuitAfterGameOver();
                break;
            case Ending.Retire:
                game.Press("pauseButton", "homeButton", "okButton");
                break;
        }
    }

    /// <summary>Through the title page as a player starts, which leads home and then wherever home sends the player.</summary>
    private static TestGame StartAgain(TestWorld world)
    {
        var game = world.Launch();
        game.WaitFor<TitlePageScene>();
        game.Press("nextButton");
        return game;
    }

    /// <summary>Home, or the day's news that home opens by itself.</summary>
    private static void GoHome(TestGame game) => game.RunUntil(() => game.IsIdle && game.Page is Home2PageScene or NewsPageScene);

    private static Totals TotalsOf(TestGame game)
    {
        var feats = game.Run(UserAchievementListApi.SendRequest()).Data.achievement_list;
        int Feat(int id) => feats.Single(feat => feat.achievement_id == id).param;
        return new(game.Owned(Const.CoinProductId), game.Owned(Const.PointProductId), Plays: Feat(1), Pellets: Feat(3));
    }

    /// <summary>What the server pays for one finish: points for the score, coins for the stars, and one play on the record.</summary>
    private static Totals PaidOnce(Totals before, AchievementInfo record) => record.clear_status switch
    {
        FinishStatus.Retire => before,
        var status => new(
            before.Coins + (status == FinishStatus.StageClear ? CoinsPerStar * record.play_rank : 0),
            before.Points + Math.Max(1, record.score / ScorePerPoint),
            before.Plays + 1,
            before.Pellets + record.dot_eat_count),
    };

    private sealed record Totals(int Coins, int Points, int Plays, int Pellets);
}
