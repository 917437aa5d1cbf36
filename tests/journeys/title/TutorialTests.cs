using Quarra.Harness;
using Step = Quarra.Tutorial.Step;

namespace Quarra.Tests;

public sealed class TutorialTests : IDisposable
{
    private readonly TestWorld _world = new();
    private TestGame _game;

    public TutorialTests() => _game = _world.Launch();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void A_newcomer_is_led_through_a_first_game_to_the_home_page_and_on_to_a_second()
    {
        _game.SignUp().FollowTutorialTo(Step.Ingame);
        _game.ReadHelp();
        _game.EngageAutopilot();
        while (_game.Page is GameScene)
        {
            _game.RunUntil(() => _game.Page is not GameScene || _game.Popup is GameOverPopupScene, seconds: 600);
            if (_game.Popup is GameOverPopupScene) _game.Press("continueButton");
        }
        _game.FollowTutorialTo(Step.Completed);

        _game.WaitFor<RewardPopupScene>();
        _game.PressBack();
        _game.WaitFor<AssetDownloadPageScene>();
        _game.Press("okButton");
        SettleAtHome();
        Assert.NotEqual("", User.current.name);
        Assert.Equal((100, 100), (User.current.coinAmount, _game.Owned(Const.CoinProductId)));

        _game.Press("mapButton");
        _game.WaitFor<MapSelectPageScene>();
        _game.RunFor(2);
        if (_game.Popup is HelpPopupScene) _game.ReadHelp();
        _game.MakeMaze();
        _game.Press("startButton");
        _game.WaitFor<GameScene>();
        _game.WaitUntilPlaying();
        Assert.Contains("normal/stageStart", _game.Network.Sent);
    }

    [Fact]
    public void A_restart_at_each_step_goes_on_from_that_step_and_the_reward_is_paid_once()
    {
        (Step Step, Type Page)[] course =
        [
            (Step.Home, typeof(Home2PageScene)),
            (Step.MazeCreation, typeof(MapSelectPageScene)),
            (Step.PlayConfirmation, typeof(MapSelectPageScene)),
            (Step.Ingame, typeof(GameScene)),
            (Step.Reward, typeof(GameResultPageScene)),
            (Step.NameEntry, typeof(UserNameChangePageScene)),
            (Step.End, typeof(Home2PageScene)),
        ];
        _game.SignUp();
        foreach (var (step, page) in course)
        {
            _game.FollowTutorialTo(step);
            _game.RunUntil(() => _game.Page?.GetType() == page);
            _game.Dispose();

            _game = _world.Launch();
            _game.Press("nextButton");
            _game.RunUntil(() => _game.Page?.GetType() == page, what: $"the page of {step}");
            Assert.Equal(step, Tutorial.currentStep);
        }

        _game.FollowTutorialTo(Step.Completed);
        Assert.Equal(100, _game.Owned(Const.CoinProductId));
    }

    [Fact]
    public void The_question_can_be_put_off_and_skipping_goes_straight_to_the_name()
    {
        _game.SignUp().PressBack();
        _game.Press("nextButton", "choice:1");

        _game.WaitFor<UserNameChangePageScene>();
        Assert.Single(_game.Network.Sent, "user/tutorialProgress");
        _game.FollowTutorialTo(Step.Completed);
        Assert.False(_game.Run(Tutorial.TryProceedToNextStep()));
    }

    [Fact]
    public void The_back_key_closes_help_pauses_the_game_and_otherwise_offers_the_title()
    {
        _game.SignUp().FollowTutorialTo(Step.PlayConfirmation);
        _game.WaitFor<HelpPopupScene>();
        _game.PressBack();
        _game.WaitFor<ConfirmPopupScene>();
        _game.PressBack();
        _game.RunUntil(() => _game.Shows("back_to_title_confirmation"));
        _game.Press("okButton");

        _game.WaitFor<TitlePageScene>();
        _game.Press("nextButton");
        _game.RunUntil(() => User.hasCurrent);
        _game.FollowTutorialTo(Step.Ingame);
        _game.ReadHelp();
        _game.WaitUntilPlaying();
        _game.PressBack();
        _game.WaitFor<PausePopupScene>();
        _game.PressBack();
        _game.WaitUntilPlaying();
    }

    [Fact]
    public void A_step_that_the_server_took_unheard_is_found_again_from_the_title()
    {
        _game.SignUp().FollowTutorialTo(Step.Home);
        _game.ReadHelp();
        _game.Network.Fail("user/tutorialProgress", HttpFault.LoseAnswer);
        _game.Press("mapButton", "negativeButton");
        _game.Network.Mend();

        _game.WaitFor<TitlePageScene>();
        _game.Press("nextButton");
        _game.WaitFor<MapSelectPageScene>();
        _game.FollowTutorialTo(Step.Ingame);
    }

    /// <summary>Leaves the news and the tour's announcement, which a first visit opens by itself.</summary>
    private void SettleAtHome()
    {
        _game.RunUntil(() => _game.Page is not AssetDownloadPageScene);
        for (_game.RunFor(3); _game is not { Page: Home2PageScene, Popup: null, IsIdle: true }; _game.RunFor(3))
        {
            _game.PressBack();
        }
    }
}
