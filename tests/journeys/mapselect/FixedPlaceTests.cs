/*
 * Checks the modes in which the stage, not the player, sets the place: tours and world tours.
 * Their page goes on to the loadout by itself, so the tests wait for that popup without pressing
 * anything on the map. The failing builds use Outpost, which has no tile until MendOutpost writes
 * one.
 */
using Quarra.Data;
using Quarra.Harness;
using Quarra.Localization;

namespace Quarra.Tests.MapSelect;

public sealed class FixedPlaceTests : MapSelectFixture
{
    [Fact]
    public void A_tour_that_ends_while_the_loadout_is_open_starts_no_game()
    {
        OpenTour();
        Game.WaitFor<ConfirmPopupScene>();
        // The round was open when the page opened and must end within these seven days, so the end
        // is met at the start button.
        Game.Clock.Advance(TimeSpan.FromDays(7));

        Game.Press("startButton");
        Game.WaitFor<CommonSelectPopupScene>();

        Assert.True(Game.Shows("tour_ended"));
        Assert.DoesNotContain("tour/playStart", Game.Network.Sent);
    }

    [Fact]
    public void Cancelling_returns_to_the_page_of_the_mode()
    {
        OpenTour();
        Game.WaitFor<ConfirmPopupScene>();
        Game.Press("closeButton");
        Game.WaitFor<TourTopPageScene>();

        var stage = WorldTourStageData.GetDataList()[0];
        MapSelectPageScene.Open(new WorldTourMapSelectController(stage.area_id, stage.id, highScore: 0));
        Game.WaitFor<ConfirmPopupScene>();
        Game.Press("closeButton");
        Game.WaitFor<WorldTourMapPageScene>();
    }

    [Fact]
    public void After_a_failed_build_the_stage_cannot_be_moved_elsewhere()
    {
        // The row itself is moved to a place without a tile, before the controller is made. Its
        // coordinates are narrowed to float, so the last check compares with the stage and not
        // with Outpost.
        var stage = WorldTourStageData.GetDataList()[0];
        (stage.latitude, stage.longitude) = ((float)Outpost.Lat, (float)Outpost.Lng);
        MapSelectPageScene.Open(new WorldTourMapSelectController(stage.area_id, stage.id, highScore: 0));
        Dismiss(Translation.Get("map_select_failed"));

        Assert.False(DragMap());
        Assert.All(["gpsButton", "collapsedMenuButton"], name => Assert.Null(Game.TryFind(name)));
        // Zooming is still offered, and it must not lose the stage's place for the second build.
        Game.Press("mapZoomMinusButton");
        MendOutpost();
        Game.MakeMaze();
        Assert.True(Game.Map.centerLatLng.IsInsideRadius(stage.GetLatLng(), 0.1));
    }

    [Fact]
    public void Starting_a_game_where_no_maze_fits_fails_at_the_message_and_does_not_wait_for_the_loadout()
    {
        // Throws accepts only this exact type, so a time-out while waiting for the loadout would
        // not pass.
        var failure = Assert.Throws<NoMazeException>(() => Game.StartGame(Outpost));

        Assert.Contains(Translation.Get("map_select_failed"), failure.Message);
    }

    private void OpenTour()
    {
        var round = TourMazeData.dataTable.First(row => row.IsContentOpen());
        MapSelectPageScene.Open(new TourMapSelectController(round.tour_id, round.id, ticketCount: 1));
    }
}
