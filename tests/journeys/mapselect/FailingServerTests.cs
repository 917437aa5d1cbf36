/*
 * Checks what a player meets when a request on the way from the map to a game breaks off, fails
 * for good or is refused. A test first arms the game's network for a path, then opens the map page
 * with the controller of a mode. Refuse carries the refusal cases as far as the refused request
 * and dismisses the message, and the test then looks at the page the player is left on.
 */
using Quarra.Data;

namespace Quarra.Tests.MapSelect;

public sealed class FailingServerTests : MapSelectFixture
{
    [Fact]
    public void Every_request_on_the_way_to_a_game_can_fail_and_be_tried_again()
    {
        // The order is that in which the steps below meet the requests: two on opening, one on the
        // way to the loadout and one from it.
        string[] requests = ["tour/history/topList", "normal/getRadarInfo", "normal/getScoreRate", "normal/stageStart"];
        foreach (var path in requests) Game.Interrupt(path);

        MapSelectPageScene.Open(new NormalMapSelectController(Town));
        Game.RetryRequest();
        Game.RetryRequest();
        Game.Press("startButton");
        Game.RetryRequest();
        Game.WaitFor<ConfirmPopupScene>();
        Game.Press("startButton");
        Game.RetryRequest();

        Game.RunUntil(() => Game.Page is GameScene);
        // The exact count also catches a request that is sent again without need after it
        // succeeded.
        Assert.All(requests, path => Assert.Equal(3, Game.Network.Sent.Count(path.Equals)));
    }

    /// <summary>
    /// The number tells how far the player gets. At 0 the page only opens, at 1 the controller
    /// builds at once in place of the first press, and at 2 the loadout's start button is pressed
    /// as well.
    /// </summary>
    [Theory]
    [InlineData("tour/history/topList", 0)]
    [InlineData("normal/getRadarInfo", 0)]
    [InlineData("normal/getScoreRate", 1)]
    [InlineData("normal/stageStart", 2)]
    public void Giving_up_on_a_request_leads_to_a_title_that_works(string path, int pressesToIt)
    {
        Game.Network.Fail(path);
        MapSelectPageScene.Open(new NormalMapSelectController(Town, makeStageDirectly: pressesToIt > 0));
        if (pressesToIt > 1)
        {
            Game.WaitFor<ConfirmPopupScene>();
            Game.Press("startButton");
        }

        Game.GiveUpRequest();

        // The failure lasts until it is mended, so without this the new login and maze could meet
        // it again.
        Game.Network.Mend();
        Game.LogIn().GoHome().OpenMapSelect(Town);
        Game.MakeMaze();
    }

    [Theory]
    [InlineData("normal/getScoreRate", false)]
    [InlineData("normal/stageStart", true)]
    public void A_refusal_that_does_not_lead_to_the_title_takes_the_shield_down_and_frees_the_map(string path, bool starts)
    {
        Game.Network.RefuseNext(path);
        Refuse(new NormalMapSelectController(Town, makeStageDirectly: true), starts);
        Game.WaitFor<MapSelectPageScene>();

        Assert.Null(Game.Popup);
        Assert.True(DragMap());
    }

    [Theory]
    [InlineData("tour/getScoreRate", false, typeof(TourTopPageScene))]
    [InlineData("tour/playStart", true, typeof(TourTopPageScene))]
    [InlineData("normal/getScoreRate", false, typeof(WorldTourMapPageScene))]
    [InlineData("world/playStart", true, typeof(WorldTourMapPageScene))]
    public void A_refused_stage_of_a_tour_leads_back_to_where_it_was_chosen(string path, bool starts, Type page)
    {
        // First throws if no round is open, so the bundled data must hold one.
        var (round, stage) = (TourMazeData.dataTable.First(row => row.IsContentOpen()), WorldTourStageData.dataTable.First());
        Game.Network.RefuseNext(path);
        Refuse(
            page == typeof(TourTopPageScene)
                ? new TourMapSelectController(round.tour_id, round.id, ticketCount: 1)
                : new WorldTourMapSelectController(stage.area_id, stage.id, highScore: 0),
            starts);

        Game.RunUntil(() => Game.IsIdle && Game.Page?.GetType() == page);
    }

    private void Refuse(AbstractMapSelectController controller, bool starts)
    {
        MapSelectPageScene.Open(controller);
        // A score rate is refused before the loadout opens, so waiting for the loadout there would
        // never end well. Only a refused start needs the press.
        if (starts)
        {
            Game.WaitFor<ConfirmPopupScene>();
            Game.Press("startButton");
        }

        Game.DismissRefusal();
    }
}
