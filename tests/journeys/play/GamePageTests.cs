/*
 * Plays the game page from its intro to its result, with pauses, lost focus, continues, ads, tour
 * rounds and failing requests on the way. Each test gets its own TestGame, which begins at home
 * and is disposed afterwards. A test starts a game, advances it with calls such as RunFor,
 * RunUntil and WaitUntilPlaying, and presses buttons by node name. It then reads the session, the
 * visible texts and the resume record. Changes to data tables and the ad network come before the
 * moment in the game that reads them.
 */
using Quarra.Data;
using Quarra.Harness;
using Quarra.Localization;
using Quarra.Network;
using Quarra.UI;
using Status = Quarra.InGameManager.Status;

namespace Quarra.Tests;

public sealed class GamePageTests : IDisposable
{
    /// <summary>
    /// These ids must exist in the product data. The 200001 range holds items that are announced by
    /// name in the intro, the 1000001 range skills that the skill button fires.
    /// </summary>
    private const int ExtraPower = 200001;
    private const int FruitBasket = 200002;
    private const int Vacuum = 1000001;
    private const int Bomb = 1000002;

    private readonly TestGame _game = TestGame.AtHome();

    /// <summary>
    /// Looked up on each use, so an assertion sees the save data as it is at that moment.
    /// </summary>
    private static ResumeDataController Record => SaveDataManager.Instance.ResumeData;

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_game_shows_its_loadout_and_is_played_to_its_result()
    {
        _game.StartGame(loadout: [ExtraPower, FruitBasket, Bomb]);
        var start = Time.Now;
        _game.RunFor(0.5f);
        // The items are announced one after the other, so the names are looked for 0.5 and 2.7
        // seconds after the start. The loop ends at 4.9 seconds, still within the intro, where the
        // pause button must not react.
        foreach (var id in new[] { ExtraPower, FruitBasket })
        {
            Assert.Contains(ProductData.GetDataById(id)!.GetLocalizedName(), _game.VisibleTexts);
            _game.RunFor(2.2f);
        }
        Assert.False(((ButtonCore)_game.Find("pauseButton")).interactable);
        // Has to be read here, while the intro is still showing it; the duration check below needs
        // the answer.
        var hasAbility = _game.Shows("play_avatar_ability");
        _game.WaitUntilPlaying();
        // An avatar ability lengthens the intro by 2 seconds, so a measured 11.1 counts as 9.1 and
        // passes.
        Assert.InRange(Time.Now - start - (hasAbility ? 2 : 0), 8.8f, 9.4f);

        _game.Press("skillButton");
        Assert.Equal(Bomb, _game.Session.GetUseSkillId());
        Assert.False(((ButtonCore)_game.Find("skillButton")).interactable);

        // The balance must be noted before the game ends, as the payout is proved by comparing
        // with it afterwards.
        var (session, points) = (_game.Session, _game.Owned(Const.PointProductId));
        _game.PlayToEnd();
        Assert.True(session.scoreCounter.points > 0);
        Assert.True(_game.Owned(Const.PointProductId) > points);
        Assert.Equal(0, _game.Owned(Bomb));
        Assert.False(Record.IsResumable());
    }

    [Fact]
    public void Keys_steer_and_Space_fires_the_skill_but_only_while_the_play_runs()
    {
        _game.StartGame(loadout: [Bomb]);
        _game.PressKey(Key.Space);
        _game.WaitUntilPlaying();
        _game.PressBack();
        _game.WaitFor<PausePopupScene>();
        _game.PressKey(Key.Space);
        // One check covers both earlier presses, in the intro and under the pause popup, because
        // either would have left the skill's id here.
        Assert.Equal(0, _game.Session.GetUseSkillId());

        _game.Press("closeButton");
        _game.WaitUntilPlaying();
        var munchar = _game.Session.characterManager.munchar;
        var (start, road) = (munchar.position, munchar.Connection.invert.direction);
        // A road may run at any angle, so one key is pressed for each axis: a direction of (0.6,
        // -0.8) presses Right and then Down.
        _game.PressKey(road.X > 0 ? Key.Right : Key.Left);
        _game.PressKey(road.Y > 0 ? Key.Up : Key.Down);
        _game.PressKey(Key.Space);
        _game.Step(5);

        Assert.NotEqual(start, munchar.position);
        Assert.Equal(Bomb, _game.Session.GetUseSkillId());
        Assert.False(((ButtonCore)_game.Find("skillButton")).interactable);
    }

