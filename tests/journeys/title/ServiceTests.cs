/*
 * Checks services that work beside the title and home pages: the attribution log, shared maze
 * links and the offer to review the game. Each case gets its own world and game from the
 * constructor. Links arrive through a start option or a paste and are held in DynamicLink until a
 * page takes them, while review offers depend on counts and on the game's clock, which the tests
 * move forward by hand. IsOffered turns each trigger into a yes or no by looking for the popup and
 * answering it.
 */
using Quarra.Harness;

namespace Quarra.Tests;

public sealed class ServiceTests : IDisposable
{
    private readonly TestWorld _world = new();
    private readonly TestGame _game;

    public ServiceTests() => _game = _world.Launch();

    private static AppStoreReviewManager Reviews => AppStoreReviewManager.Instance;

    public void Dispose() => _world.Dispose();

    [Theory]
    [InlineData("")]
    [InlineData("a-token")]
    public void Attribution_needs_its_keys_and_knows_only_the_public_identifier(string key)
    {
        Settings.Override("attribution-token", key);
        Settings.Override("attribution-secret", key);
        _game.AcceptTerms().Press("adTargetingToggle", "acceptSelectedButton", "guestButton");

        Assert.Equal(key != "", File.Exists(AttributionLog.FilePath));
        if (key == "") return;
        var line = Assert.Single(File.ReadAllLines(AttributionLog.FilePath));
        // The flags follow the switches: ad targeting was pressed and gives 1, analytics was left
        // alone and gives 0.
        Assert.EndsWith($"Z agreed app_user_id={User.current.dispUserId} ad_targeting_flg=1 analytics_flg=0", line);
    }

    [Fact]
    public void A_link_comes_as_an_option_or_pasted_inside_a_message_and_waits()
    {
        Settings.Override("link", "https://example.org/sharedstage?stage_id=first");
        _game.WaitFor<TitlePageScene>();
        Assert.Equal("first", DynamicLink.receivedNormalStageId);

        Input.SendPaste($"Try my maze!\n{_game.Run(DynamicLink.GetNormalStageShareUrl("second"))} #Quarra");
        // Steps once so that the first paste is taken in before the second arrives. The unrelated
        // address must then leave "second" in place.
        _game.Step();
        Input.SendPaste("https://example.org/?unrelated");
        _game.RunFor(1);
        Assert.Equal("second", DynamicLink.receivedNormalStageId);
        Assert.IsType<TitlePageScene>(_game.Page);
    }

    [Theory]
    [InlineData("https://example.org/sharedstage?stage=first")]
    [InlineData("https://example.org/sharedstage?stage_id=")]
    [InlineData("http://[?stage_id=first")]
    [InlineData("quarra://stage_id=first")]
    public void A_link_given_at_start_that_leads_to_no_maze_is_reported_once_at_home(string link)
    {
        Settings.Override("link", link);
        _game.LogIn().GoHome();

        _game.RunUntil(() => _game.Shows("link_unreadable_message"));
        _game.Press("okButton");
        _game.WaitFor<Home2PageScene>();
        Assert.Null(_game.Popup);

        // Leaving home and coming back gives the page another chance to report the link, and no
        // popup may follow.
        _game.OpenSettings();
        _game.GoHome().RunFor(2);
        Assert.Null(_game.Popup);
        Assert.DoesNotContain("normal/getShare", _game.Network.Sent);
    }

    [Fact]
    public void A_link_pasted_on_the_idle_home_page_shows_its_maze()
    {
        var stageId = ShareAFriendsMaze();
        _game.LogIn().GoHome().RunFor(2);

        Input.SendPaste(_game.Run(DynamicLink.GetNormalStageShareUrl(stageId)));

        _game.WaitFor<SharedStageDetailPopupScene>();
        // The waiting id is cleared once the maze is shown, so the same link is not opened again.
        Assert.Equal("", DynamicLink.receivedNormalStageId);
    }

    [Fact]
    public void A_review_is_asked_for_a_good_rank_and_not_twice_in_a_day()
    {
        _game.LogIn();
        bool IsOfferedFor(int rank) => IsOffered(() => Reviews.TryShowReviewInductionForTourRank(rank));

        // The ranks are tried in this order on one clock: -1, 0 and 101 are out of range, 100 is
        // offered, and 1 is refused only because 100 was offered moments before. A day later the
        // same rank 1 is accepted.
        Assert.Equal([false, false, false, true, false], new[] { -1, 0, 101, 100, 1 }.Select(IsOfferedFor).ToList());
        _game.Clock.Advance(TimeSpan.FromHours(24));
        Assert.True(IsOfferedFor(1));
        Assert.Equal([new Uri(Config.AppMarketUrl), new Uri(Config.AppMarketUrl)], _game.Desktop.OpenedAddresses);
    }

    [Fact]
    public void Shares_and_clears_each_ask_once_and_a_refused_offer_waits_for_the_next_of_them()
    {
        _game.LogIn();
        bool IsOfferedForShare() => IsOffered(() => Reviews.TryShowReviewInductionForShare().Forget());
        bool Share()
        {
            Reviews.AddShareCount();
            return IsOfferedForShare();
        }
        bool Clear()
        {
            Reviews.AddMapClearCount();
            return IsOffered(Reviews.TryShowReviewInductionForMapStageClear);
        }

        // The first clear is offered, so the fifth share, coming right after it, is refused. Two
        // days on, neither asking without a new share nor a second clear brings an offer; the
        // sixth share does. The seventh, after two more days, shows that shares ask only once.
        Assert.Equal([false, false, false, false, true, false], [Share(), Share(), Share(), Share(), Clear(), Share()]);
        _game.Clock.Advance(TimeSpan.FromDays(2));
        Assert.Equal([false, false, true], [IsOfferedForShare(), Clear(), Share()]);
        _game.Clock.Advance(TimeSpan.FromDays(2));
        Assert.False(Share());
    }

    private string ShareAFriendsMaze() =>
        _world.Backstage.ShareMaze(_world.Backstage.AddPlayer("Friend").Result, 53.56, 13.26).Result;

    private bool IsOffered(Action trigger)
    {
        trigger();
        // Gives the popup time to appear, since a trigger may finish its work after it returns.
        // The popup is then answered, so that it does not stand in the way of the next trigger.
        _game.RunFor(1);
        var isOffered = _game.Shows("review_popup_message");
        if (isOffered) _game.Press("okButton");
        return isOffered;
    }
}
