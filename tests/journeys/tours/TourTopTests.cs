/*
 * Covers the tour's top page and what leads to or from it: tickets, the reward gauge, the
 * advertisement, the announcement and the details. Tests usually enter through OpenTourTop, whose
 * callback adjusts the tour and the player's detail that the page will show, while rewards and
 * rates are replaced with SetDataList before the page opens. The texts of rows are then compared
 * as strings with bars between their parts, and CanPress tells whether a button reacts.
 */
using Engine;
using Quarra.Data;
using Quarra.Harness;
using Quarra.Network;
using Quarra.UI;

namespace Quarra.Tests;

public sealed class TourTopTests : TourPagesTest
{
    /// <summary>
    /// An id without a row in the master data, used here for mazes, tours and products alike.
    /// </summary>
    private const int Unknown = 999_999;

    /// <summary>
    /// A ticket is used before an advertisement is offered, and with neither the play button is
    /// disabled. Outside the opening period, 3 tickets and 2 recoveries do not help; the ranking is
    /// closed just before the start.
    /// </summary>
    [Theory]
    [InlineData(TourStatus.Opening, 1, 0, "Round 2 ends in", "Play", true, true)]
    [InlineData(TourStatus.Opening, 0, 1, "Round 2 ends in", "Watch an ad for a ticket", true, true)]
    [InlineData(TourStatus.Opening, 0, 0, "Round 2 ends in", "Play", false, true)]
    [InlineData(TourStatus.PreOpening, 3, 2, "The tour starts in", "Play", false, false)]
    [InlineData(TourStatus.Aggregating, 3, 2, "This tour has ended", "Play", false, true)]
    public void The_status_and_the_tickets_decide_what_can_be_pressed(
        TourStatus status, int tickets, int recoveries, string statusText, string playText, bool canPlay, bool canSeeRanking)
    {
        Game.OpenTourTop((tour, detail) =>
            (tour.status, detail.ticket_count, detail.recovery_count) = (status, tickets, recoveries));

        Assert.StartsWith(statusText, ((Label)Game.Find("statusText")).Text);
        Assert.Equal(playText, ((Button)Game.Find("playButton")).Text);
        Assert.Equal((canPlay, canSeeRanking), (CanPress("playButton"), CanPress("rankingButton")));
    }

    /// <summary>
    /// The fill is the share of the way between two borders: 475 points give (475 - 300) / (1000 -
    /// 300) = 0.25. Reaching 300 exactly starts the next stretch at 0, and below the first border
    /// the stretch begins at 0 points.
    /// </summary>
    [Theory]
    [InlineData(25, "25 pts to go", 0.5f)]
    [InlineData(300, "700 pts to go", 0f)]
    [InlineData(475, "525 pts to go", 0.25f)]
    [InlineData(1000, "You've earned every reward", null)]
    public void The_gauge_runs_from_the_last_border_to_the_next(int points, string text, float? fill)
    {
        TourEventPointRewardData.SetDataList(
            from border in new[] { 50, 300, 1000 }
            select new TourEventPointRewardData { id = border, tour_id = TestGame.OpenTour.id, border_point = border });

        var page = Game.OpenTourTop((_, detail) => detail.total_event_point = points);
        Game.RunFor(1.5f);

        Assert.Contains(text, Assert.Single(Lines<NextEventPointRewardController>()));
        // After the last border there is no bar at all, so the lookup yields null instead of a
        // full gauge.
        Assert.Equal(fill, page.Find<ProgressBar>()?.Value);
    }

    [Fact]
    public void Rows_that_the_master_data_lacks_leave_a_page_that_can_be_left()
    {
        // With unknown mazes the page opens but pressing play leads nowhere; with an unknown tour,
        // further down, the buttons themselves are disabled.
        Game.GoHome().OpenTourTop((tour, _) => tour.maze_list.ForEach(maze => maze.maze_id = Unknown));
        Game.Press("playButton");
        Game.RunFor(1);
        Assert.IsType<TourTopPageScene>(Game.Page);

        Game.OpenTourTop((tour, _) => tour.tour_id = Unknown);
        Assert.DoesNotContain(["playButton", "detailButton", "rankingButton"], CanPress);
        Game.PressBack();
        Game.WaitFor<Home2PageScene>();
    }

    [Fact]
    public void An_advertisement_that_is_closed_early_recovers_no_ticket()
    {
        Game.OpenTourTop((_, detail) => detail.ticket_count = 0);

        Game.Press("playButton", "adCloseButton");
        // Running on for five seconds gives a late request or page change time to show itself.
        Game.RunFor(5);

        Assert.DoesNotContain("tour/recoveryTicket", Game.Network.Sent);
        Assert.IsType<TourTopPageScene>(Game.Page);
    }

    [Fact]
    public void The_announcement_answers_once_and_leads_from_home_to_the_tour()
    {
        Game.GoHome();
        List<bool> answers = [];
        TourInfoPopupScene.Open(TestGame.OpenTour, answers.Add);
        Game.WaitFor<TourInfoPopupScene>();
        Game.PressBack();
        Game.RunFor(1);
        // A list rather than a flag, so that a second answer would be noticed; closing with back
        // counts as false.
        Assert.Equal([false], answers);

        // Home announces the tour by itself while this flag is false. The visit to another page
        // makes GoHome enter home anew.
        User.current.localUser.showedHomeTourInfo = false;
        Game.Open<TourHistoryListPageScene>();
        Game.GoHome().Press("goButton");
        Game.WaitFor<TourTopPageScene>();
    }

    [Fact]
    public void The_details_group_rewards_by_range_and_leave_out_what_is_unknown()
    {
        var id = TestGame.OpenTour.id;
        (int From, int To)[] ranges = [(4, 10), (1, 1), (4, 20), (4, 10)];
        // The amount is the row's position, which makes the grouping visible: rows 1 and 4 share
        // the range 4 to 10 and become one line with ×1 and ×4. Lines are ordered by the start of
        // the range, then by its end.
        TourRankingRewardData.SetDataList(ranges.Select((range, i) =>
            new TourRankingRewardData { id = i + 1, tour_id = id, from_rank = range.From, to_rank = range.To, amount = i + 1 }));
        // Rates are in tenths of a percent, so 15 reads +1.5%. The row with the unknown product is
        // left out.
        TourItemsRateData.SetDataList(
        [
            new() { id = 1, tour_id = id, product_id = 300001, rate = 15, target_rate_id = ItemTargetType.Ghost },
            new() { id = 2, tour_id = id, product_id = Unknown },
        ]);
        Game.OpenTourTop((tour, _) => tour.maze_list[^1].maze_id = Unknown);

        Game.Press("detailButton");
        var page = Game.WaitFor<TourDetailPageScene>();

        Assert.Equal(["1st|×2", "4th - 10th|×1|×4", "4th - 20th|×3"], Lines<TourRankingRewardController>());
        Assert.Equal(["Munchar|Ghosts|+1.5%"], Lines<TourItemRateController>());
        // A divider stands between rounds, so the last one shown has none.
        Assert.Equal([true, false], page.FindAll<MazeOverviewController>().Select(round => round.Find<Divider>() is not null));
    }

    /// <summary>
    /// The cast makes a missing button fail the test instead of passing for a disabled one.
    /// </summary>
    private bool CanPress(string button) => ((Button)Game.Find(button)).interactable;
}
