/*
 * Plays the tutorial from sign-up to completion and checks what may happen on the way: restarts,
 * lost requests and answers, skipping, the back key, a win and a loss. Most tests drive _game,
 * which the constructor launches from _world; FollowTutorialTo brings it to a step, and ReadHelp
 * goes through the help that is open there. A test that restarts disposes _game and launches
 * another from the same _world, so the player and the progress carry over. WaitForTheScore,
 * LoseEveryLife and LitStars serve the tests of the first game's result, and SettleAtHome clears
 * what opens by itself on a first visit home.
 */
using Quarra.Harness;
using Quarra.Localization;
using Quarra.UI;
using Step = Quarra.Tutorial.Step;

namespace Quarra.Tests;

public sealed class TutorialTests : IDisposable
{
    private readonly TestWorld _world = new();
    /// <summary>
    /// Not readonly, because the tests that restart put a newly launched game here. Helpers read
    /// this field, so it must hold the running game before they are called.
    /// </summary>
    private TestGame _game;

    public TutorialTests() => _game = _world.Launch();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void A_newcomer_is_led_through_a_first_game_to_the_home_page_and_on_to_a_second()
    {
        _game.SignUp().FollowTutorialTo(Step.Ingame);
        _game.ReadHelp();
        _game.EngageAutopilot();
        // The autopilot may lose, so a game over is continued until the page is no longer the
        // game. The wait ends on either event; waiting for the page alone would get stuck behind
        // the game-over popup.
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
        // The coins are read both from the user and from the owned products, and the two must
        // agree.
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
            // The game is closed only once the step's own page is up, so that the restart happens
            // in the middle of that step.
            _game.RunUntil(() => _game.Page?.GetType() == page);
            _game.Dispose();

            _game = _world.Launch();
            _game.Press("nextButton");
            _game.RunUntil(() => _game.Page?.GetType() == page, what: $"the page of {step}");
            // The page alone does not tell the steps apart: Home and End share one, as do
            // MazeCreation and PlayConfirmation.
            Assert.Equal(step, Tutorial.currentStep);
        }

