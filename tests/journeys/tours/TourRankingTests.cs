/*
 * Checks the ranking pages of a tour, the ranking shown from a tour pin on the map, and a
 * leaderboard of the menu. Each test first sets up rivals, points or data through the harness,
 * then opens the page, because the rows are fetched from what exists at that time. Rows are
 * compared as the texts that Lines joins with "|", and requests are counted in Game.Network.Sent
 * to show that a tab reuses what it has fetched.
 */
using Engine;
using Quarra.Data;
using Quarra.Harness;
using Quarra.MapSelect;
using Quarra.Network;
using Quarra.UI;

namespace Quarra.Tests;

public sealed class TourRankingTests : TourPagesTest
{
    private ScrollList List => Game.Page!.Find<ScrollList>()!;

    [Fact]
    public void The_page_opens_at_the_own_row_and_each_tab_keeps_its_place()
    {
        Game.AddRivals(players: 300, mostPoints: 1000);
        Game.EarnTourPoints(500);

        OpenTotalRanking();
        Assert.Contains("|Player|500", Lines<RankingListItem>()[10]);
        // The own row has index 10, with ten rows above it, and 10 / 21 is its place as a fraction
        // of the list.
        Assert.Equal(10 / 21f, List.ScrollFraction, 0.001f);

        Game.Press("top100Tab");
        Assert.Equal((100, 0), (Lines<RankingListItem>().Count, List.ScrollFraction));
        List.ScrollFraction = 0.9f;
        Game.Press("yourRankTab");
        Assert.Equal(10 / 21f, List.ScrollFraction, 0.001f);
        Game.Press("top100Tab");
        Assert.Equal(0.9f, List.ScrollFraction, 0.001f);
        // Four tab visits make two requests, one for each tab; coming back to a tab fetches
        // nothing.
        Assert.Equal(2, Game.Network.Sent.Count(path => path == "tour/ranking"));
    }

    [Theory]
    [InlineData(0, "1st|A|40", "4|D|10")]
    [InlineData(1, "1st|A|4,000", "4|D|1,000")]
    public void Trophy_ranks_are_ordinals_and_an_old_tour_shows_scores(int oldType, string first, string fourth)
    {
        foreach (var (name, points) in new[] { ("A", 40), ("B", 30), ("C", 20), ("D", 10) }) Game.AddRival(name, points);
        TestGame.OpenTour.old_type = oldType;

        OpenTotalRanking();

        Assert.Equal((first, fourth), (Lines<RankingListItem>()[0], Lines<RankingListItem>()[3]));
        // The first three rows carry a trophy picture and the fourth has none, which matches its
        // plain "4" in place of an ordinal.
        Assert.Equal([1, 1, 1, 0], Game.Page!.FindAll<RankingListItem>().Select(row => row.FindAll<ProductThumbnail>().Count()));
        // The player has earned no points here, so there is no own rank to offer a tab for.
        Assert.Null(Game.TryFind("yourRankTab"));
    }

    [Fact]
    public void An_empty_ranking_says_so()
    {
        OpenTotalRanking();

        Game.RunUntil(() => Game.Shows("ranking_empty"));
    }

    [Fact]
    public void A_tour_pin_shows_the_best_players_and_leads_to_the_rounds_top_100()
    {
        Game.AddRival("Mio", points: 30, lastWeek: true);
        Game.EarnTourPoints(20, lastWeek: true);
        var maze = Game.Run(TourHistoryTopListApi.SendRequest()).Data.maze_list[0];

        var page = Game.PressTourPin(maze);
        // These rows show scores, not points: 30 points read as 3,000 and 20 as 2,000.
        Assert.Equal(["1st|Mio|3,000", "2nd|Player|2,000"], Lines<TourMazeRankingItem>());

        Game.PressBack();
        // The menu has to be gone before the pin is pressed again, as that press is meant to open
        // it anew.
        Game.RunUntil(() => page.Find<TourMazeRankingCollapsedMenu>() is null);
        Game.Press($"pin:{maze.maze_id}", "goButton");
        Game.WaitFor<TourRankingPageScene>();
        Assert.Contains("Round 2", Game.VisibleTexts);
        Assert.True(((Tab)Game.Find("top100Tab")).isOn);
        Assert.NotNull(Game.TryFind("yourRankTab"));
    }

    [Fact]
    public void A_pin_of_an_unknown_tour_is_let_go()
    {
        var round = TourMazeData.dataTable.First();
        // Empties the tours but keeps the rounds, so the pin belongs to a round whose tour cannot
        // be found.
        TourData.Clear();

        var page = Game.PressTourPin(new() { maze_id = round.id });

        Assert.Null(page.Find<TourMazeRankingCollapsedMenu>());
        Assert.False(((MapSelectMazePin)Game.Find($"pin:{round.id}")).isSelected);
    }

    [Fact]
    public void A_leaderboard_of_the_menu_fetches_the_own_rank_once_and_only_on_demand()
    {
        RankingData.Add(new RankingData { id = 1 });
        Game.Open<RankingMenuPageScene>();

        Game.Press("ranking:1");
        Game.WaitFor<RankingListPageScene>();
        Assert.Single(Game.Network.Sent, "ranking/list");

        Game.Press("yourRankTab", "top100Tab", "yourRankTab");
        // One request came from opening the page and one from the first visit to the own rank; the
        // second visit adds none.
        Assert.Equal(2, Game.Network.Sent.Count(path => path == "ranking/list"));
        Assert.True(((Tab)Game.Find("yourRankTab")).isOn);
    }

    private void OpenTotalRanking()
    {
        TourRankingPageScene.OpenTotal(TestGame.OpenTour);
        Game.WaitFor<TourRankingPageScene>();
    }
}
