/*
 * Follows the result page from the end of a game to its exits: outcome, stars, figures, rewards,
 * chest, likes and the buttons that lead away. Some tests play a real game, while most hand a
 * prepared result to GameResultPageScene, so that a single field decides the case. They then step
 * forward with PressNextOnResult or jump to the last view with GoToResultExits, and wait for the
 * presentation where stars or figures matter. The private helpers read what is on the page or
 * share mazes through the world's Backstage. Every test case has its own game, disposed after it.
 */
using Quarra.Data;
using Quarra.Harness;
using Quarra.Network;
using Quarra.UI;

namespace Quarra.Tests;

public sealed class ResultTests : IDisposable
{
    private const string Like = "normal/registReaction";

    private readonly TestGame _game = TestGame.AtHome();

    /// <summary>
    /// Counts only unlocked stars inside the rating view, so the stars of a stage's missions do not
    /// mix in. It is read afresh on each use and needs a result page that is open.
    /// </summary>
    private int LitStars => _game.Page!.Find<RatingView>()!.FindAll<StarContent>().Count(star => star.IsUnlocked);

    private bool HadFireworks => _game.Page!.Find<FireworksView>() is not null;

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_game_spends_its_loadout_pays_its_rewards_and_can_be_played_again()
    {
        const int item = 200001;
        _game.Own(item, 2);
        var points = _game.Owned(Const.PointProductId);
        _game.OpenMapSelect();
        _game.MakeMaze();
        _game.Press($"item:{item}", "startButton");
        _game.WaitFor<GameScene>();
        // Starting the game takes one of the two items, before anything has been played.
        Assert.Equal(1, _game.Owned(item));

        _game.PlayToEnd();
        _game.PressNextOnResult();
        _game.RunFor(1);
        // The reward is measured as a difference, so the test depends neither on the starting
        // balance nor on how many points a game pays.
        var earned = _game.Owned(Const.PointProductId) - points;
        Assert.Contains($"×{earned}", _game.VisibleTexts);

        _game.PressNextOnResult();
        _game.DeclineReview();
        _game.Press("retryButton");
        _game.WaitFor<ConfirmPopupScene>();
        // The stock is read again just before the replay instead of assuming 1, as the rewards of
        // the first game could have changed it. A replay must then take exactly one more.
        var left = _game.Owned(item);
        _game.Press("startButton");
        _game.WaitFor<GameScene>();
        Assert.Equal(left - 1, _game.Owned(item));
    }

    [Theory]
    [InlineData(true, "Clear!", false)]
    [InlineData(false, "Game over", true)]
    public void A_game_over_shows_Munchar_dazed_beside_its_outcome_and_a_clear_the_players_avatar(
        bool isClear, string outcome, bool isDazed)
    {
        _game.Open<GameResultPageScene>(_game.FinishNormalGame(TestGame.PlayRecord(isClear)));
        var avatar = (Image)_game.Find("avatarImage");
        // The sprite is not there at once, and reading its name before it has arrived would fail
        // on null.
        _game.RunUntil(() => avatar.Sprite is not null);

        Assert.Contains(outcome, _game.VisibleTexts);
        Assert.Equal(isDazed, avatar.Sprite!.Name.Contains("munchar-dazed"));
    }

    [Theory]
    [InlineData(true, 3)]
    [InlineData(false, 0)]
    public void Only_a_clear_has_stars_fireworks_and_a_chest(bool isClear, int stars)
    {
        var result = _game.FinishNormalGame(TestGame.PlayRecord(isClear));
        // The bonus is set for a lost game too, so a missing chest is the page's decision and not
        // the result of missing data.
        result.bonus_reward = new Reward { product_id = Const.CoinProductId, added_amount = 5 };
        _game.Open<GameResultPageScene>(result);
        // Pressing next while the presentation still runs must not skip the figures: they are read
        // after it and have to be complete.
        _game.Press("nextButton");
        WaitForPresentation();

        Assert.Equal((stars, isClear), (LitStars, HadFireworks));
        Assert.Equal(["8,460", "87", "214", "4", "11", "2"], FiguresIn(_game.Page!));

        _game.PressNextOnResult();
        _game.RunFor(2);
        Assert.Equal(isClear, _game.TryFind("chest") is not null);
    }