        _game.FollowTutorialTo(Step.Completed);
        // Seven restarts lie behind this count. A reward paid a second time would make it more
        // than 100.
        Assert.Equal(100, _game.Owned(Const.CoinProductId));
    }

    /// <summary>The header counted the gift in while the closing help was still open, and did not move when it showed.</summary>
    [Fact]
    public void The_welcome_gift_comes_into_the_header_as_it_is_shown_and_not_before()
    {
        _game.SignUp().FollowTutorialTo(Step.End);
        _game.WaitFor<HelpPopupScene>();
        // The player already owns the gift at this point, so the header has to lag behind by its
        // coins. With 250 owned and a gift of 100, it would read 150 until the reward popup opens,
        // and 250 from then on.
        var gift = User.current.localUser.latestTutorialProgressRewards
            .Where(reward => reward.product_id == Const.CoinProductId).Sum(reward => reward.added_amount);
        var coins = _game.Owned(Const.CoinProductId);
        // With a gift of zero both header texts below would be the same, and the test would prove
        // nothing.
        Assert.True(gift > 0, "The gift holds coins.");

        // Gives the header time to move too early, if it were going to, while the help is still
        // open.
        _game.RunFor(3);
        Assert.Equal([$"{coins - gift:N0}"], _game.TextsOf("coinAmountText"));
        _game.ReadHelp();
        _game.WaitFor<RewardPopupScene>();
        Assert.Equal([$"{coins:N0}"], _game.TextsOf("coinAmountText"));
    }

    [Fact]
    public void The_question_can_be_put_off_and_skipping_goes_straight_to_the_name()
    {
        // Going back puts the question off; pressing nextButton on the title brings it up again,
        // and choice:1 is the answer that skips.
        _game.SignUp().PressBack();
        _game.Press("nextButton", "choice:1");

        _game.WaitFor<UserNameChangePageScene>();
        // Skipping is reported in a single progress request, not one for each step left out.
        Assert.Single(_game.Network.Sent, "user/tutorialProgress");
        _game.FollowTutorialTo(Step.Completed);
        // Once the tutorial is completed there is no step left to go to, so the attempt must
        // report false.
        Assert.False(_game.Run(Tutorial.TryProceedToNextStep()));
    }

    [Fact]
    public void The_back_key_closes_help_pauses_the_game_and_otherwise_offers_the_title()
    {
        _game.SignUp().FollowTutorialTo(Step.PlayConfirmation);
        _game.WaitFor<HelpPopupScene>();
        // The first press closes the help and uncovers the confirmation popup under it; the
        // second, with no help open, brings up the question about the title.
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
        // In the game the same key works both ways: one press opens the pause popup, and the next
        // closes it and lets play go on.
        _game.PressBack();
        _game.WaitUntilPlaying();
    }

    [Fact]
    public void A_step_that_the_server_took_unheard_is_found_again_from_the_title()
    {
        _game.SignUp().FollowTutorialTo(Step.Home);
        _game.ReadHelp();
        // The request arrives but its answer is lost, so the server is a step ahead of the game.
        // The negative button of the popup that follows leads back to the title, and the network
        // is mended before the next try.
        _game.Network.Fail("user/tutorialProgress", HttpFault.LoseAnswer);
        _game.Press("mapButton", "negativeButton");
        _game.Network.Mend();

        _game.WaitFor<TitlePageScene>();
        _game.Press("nextButton");
        // Landing on the map page, not on home, shows that the step was taken over from the
        // server.
        _game.WaitFor<MapSelectPageScene>();
        _game.FollowTutorialTo(Step.Ingame);
    }

    [Theory]
    [InlineData("en-US")]
    [InlineData("ja-JP")]
    public void The_map_step_says_what_it_lets_the_player_do_and_only_the_zoom_buttons_move_the_map(string locale)
    {
        // The locale is chosen at launch, so this test runs a game of its own and leaves _game
        // alone.
        using var game = TestGame.AtTitle(locale);
        game.SignUp().FollowTutorialTo(Step.MazeCreation);
        game.ReadHelp();
        var (map, hint) = (game.Map, Translation.Get("tutorial_map_hint"));
        // The centre and the zoom are read below for an exact comparison, so the map must have
        // come to rest first.
        game.RunUntil(() => game.IsIdle && !map.isLoading);
        Assert.Contains(hint, game.VisibleTexts);

        var (center, zoom) = (map.centerLatLng, map.mapCameraScroll.zoomRate);
        game.Drag(Screen.Size * 0.3f, Screen.Size * 0.6f);
        Input.Pointer = Screen.Size * 0.4f;
        Input.SendWheel(3);
        game.RunFor(1);
        Assert.Equal((center, zoom), (map.centerLatLng, map.mapCameraScroll.zoomRate));

        // The limit of 20 presses keeps a zoom button without effect from looping forever; the
        // check after the loop then fails instead.
        for (var press = 0; press < 20 && map.isCameraFar; press++) game.Press("mapZoomPlusButton");
        game.RunFor(1);
        Assert.False(map.isCameraFar);
        Assert.Contains(hint, game.VisibleTexts);

        game.Press("startButton");
        game.WaitFor<HelpPopupScene>();
        Assert.Equal(Step.PlayConfirmation, Tutorial.currentStep);
        Assert.DoesNotContain(hint, game.VisibleTexts);
        Assert.Contains(Translation.Get("mes_sys_0032"), game.VisibleTexts);
    }

    [Fact]
    public void The_map_steps_help_teaches_neither_the_drag_nor_the_wheel_that_the_step_holds()
    {
        _game.SignUp().FollowTutorialTo(Step.MazeCreation);
        var opened = _game.WaitFor<HelpPopupScene>().helpImageIds;
        _game.ReadHelp();
        _game.RunUntil(() => _game.IsIdle);
        // Asks for the help by hand, to compare it with the help that opened by itself: both must
        // hold the same pages in the same order.
        _game.Press("helpButton");
        var asked = _game.WaitFor<HelpPopupScene>().helpImageIds;

        string[] held = [Translation.Get("help_drag"), Translation.Get("help_wheel")];
        foreach (var page in opened.Concat(asked))
        {
            var words = HelpPages.Illustration(page)!.FindAll<Label>().Select(label => label.Text);
            Assert.Empty(words.Intersect(held));
        }
        Assert.Equal(opened, asked);
    }

    /// <summary>The tutorial's play is not kept as a maze of the player's, so neither a win nor a loss leaves one to share.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void After_the_first_game_the_tutorial_says_nothing_of_sharing_and_points_straight_at_home(bool isLost)
    {
        _game.SignUp().FollowTutorialTo(Step.Ingame);
        // LoseEveryLife reads the opening help itself, so only the winning branch reads it here.
        if (isLost)
        {
            LoseEveryLife();
            _game.QuitAfterGameOver();
        }
        else
        {
            _game.ReadHelp();
            _game.ClearRound();
        }
        WaitForTheScore();
        _game.ReadHelp();
        _game.GoToResultExits();

        var home = Translation.Format("tutorial_tap_button_fmt", Translation.Get("mes_sys_0083"));
        // Stops at a popup as well, so that an unexpected one fails the next check at once rather
        // than running out the wait.
        _game.RunUntil(() => _game.VisibleTexts.Contains(home) || _game.Popup is not null);
        Assert.Null(_game.Popup);
        // Passes both when the button is missing and when it exists but is inactive.
        Assert.False(_game.TryFind("shareButton") is { IsActiveInScene: true });
        Assert.Empty(_game.Page!.helpImageIds.Intersect(Const.TutorialHelpIds.GameResult2));
    }

    [Fact]
    public void A_first_game_lost_reads_as_lost_and_the_tutorial_still_goes_on()
    {
        _game.SignUp().FollowTutorialTo(Step.Ingame);
        LoseEveryLife();
        _game.QuitAfterGameOver();

        WaitForTheScore();
        Assert.True(_game.Shows("result_game_over"), _game.Situation);
        Assert.False(_game.Shows("result_clear"));
        Assert.Equal(0, LitStars);

        _game.ReadHelp();
        _game.GoToResultExits();
        Assert.False(_game.TryFind("shareButton") is { IsActiveInScene: true });
        _game.Press("homeButton");
        _game.WaitFor<UserNameChangePageScene>();
        Assert.Equal(100, _game.Owned(Const.PointProductId));
        _game.FollowTutorialTo(Step.Completed);
    }

    [Fact]
    public void A_first_game_whose_record_a_restart_lost_still_counts_as_a_one_star_clear()
    {
        _game.SignUp().FollowTutorialTo(Step.Ingame);
        LoseEveryLife();
        _game.Network.Fail("user/tutorial/stageFinish");
        _game.QuitAfterGameOver();
        // The faulty network is kept until the request has gone out. Mended earlier, it would let
        // the record through, and the result would read as a loss.
        _game.RunUntil(() => _game.Network.Sent.Contains("user/tutorial/stageFinish"));
        _game.Network.Mend();
        _game.Dispose();

        _game = _world.Launch();
        _game.Press("nextButton");
        WaitForTheScore();
        // The game was lost, yet without its record the result page after the restart shows a
        // clear with one star, where a recorded loss shows none.
        Assert.True(_game.Shows("result_clear"), _game.Situation);
        Assert.Equal(1, LitStars);
        _game.FollowTutorialTo(Step.Completed);
    }

    /// <summary>
    /// Counts the unlocked stars on the current page, which must be one with a RatingView, such as
    /// the result page.
    /// </summary>
    private int LitStars => _game.Page!.Find<RatingView>()!.FindAll<StarContent>().Count(star => star.IsUnlocked);

    /// <summary>The result page has shown the outcome, the stars and the score.</summary>
    private void WaitForTheScore()
    {
        _game.WaitFor<GameResultPageScene>();
        // The button can be pressed only when the presentation is over, so it marks the moment
        // from which texts and stars can be checked.
        _game.RunUntil(() => _game.Page!.FindAll<Button>().Any(button => button is { Name: "nextButton", interactable: true }));
    }

    /// <summary>Stands still, as a new player might, and is caught until no life is left and no clock can help.</summary>
    private void LoseEveryLife()
    {
        _game.ReadHelp();
        _game.WaitUntilPlaying();
        _game.Eat<Pellet>(5);
        while (_game.Popup is not GameOverPopupScene)
        {
            // Waits for a ghost that is both hunting and roaming, because a collision is reported
            // only with such a ghost. The game-over popup ends the wait too, which is why the next
            // line looks for a ghost and a popup again.
            _game.RunUntil(() => _game.Popup is GameOverPopupScene || (_game.Session.isPlaying && Hunter() is not null));
            if (Hunter() is { } ghost && _game.Popup is null) _game.Session.characterManager.munchar.OnBeginCollisionWithGhost(ghost);
            // Lets the catch take effect before the popup is looked for again.
            _game.RunFor(1);
        }
        Assert.Equal(0u, _game.Session.muncharLifeCounter.remain);

        GhostLogic? Hunter() => _game.Session.characterManager.ghosts.FirstOrDefault(ghost => ghost is { isHunting: true, isRoaming: true });
    }

    /// <summary>Leaves the news and the tour's announcement, which a first visit opens by itself.</summary>
    private void SettleAtHome()
    {
        _game.RunUntil(() => _game.Page is not AssetDownloadPageScene);
        // Runs three seconds before each check, the first included, so that a popup that opens
        // late is still noticed. Each pass goes back once, until home is shown with no popup and
        // nothing is under way.
        for (_game.RunFor(3); _game is not { Page: Home2PageScene, Popup: null, IsIdle: true }; _game.RunFor(3))
        {
            _game.PressBack();
        }
    }
}