    [Fact]
    public void The_pause_popup_holds_the_play_and_changes_its_settings()
    {
        _game.StartGame(loadout: [Bomb]);
        _game.WaitUntilPlaying();
        // The side is checked before rightToggle is pressed, so that the opposite comparison at
        // the end proves a move.
        Assert.True(_game.Find("skillButton").ScreenCenter.X < _game.Find("muncharLifeUI").ScreenCenter.X);

        _game.PressBack();
        _game.WaitFor<PausePopupScene>();
        var remain = _game.Session.timer.remain;
        Assert.True(_game.Shows("pause_rating"));
        // A click in the corner of the screen must leave the popup open, or the presses that
        // follow would find no toggles.
        _game.Click(new Vector2(5, 5));
        _game.Press("lineGuideToggle", "rightToggle", "homeButton");
        _game.WaitFor<CommonConfirmPopupScene>();
        // Compared without tolerance: not even one frame of play may pass while the popups are
        // open.
        Assert.Equal(remain, _game.Session.timer.remain);

        _game.PressBack();
        _game.WaitUntilPlaying();
        // Both must be off: the flag that the running session uses and the stored preference that
        // outlasts it.
        Assert.False(_game.Session.isDisplayMuncharLineGuide || QuarraPrefs.InGame.lineGuideDisplay.Get());
        Assert.True(_game.Find("skillButton").ScreenCenter.X > _game.Find("muncharLifeUI").ScreenCenter.X);
    }

