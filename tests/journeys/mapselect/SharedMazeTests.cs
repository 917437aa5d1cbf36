/*
 * Checks when a game counts for a shared maze and when it is a free one, and how such mazes are
 * shown as pins and panels. Share puts a maze into the player's list before the page opens, and
 * Open returns the WatchedController. Its StartedShareStageId, read after the game has started,
 * holds the maze's id, or is empty for free play.
 */
using Quarra.Data;
using Quarra.Localization;
using Quarra.MapSelect;
using Quarra.Network;
using StreetMap;

namespace Quarra.Tests.MapSelect;

public sealed class SharedMazeTests : MapSelectFixture
{
    [Fact]
    public void A_maze_chosen_from_the_list_is_played_as_that_shared_maze()
    {
        var maze = Share(Town);
        // The page opens far from the maze and without it, so the id can only come from the choice
        // in the list.
        var controller = Open(Sea);

        Game.Press("collapsedMenuButton", "shareMazeListButton", $"maze:{maze.share_stage_id}", "goButton");
        StartGame();

        Assert.Equal(maze.share_stage_id, controller.StartedShareStageId);
    }

    [Fact]
    public void Cancelling_a_pins_loadout_makes_the_next_maze_a_free_one()
    {
        var maze = Share(Town);
        var controller = Open(Town);
        Game.Press($"pin:{maze.share_stage_id}", "goButton");
        Game.WaitFor<ConfirmPopupScene>();

        Game.Press("closeButton");
        Game.RunUntil(() => Game.Popup is null);
        // The cancelled pin must leave nothing behind: this build is at the same town, and still
        // must not count for the maze.
        Game.MakeMaze();
        StartGame();

        Assert.Equal("", controller.StartedShareStageId);
    }

    [Fact]
    public void A_page_opened_for_a_maze_shows_its_panel_first_and_is_left_by_cancelling_the_loadout()
    {
        Open(Town, Share(Town));
        Assert.Null(Game.Popup);
        Assert.All(["helpButton", "gpsButton", "mapZoomPlusButton", "messagePanel"], name => Assert.Null(Game.TryFind(name)));

        Game.Press("goButton");
        Game.WaitFor<ConfirmPopupScene>();
        Game.Press("closeButton");

        Game.WaitFor<Home2PageScene>();
    }

    [Theory]
    [InlineData("stay")]
    [InlineData("drag")]
    [InlineData("jump")]
    public void After_a_failed_build_only_the_unmoved_map_is_still_the_shared_maze(string move)
    {
        // The damage is done before the page opens, as the page builds the maze by itself.
        DamageOutpost();
        var maze = Share(Outpost);
        var controller = Open(Outpost, maze);
        Dismiss(Translation.Format("net_error_msg_fmt", MapLoadException.DamagedCode));
        // The tile is mended before the next try, so whether the maze is still shared depends on
        // the move alone.
        MendOutpost();

        if (move == "drag") DragMap();
        if (move == "jump") JumpTo(AreaData.GetDataList()[0]);
        Game.Press("startButton");
        // An unmoved map still stands for the shared maze and shows its panel first, which takes
        // one more press. After a move the start button leads straight to the loadout.
        if (move == "stay") Game.Press("goButton");
        StartGame();

        Assert.Equal(move == "stay" ? maze.share_stage_id : "", controller.StartedShareStageId);
    }

    [Fact]
    public void An_own_maze_that_is_also_recommended_has_one_pin_and_popular_mazes_have_larger_ones()
    {
        var own = Share(Town);
        int[] playCounts = [9, 10, 99, 100];
        var others = playCounts.Select(plays => new ShareInfo { share_stage_id = $"{plays}", total_play_count = plays });
        // The recommended entry is another object with the same id as the player's own maze, as a
        // server's answer would bring it.
        List<ShareInfo> recommended = [new() { share_stage_id = own.share_stage_id }, .. others];
        User.current.localUser.recommendedMazeManager.OnRecommendedMazesReceived(0, recommended, []);

        Open(Town);

        // A lookup keeps pins with the same id side by side, so a doubled one is caught by Single.
        var pins = Game.Page!.FindAll<MapSelectMazePin>().ToLookup(pin => pin.shareInfo!.share_stage_id);
        Assert.Same(own, Assert.Single(pins[own.share_stage_id]).shareInfo);
        // The counts sit on both sides of the limits: 9 plays give 0.85, 10 and 99 give 1, and 100
        // gives 1.15.
        Assert.Equal([0.85f, 1, 1, 1.15f], playCounts.Select(plays => pins[$"{plays}"].Single().Scale));
    }

    [Fact]
    public void Back_closes_the_menu_then_the_panel_and_only_then_the_page()
    {
        var maze = Share(Town);
        Open(Town);
        Game.Press($"pin:{maze.share_stage_id}", "collapsedMenuButton");

        Game.PressBack();
        Assert.Null(Game.TryFind("areaSelectButton"));
        Assert.NotNull(Game.TryFind("goButton"));
        Game.PressBack();
        // The panel is waited for, unlike the menu, which must be gone right after the press.
        Game.RunUntil(() => Game.TryFind("goButton") is null);
        Game.WaitFor<MapSelectPageScene>();
        Game.PressBack();
        Game.WaitFor<Home2PageScene>();
    }
}