    [Theory]
    [InlineData(GameMode.Normal, "normal/takeBonus")]
    [InlineData(GameMode.Tour, "tour/takeBonus")]
    [InlineData(GameMode.WorldTour, "world/takeBonus")]
    public void The_chest_opens_once_and_only_for_a_video_watched_to_its_end(GameMode mode, string request)
    {
        var result = _game.FinishGame(mode);
        result.event_reward = [];
        var bonus = result.bonus_reward!;
        var before = _game.Owned(bonus.product_id);
        _game.Open<GameResultPageScene>(result);
        _game.PressNextOnResult();
        _game.RunFor(2);

        // Closing the ad right after it opened counts as not watching it, so no bonus request may
        // be sent. The chest stays available for the second press.
        _game.Press("chest", "adCloseButton");
        _game.RunFor(1);
        Assert.DoesNotContain(request, _game.Network.Sent);

        _game.Press("chest");
        _game.WaitFor<RewardPopupScene>();
        // Presses the chest again after the reward was taken. The single request and the balance
        // raised by one bonus show that this press did nothing.
        _game.Press("okButton", "chest");
        _game.RunFor(5);

        Assert.Single(_game.Network.Sent, request);
        Assert.Equal(before + bonus.added_amount, _game.Owned(bonus.product_id));
    }

    [Theory]
    [InlineData(GameMode.Normal, true, ShareInfoType.None, "share mazeSelect home retry")]
    [InlineData(GameMode.Normal, false, ShareInfoType.None, "mazeSelect home retry")]
    [InlineData(GameMode.Normal, true, ShareInfoType.MyMaze, "mazeSelect home retry")]
    [InlineData(GameMode.Normal, true, ShareInfoType.RecommendedMaze, "like home shareMazeMenu")]
    [InlineData(GameMode.Normal, false, ShareInfoType.ReceivedMaze, "like home shareMazeMenu")]
    [InlineData(GameMode.Normal, true, ShareInfoType.DummyRecommendedMaze, "home shareMazeMenu")]
    [InlineData(GameMode.Tour, true, ShareInfoType.None, "home retry")]
    [InlineData(GameMode.WorldTour, true, ShareInfoType.None, "mazeSelect home retry")]
    public void The_exits_depend_on_the_game(GameMode mode, bool isClear, ShareInfoType maze, string expected)
    {
        // The result is filled by hand with just the fields that vary between the cases, and both
        // tour flags are false for a normal game.
        var page = _game.Open<GameResultPageScene>(new GameResultPageScene.Param
        {
            isTourMode = mode == GameMode.Tour,
            isWorldTourMode = mode == GameMode.WorldTour,
            achievementInfo = TestGame.PlayRecord(isClear),
            shareInfoType = maze,
            stageId = "1",
            normal_reward = [new Reward()],
        });
        _game.GoToResultExits();

        // Names are taken in the order of the page's nodes and compared as one string, so a wrong
        // order or an extra button fails as well. For example, "homeButton" and "retryButton"
        // become "home retry".
        var buttons = page.FindAll<Node>().Select(node => node.Name).Where(name => name.EndsWith("Button"));
        Assert.Equal(expected, string.Join(' ', buttons).Replace("Button", ""));
    }

