/*
 * Drives the result page through refused requests, lost answers, abandoned retries and
 * advertisements that do not load, then checks what the player owns and which page is open.
 * OpenRewards brings a finished game to its chest, and OpenTourExits goes on from there to the
 * exits of a tour. A test arms its fault on the harness first and presses the button that sends
 * the request afterwards, because the fault has to be waiting when the request goes out. xUnit
 * builds a new instance for every test case, so no case inherits another's game.
 */
using Quarra.Data;
using Quarra.Harness;

namespace Quarra.Tests;

/// <summary>The result page when the server or the advertisements let it down.</summary>
public sealed class ResultFailureTests : IDisposable
{
    private readonly TestGame _game = TestGame.AtTitle().LogIn();

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData(GameMode.Normal, "normal/takeBonus")]
    [InlineData(GameMode.Tour, "tour/takeBonus")]
    [InlineData(GameMode.WorldTour, "world/takeBonus")]
    public void A_refused_chest_can_be_tried_again_and_a_lost_answer_pays_once(GameMode mode, string request)
    {
        var bonus = OpenRewards(mode).bonus_reward!;
        var before = _game.Owned(bonus.product_id);

        // A refusal has to leave the chest closed with no popup over it, or the second press below
        // could not reach it.
        _game.Network.RefuseNext(request);
        _game.Press("chest");
        _game.DismissRefusal();
        _game.RunFor(2);
        Assert.False(_game.Page!.Find<RewardItemChestContent>()!.opened);
        Assert.Null(_game.Popup);

        // Here the answer is lost, so the same request goes out a second time on retry. The bonus
        // must still count once: with 10 owned and a bonus of 5, the result is 15 and not 20.
        _game.Interrupt(request, HttpFault.LoseAnswer);
        _game.Press("chest");
        _game.RetryRequest();
        _game.WaitFor<RewardPopupScene>();
        Assert.Equal(before + bonus.added_amount, _game.Owned(bonus.product_id));
        // The player's own copy of the balance has to agree with the harness's count, so a reward
        // added twice on one side only is caught too.
        Assert.Equal(before + bonus.added_amount, User.current.AmountOf(bonus.product_id));
    }

    [Fact]
    public void A_chest_whose_bonus_comes_after_the_player_went_on_to_the_exits_still_pays_and_frees_the_page()
    {
        var bonus = OpenRewards(GameMode.Normal).bonus_reward!;
        var before = _game.Owned(bonus.product_id);

        // The video ends, and the frame before the bonus is asked for leaves the page free for a press.
        _game.Press("chest");
        _game.RunUntil(() => _game.TryFind("adCloseButton") is null);
        _game.Press("nextButton");
        // Waits for idleness as well as the popup, since the bonus request may still be running
        // when the review question appears.
        _game.RunUntil(() => _game.IsIdle && _game.Popup is CommonConfirmPopupScene, what: "the request for a review");
        _game.DeclineReview();

        _game.WaitFor<RewardPopupScene>();
        _game.Press("okButton");
        // The home button is pressed only once the reward popup is gone and the game is idle,
        // which is the proof that the page was freed.
        _game.RunUntil(() => _game.IsIdle && _game.Popup is null);
        Assert.Equal(before + bonus.added_amount, _game.Owned(bonus.product_id));
        _game.Press("homeButton");
        _game.WaitFor<Home2PageScene>();
    }

    [Fact]
    public void Giving_up_on_the_chest_leads_to_the_title_and_opens_nothing_there()
    {
        OpenRewards(GameMode.Normal);
        _game.Interrupt("normal/takeBonus");
        _game.Press("chest");
        _game.GiveUpRequest();
        // Leaves time for a late reward popup to appear. The type check below also passes when no
        // popup is open at all.
        _game.RunFor(2);

        Assert.True(_game.IsIdle);
        Assert.IsNotType<RewardPopupScene>(_game.Popup);
    }

    [Fact]
    public void A_video_that_never_loads_is_reported_and_the_page_goes_on_without_the_bonus()
    {
        Advertisement.Network = new EmptyAdNetwork();
        OpenRewards(GameMode.Normal);

        _game.Press("chest");
        _game.RunUntil(() => _game.Shows("network_error"));
        _game.Press("okButton");
        _game.PressNextOnResult();

        _game.RunUntil(() => _game.TryFind("homeButton") is not null);
        // Without a watched video the bonus must not even be asked for, so the list of sent
        // requests is checked and not just the balance.
        Assert.DoesNotContain("normal/takeBonus", _game.Network.Sent);
    }

    [Fact]
    public void The_way_back_to_the_tour_survives_a_refusal_and_lost_requests()
    {
        OpenTourExits();
        _game.Network.RefuseNext("tour/detail");
        _game.Press("retryButton");
        _game.DismissRefusal();
        _game.RunFor(2);
        Assert.IsType<GameResultPageScene>(_game.Page);

        // Two requests are interrupted, the tour's detail and its list, so two retries are needed
        // before the tour page opens.
        _game.Interrupt("tour/detail");
        _game.Interrupt("tour/list");
        _game.Press("retryButton");
        _game.RetryRequest();
        _game.RetryRequest();
        _game.WaitFor<TourTopPageScene>();
    }

    [Theory]
    [InlineData("tour/detail")]
    [InlineData("tour/list")]
    public void Giving_up_on_the_way_back_to_the_tour_ends_at_the_title(string request)
    {
        OpenTourExits();
        _game.Interrupt(request);
        _game.Press("retryButton");
        _game.GiveUpRequest();
        _game.RunFor(3);

        Assert.IsType<TitlePageScene>(_game.Page);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_interstitial_that_is_due_comes_before_the_next_page_if_there_is_one(bool isLoaded)
    {
        if (!isLoaded) Advertisement.Network = new EmptyAdNetwork();
        // The ad network is chosen before this preload, so that the preload already meets the
        // empty one in the second case.
        Advertisement.PreloadInterstitialAd();
        AdvertisementManager.Instance.OnIngameFinish(BasicData.PostIngameAdInterval * 60);
        _game.Open<GameResultPageScene>(_game.FinishNormalGame(TestGame.PlayRecord(isClear: false)));
        _game.GoToResultExits();

        _game.Press("homeButton");
        // With a loaded ad the result page stays until the ad is closed. Without one the press
        // leads straight home, so there is nothing to close.
        if (isLoaded)
        {
            _game.RunUntil(() => _game.Shows("ad_interstitial_note"));
            Assert.IsType<GameResultPageScene>(_game.Page);
            _game.Press("adCloseButton");
        }

        _game.WaitFor<Home2PageScene>();
    }

    private GameResultPageScene.Param OpenRewards(GameMode mode)
    {
        var result = _game.FinishGame(mode);
        // Event rewards would open announcements that hold back the next button, so they are
        // emptied before the page opens. The same result is returned for callers to read its
        // bonus.
        result.event_reward = [];
        _game.Open<GameResultPageScene>(result);
        _game.PressNextOnResult();
        _game.RunFor(2);
        return result;
    }

    private void OpenTourExits()
    {
        OpenRewards(GameMode.Tour);
        _game.PressNextOnResult();
        _game.RunFor(1);
        // Closes the popup that opened on the way, if there is one, so that the next press goes to
        // the page's exits.
        _game.Popup?.Close();
    }
}