    [Theory]
    [InlineData(Vacuum, "tornado")]
    [InlineData(Bomb, "bomb")]
    public void The_skill_button_and_the_pause_popup_show_the_skill_that_was_taken(int skill, string icon)
    {
        _game.StartGame(loadout: [skill]);
        _game.WaitUntilPlaying();
        var shown = $"art/icons/{icon}.svg";
        Assert.Equal(shown, _game.Find("skillButton").Find<Icon>()!.Sprite?.Name);

        _game.Press("pauseButton");
        _game.WaitFor<PausePopupScene>();

        Assert.Equal(shown, _game.Find("skillSideRow").Find<Icon>()!.Sprite?.Name);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Losing_focus_or_the_back_key_during_a_freeze_pauses_once_and_for_good(bool byBackKey)
    {
        _game.StartGame();
        _game.WaitUntilPlaying();
        // The freeze after a power pellet uses Status.Pause as well, without a popup. Its end sets
        // the play going again, so a pause requested meanwhile could be undone by it; the 2
        // seconds run below would show that.
        _game.Eat<PowerPellet>();
        _game.Step();
        Assert.Equal(Status.Pause, _game.Session.status);

        if (byBackKey) _game.PressBack();
        else FrameLoop.SetFocus(false);
        _game.Step();
        FrameLoop.SetFocus(true);
        _game.RunFor(2);
        Assert.Equal(Status.Pause, _game.Session.status);
        Assert.IsType<PausePopupScene>(_game.Popup);

        // Focus is lost and regained once more with the popup already open, which must neither
        // resume the play nor open a second popup.
        foreach (var hasFocus in new[] { false, true })
        {
            FrameLoop.SetFocus(hasFocus);
            _game.RunFor(1);
        }
        Assert.Equal(Status.Pause, _game.Session.status);

        _game.Press("closeButton");
        _game.WaitUntilPlaying();
        // A single press of closeButton was enough, so just one popup had been opened.
        Assert.Null(_game.Popup);
    }

    [Theory]
    [InlineData(Status.Ready)]
    [InlineData(Status.Miss)]
    public void A_play_does_not_run_off_while_its_window_is_in_the_background(Status leftIn)
    {
        _game.StartGame();
        // Ready comes during the intro, but a miss has to be waited for while nobody steers, hence
        // the long limit.
        _game.RunUntil(() => _game.Session.status == leftIn, seconds: 120);
        var remain = _game.Session.timer.remain;
        FrameLoop.SetFocus(false);

        _game.WaitFor<PausePopupScene>();
        // The popup need not come in the very frame in which focus is lost, so up to 0.1 seconds
        // of play may pass.
        Assert.Equal(remain, _game.Session.timer.remain, tolerance: 0.1f);
    }

    [Fact]
    public void The_tutorials_play_is_explained_and_cannot_be_retired_or_resumed_and_continues_for_free()
    {
        EnterTutorialPlay();
        var stage = new Mazes().At(Mazes.Towns[0])!;
        // An empty save object leaves each field at its default; the stage is passed separately.
        var mode = new NormalGameSceneApiController(saveString: "{}");
        _game.Open<GameScene>(new GameScene.Param { stageParam = stage, sceneApiController = mode });
        _game.WaitFor<HelpPopupScene>();
        // The play has to wait behind the explanation, and closing that with the back key lets it
        // begin.
        Assert.Equal(Status.Waiting, _game.Session.status);
        _game.PressBack();

        _game.WaitUntilPlaying();
        _game.Press("pauseButton");
        _game.RunFor(1);
        Assert.Equal((true, false), (_game.Shows("pause_resume"), _game.Shows("pause_home")));
        _game.Press("closeButton");

        // No video is closed between the press and the count, and a second continue is granted,
        // whereas a normal game ends its offers after one.
        for (var continues = 1; continues <= 2; continues++)
        {
            _game.RunOutOfTime();
            _game.Press("continueButton");
            Assert.Equal(continues, _game.Session.continueCount);
        }
        Assert.False(Record.IsResumable());
    }

    [Fact]
    public void Retiring_reports_the_game_and_goes_home()
    {
        _game.StartGame();
        Retire();

        _game.WaitFor<Home2PageScene>();
        Assert.Contains("normal/stageFinish", _game.Network.Sent);
        Assert.False(Record.IsResumable());
    }

    [Fact]
    public void A_normal_game_has_one_continue_which_needs_the_whole_video()
    {
        _game.StartGame();
        _game.RunOutOfTime();
        // The back key must not quit from the game over popup, since continueButton is still
        // needed next.
        _game.PressBack();
        _game.Press("continueButton");
        // Closing the video as soon as its close button appears forfeits the continue, so 5
        // seconds later the game over popup must still be there.
        _game.RunUntil(() => _game.TryFind("adCloseButton") is not null);
        _game.Press("adCloseButton");
        _game.RunFor(5);
        Assert.IsType<GameOverPopupScene>(_game.Popup);

        _game.Press("continueButton");
        _game.WaitUntilPlaying();
        Assert.Equal(1, _game.Session.continueCount);
        // The timer is refilled to this value and already runs again when it is read, which the
        // tolerance allows for.
        Assert.Equal(Const.InGame.ContinueRecoverTime, _game.Session.timer.remain, tolerance: 0.5f);

        _game.RunOutOfTime();
        // Gives the popup time to build its buttons; checked at once, a missing continueButton
        // would prove nothing.
        _game.RunFor(0.5f);
        Assert.Null(_game.TryFind("continueButton"));
        _game.QuitAfterGameOver();
        _game.WaitFor<GameResultPageScene>();
    }

    [Fact]
    public void A_game_over_offers_one_mint_way_forward_the_continue_while_one_is_left_and_then_the_results()
    {
        _game.StartGame();
        _game.RunOutOfTime();
        _game.RunUntil(() => _game.TryFind("quitButton") is not null);
        Assert.Equal(("continueButton", "quitButton"), ShownButtonsByStyle());

        _game.Press("continueButton");
        _game.RunUntil(() => _game.TryFind("adCloseButton") is null, seconds: 60);
        _game.WaitUntilPlaying();
        _game.RunOutOfTime();
        _game.RunUntil(() => _game.TryFind("quitButton") is not null);
        Assert.Equal(("quitButton", ""), ShownButtonsByStyle());

        (string Mint, string Others) ShownButtonsByStyle()
        {
            // VisibleNodes covers the page behind the popup too, so only buttons that belong to
            // the popup are kept.
            var ofPopup = Assert.IsType<GameOverPopupScene>(_game.Popup).FindAll<Button>().ToHashSet();
            var shown = _game.VisibleNodes.OfType<Button>().Where(ofPopup.Contains);
            // A lookup returns an empty sequence for a key it lacks, so a popup with just a mint
            // button yields ("quitButton", "") instead of throwing.
            var mint = shown.ToLookup(button => button.Face.Color == Theme.Mint, button => button.Name);
            return (string.Join(", ", mint[true]), string.Join(", ", mint[false]));
        }
    }

    [Fact]
    public void A_continue_whose_video_never_loads_leaves_the_way_out_open()
    {
        // Replaced before the start, so the game cannot fetch a video from the former network
        // while it runs.
        Advertisement.Network = new EmptyAdNetwork();
        _game.StartGame();
        _game.RunOutOfTime();
        _game.Press("continueButton");
        _game.WaitUntilIdle();
        // A press that brings no video must not count as a continue, and the way to the results
        // must still work afterwards.
        Assert.Equal(0, _game.Session.continueCount);

        _game.QuitAfterGameOver();
        _game.WaitFor<GameResultPageScene>();
    }

    [Fact]
    public void A_finish_whose_answer_is_lost_is_sent_again_and_shows_what_it_paid_once()
    {
        _game.StartGame();
        var points = _game.Owned(Const.PointProductId);
        // The server handles the request and pays, but the client never learns of it. The retry
        // therefore repeats a finish that is already settled.
        _game.Interrupt("normal/stageFinish", HttpFault.LoseAnswer);
        _game.ClearRound();
        _game.RetryRequest();
        _game.WaitFor<GameResultPageScene>();
        _game.PressNextOnResult();
        _game.RunFor(1);

        // If the balance rose from 100 to 150, the page must show ×50. Paid twice, it would stand
        // at 200, and the ×100 looked for here would not match a page that shows one payment.
        Assert.Contains($"×{_game.Owned(Const.PointProductId) - points}", _game.VisibleTexts);
    }

    [Fact]
    public void A_tour_shows_an_interstitial_between_rounds_at_its_interval()
    {
        BasicData.dataTable.Single(row => row.name == "tour_round_clear_ad_interval").value = "2";
        // No round has the number 0, so this keeps interludes from coming between the rounds and
        // leaves the ad as the only interruption.
        foreach (var interlude in InterludeData.dataTable) interlude.round = 0;
        Advertisement.PreloadInterstitialAd();
        _game.StartTourGame();

        // With an interval of 2, the first clear leads straight to a ready session and the second
        // to an ad.
        foreach (var isDue in new[] { false, true })
        {
            _game.ClearRound();
            // Stops at whichever comes first, the next round or the ad, so isReady tells the two
            // apart.
            _game.RunUntil(() => _game.Session.isReady || _game.TryFind("adCloseButton") is not null);
            Assert.Equal(isDue, !_game.Session.isReady);
        }

        _game.WaitUntilPlaying();
        Assert.Equal(3, _game.Session.playedRound);
    }

    [Fact]
    public void A_world_tour_game_pauses_on_its_missions_and_has_a_tours_continues()
    {
        _game.StartWorldTourGame();
        _game.WaitUntilPlaying();
        _game.Press("pauseButton");
        _game.RunFor(1);

        // Relies on StartWorldTourGame playing the first stage of the table.
        var missions = WorldTourMissionData.dataTable.Where(row => row.stage_id == WorldTourStageData.dataTable.First().id);
        Assert.Equal(3, missions.Count(mission => _game.VisibleTexts.Contains(mission.GetLocalizedDescription())));
        Assert.False(_game.Shows("pause_rating"));

        _game.Press("closeButton");
        _game.RunOutOfTime();
        _game.RunFor(0.5f);
        // Running out of time alone uses up no continue, so the full limit must still be on offer.
        Assert.Contains(Translation.Format("continue_remain_count_fmt", BasicData.TourContinueCountLimit), _game.VisibleTexts);
    }

    [Fact]
    public void A_finish_that_cannot_be_sent_leads_to_the_title_and_is_never_offered_again()
    {
        _game.StartGame();
        _game.Network.Fail("normal/stageFinish");
        _game.ClearRound();
        _game.RunUntil(() => NetworkManager.isDialogShown);
        _game.Press("negativeButton");

        // Waits for either page, so that landing at home fails on the type check below instead of
        // on a timeout.
        _game.RunUntil(() => _game.Page is TitlePageScene or Home2PageScene);
        Assert.IsType<TitlePageScene>(_game.Page);
        Assert.False(Record.IsResumable());
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_failed_finish_without_a_reset_leads_home(bool isWorldTour, bool retires)
    {
        _ = isWorldTour ? _game.StartWorldTourGame() : _game.StartGame();
        _game.Network.RefuseNext(isWorldTour ? "world/playFinish" : "normal/stageFinish");
        if (retires) Retire();
        else _game.ClearRound();

        _game.RunUntil(() => NetworkManager.isDialogShown);
        // The page must stay under the error dialog until the player confirms it, however long
        // that takes.
        _game.RunFor(3);
        Assert.IsType<GameScene>(_game.Page);
        _game.Press("singleButton");
        _game.WaitFor<Home2PageScene>();
        Assert.False(Record.IsResumable());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_tour_goes_on_to_the_next_round_after_an_interlude_even_a_missing_one(bool exists)
    {
        _game.DownloadContent();
        _game.StartTourGame();
        // The record is filled once the tour has started, so the id of the tour being played can
        // be read back from it.
        var tourId = new TourGameSceneApiController(Record.sceneApiData).tourId;
        var interlude = InterludeData.dataTable.First(row => row.tour_id == tourId);
        interlude.round = 1;
        // Product 0 stands for no content, so the interlude is due but has nothing to play.
        if (!exists) interlude.product_id = 0;

        _game.ClearRound();
        var playedSeconds = 0f;
        // The condition also serves as a stopwatch: it adds up the frame times while a cut scene
        // exists and stops at round two. An existing interlude must take more than 5 seconds, a
        // missing one must not hold up the tour.
        _game.RunUntil(() =>
        {
            if (Scene.Find<Assets.CutScene>() is not null) playedSeconds += Time.Delta;
            return _game.Session.playedRound > 1;
        });
        Assert.Equal(exists, playedSeconds > 5);
        _game.Step();
        Assert.Contains(Translation.Format("tour_stage_count_fmt", 2), _game.VisibleTexts);

        _game.RunOutOfTime();
        _game.RunFor(0.5f);
        // A game over in the second round must neither send the player back to the first nor
        // advance the tour.
        Assert.Equal(2, _game.Session.playedRound);
        Assert.Contains(Translation.Format("continue_remain_count_fmt", BasicData.TourContinueCountLimit), _game.VisibleTexts);
    }

    private void EnterTutorialPlay()
    {
        _game.World.Backstage.SetTutorialStep(User.current.uuid, (int)Tutorial.Step.Ingame).Wait();
        // The step was changed on the server's side, so the client has to log in again to learn of
        // it. This must come before a game scene is opened.
        _game.Run(LoginApi.Login());
    }

    /// <summary>
    /// Waits for the play first, because the pause button does not react during the intro. The
    /// presses then lead through the pause popup and its confirmation.
    /// </summary>
    private void Retire()
    {
        _game.WaitUntilPlaying();
        _game.Press("pauseButton", "homeButton", "okButton");
    }
}