    [Fact]
    public void A_tour_announces_each_reached_reward_before_it_goes_on_and_returns_to_the_tour()
    {
        // The score is high enough to reach several rewards in one game, which the assertion on
        // the count confirms. With a single reward the loop below would not show that they come
        // one after another.
        var result = _game.FinishTourGame(TestGame.PlayRecord(score: 40000));
        result.epResult.bonus_rate = 1239;
        result.userTotalRank.lower_rank_user = new Ranking { rank = 7, user_name = "Rival" };
        Assert.True(result.event_reward.Count > 1);
        var page = _game.Open<GameResultPageScene>(result);

        foreach (var reward in result.event_reward)
        {
            // The message names the points at which the reward is reached, looked up by the
            // reward's id, so the loop also checks that the announcements follow the order of the
            // list.
            var goal = TourEventPointRewardData.GetDataById(reward.event_reward_id)!.border_point;
            _game.RunUntil(() => _game.VisibleTexts.Contains(Translation.Format("event_point_reward_message", goal)));
            Assert.False(((Button)_game.Find("nextButton")).interactable);
            _game.Press("okButton");
        }

        // The rate of 1239 is shown as 123: the last digit is dropped and not rounded, which would
        // give 124.
        Assert.Contains(Translation.Format("ep_result_get_point_rate_text", 123), _game.VisibleTexts);
        // Going back and forward again checks that the points page keeps its total, the last
        // figure on it.
        _game.Press("prevPage");
        _game.RunUntil(() => _game.Shows("result_round"));
        _game.Press("nextPage");
        Assert.Equal($"{result.userTotalRank.total_event_point}", FiguresIn(page)[^1]);

        _game.GoToResultExits();
        _game.WaitFor<RankUpPopupScene>().Close();
        _game.Press("retryButton");
        _game.WaitFor<TourTopPageScene>();
    }

