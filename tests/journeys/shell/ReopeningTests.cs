/*
 * Opens one page of the game after another twice in a row and checks that the second opening gives
 * the same page object with the same nodes on it. The test first earns tour points and adds a
 * ranking, then hands the page types to OpenTwice, which compares the names that Shown returns
 * after either opening. The pages share one running game, so each starts from the state that the
 * earlier ones left.
 */
using Quarra.Data;
using Quarra.Harness;
using Quarra.Network;

namespace Quarra.Tests;

/// <summary>A change to the page that is already shown sets the same object up a second time.</summary>
public sealed class ReopeningTests : IDisposable
{
    private readonly TestGame _game = TestGame.AtHome();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_page_that_is_opened_again_shows_its_rows_once()
    {
        var tour = TestGame.OpenTour;
        // Single throws unless the answer holds exactly one entry for this tour, so a missing tour
        // fails here and not later in the detail page.
        var overview = _game.Run(TourListApi.SendRequest()).Data.tour_list.Single(each => each.tour_id == tour.id);
        OpenTwice<Home2PageScene>();
        _game.EarnTourPoints(10, lastWeek: true);
        _game.EarnTourPoints(20);
        RankingData.Add(new RankingData { id = 1, name_us = "Best" });

        OpenTwice<ShopPageScene>();
        OpenTwice<MissionPageScene>();
        OpenTwice<NewsPageScene>();
        OpenTwice<AchievementPageScene>();
        OpenTwice<CollectionMenuPageScene>();
        OpenTwice<CollectionListPageScene>(
            new CollectionListPageScene.Param(ProductType.Miniature, ProductData.GetDataList(), showNotOwned: true));
        OpenTwice<ShareMazePageScene>();
        OpenTwice<WorldTourMapPageScene>();
        OpenTwice<TourDetailPageScene>(new TourDetailPageScene.SceneParam(tour, new(), overview));
        OpenTwice<TourRankingPageScene>(new TourRankingPageScene.SceneParam("Total", tour));
        OpenTwice<TourHistoryListPageScene>();
        OpenTwice<PastTourHistoryPageScene>(new AbstractTourHistoryPage.SceneParam(tour, new()));
        OpenTwice<RankingMenuPageScene>();
    }

    private void OpenTwice<TPage>(object? sceneParam = null) where TPage : PageSceneRoot
    {
        // Tuple parts are evaluated from left to right, so the names are read only after the page
        // has opened.
        var (page, names) = (_game.Open<TPage>(sceneParam), Shown());

        Assert.Same(page, _game.Open<TPage>(sceneParam));
        Assert.Equal(names, Shown());
    }

    private List<string> Shown()
    {
        _game.Step(2);
        // A list keeps repeats and order, so a row that was built twice changes it and fails the
        // comparison; a set would hide the repeat.
        return [.. _game.Page!.FindAll<Engine.Node>().Select(node => node.Name)];
    }
}