    [Theory]
    [InlineData(true, 3)]
    [InlineData(false, 2)]
    public void A_world_tour_stage_celebrates_only_its_new_stars(bool isThirdNew, int stars)
    {
        // Two stars were earned earlier and the third is new only in the first case. That gives
        // three lit stars with fireworks, or two lit stars without, as old stars light up but are
        // not celebrated.
        var result = _game.FinishGame(GameMode.WorldTour);
        (result.oldClear, result.newClear) = ([true, true, false], [false, false, isThirdNew]);
        // Reuses the normal reward so that there is something for the area popup to show after the
        // exits.
        result.area_clear_reward = result.normal_reward;
        var page = _game.Open<GameResultPageScene>(result);
        WaitForPresentation();

        Assert.Equal((stars, isThirdNew), (LitStars, HadFireworks));
        // The list of missions and the rating have to agree on the number of stars.
        Assert.Equal(stars, page.Find<StageMissionsContent>()!.FindAll<StarContent>().Count(star => star.IsUnlocked));

        _game.GoToResultExits();
        _game.WaitFor<AreaClearRewardPopupScene>();
        _game.Press("okButton", "mazeSelectButton");
        _game.WaitFor<WorldTourMapPageScene>();
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 0)]
    public void A_like_is_sent_on_leaving_unless_it_was_taken_back(int presses, int sent)
    {
        OpenSharedMazeExits();
        // Each press toggles the like, so two presses cancel out. Nothing may be sent yet, because
        // only leaving the page sends it.
        _game.Press([.. Enumerable.Repeat("likeButton", presses)]);
        Assert.DoesNotContain(Like, _game.Network.Sent);

        _game.Press("homeButton");
        _game.WaitFor<Home2PageScene>();
        Assert.Equal(sent, _game.Network.Sent.Count(path => path == Like));
    }

    [Theory]
    [InlineData("positiveButton", typeof(Home2PageScene))]
    [InlineData("negativeButton", typeof(TitlePageScene))]
    public void A_like_that_fails_does_not_trap_the_player(string answer, Type page)
    {
        OpenSharedMazeExits();
        _game.Network.Fail(Like);
        _game.Press("likeButton", "homeButton");
        _game.RunUntil(() => NetworkManager.isDialogShown);
        // The network works again before the dialog is answered, so the positive answer can go
        // through to the home page. The negative one gives up and ends at the title.
        _game.Network.Mend();
        _game.Press(answer);

        _game.RunUntil(() => _game.IsIdle && _game.Page?.GetType() == page);
    }

    [Fact]
    public void No_maze_can_be_shared_beyond_the_limit()
    {
        for (var i = 0; i < BasicData.ShareMazeLimit; i++) ShareMazeOf(User.current.uuid);
        // The mazes were shared behind the game's back, so the game has to fetch its list before
        // it can know that the limit is reached.
        _game.Run(NormalGetShareMazeApi.SendRequest());
        _game.Open<GameResultPageScene>(_game.FinishGame(GameMode.Normal));
        _game.GoToResultExits();

        Assert.False(((Button)_game.Find("shareButton")).interactable);
        Assert.True(_game.Shows("share_maze_full"));
    }

    [Fact]
    public void Picking_another_place_opens_the_map_without_building_the_maze_again()
    {
        _game.Open<GameResultPageScene>(_game.FinishNormalGame(TestGame.PlayRecord(isClear: false)));
        _game.GoToResultExits();
        _game.Press("mazeSelectButton");
        _game.WaitFor<MapSelectPageScene>();
        // Leaves time for a popup to open by mistake; the map must still be bare after it.
        _game.RunFor(3);

        Assert.Null(_game.Popup);
    }

    [Fact]
    public void The_tutorial_points_the_way_to_its_next_step()
    {
        _game.RewindTutorialTo(Tutorial.Step.Reward);
        _game.Run(Tutorial.TryStartCurrentStep());
        _game.WaitFor<HelpPopupScene>().Close();
        // The first press leads from the score to the rewards and the second to the exits, and the
        // hint has to appear again before each.
        for (var press = 0; press < 2; press++)
        {
            _game.RunUntil(() => _game.VisibleTexts.Contains("Press \"Next\"!"));
            _game.PressNextOnResult();
        }

        // The tutorial's play leaves no maze to play again or to pick another beside: home is its one way on.
        _game.RunUntil(() => _game.VisibleTexts.Contains("Press \"Home\"!"));
        Assert.Equal((null, null), (_game.TryFind("retryButton"), _game.TryFind("mazeSelectButton")));
        _game.Press("homeButton");
        _game.WaitFor<UserNameChangePageScene>();
    }

    [Theory]
    [InlineData(10401)] // the result's score
    [InlineData(10901)] // the shop's balances
    public void A_help_that_shows_a_score_or_a_balance_marks_its_figures_as_an_example_and_not_the_players_own(int help)
    {
        var page = HelpPages.Illustration(help)!;

        // Makes sure that the illustration really shows figures, since only then does it need the
        // mark as an example.
        Assert.NotEmpty(FiguresIn(page));
        Assert.Contains(Translation.Get("help_example"), page.FindAll<Label>().Select(label => label.Text));
    }

    /// <summary>
    /// Collects the labels that are whole numbers once their commas are removed, in page order and
    /// with the text as shown. "8,460" is kept with its comma, while "×5" and plain words are left
    /// out, as is a number beyond the range of int.
    /// </summary>
    private static List<string> FiguresIn(SceneObject view) =>
        [.. view.FindAll<Label>().Select(label => label.Text).Where(text => int.TryParse(text.Replace(",", ""), out _))];

    /// <summary>
    /// The next button becomes interactable when the presentation is over. A missing button does
    /// not match the pattern, so the wait simply goes on.
    /// </summary>
    private void WaitForPresentation() => _game.RunUntil(() => _game.TryFind("nextButton") is Button { interactable: true });

    private string ShareMazeOf(string uuid) =>
        _game.World.Backstage.ShareMaze(uuid, BasicData.TutorialStageLatLng.Lat, BasicData.TutorialStageLatLng.Lng).Result;

    /// <summary>
    /// The maze belongs to another player and comes in as a received one, the case in which the
    /// exits offer a like.
    /// </summary>
    private void OpenSharedMazeExits()
    {
        var maze = ShareMazeOf(_game.World.Backstage.AddPlayer("Maker").Result);
        _game.Open<GameResultPageScene>(_game.FinishNormalGame(TestGame.PlayRecord(), maze, ShareInfoType.ReceivedMaze));
        _game.GoToResultExits();
    }
}
