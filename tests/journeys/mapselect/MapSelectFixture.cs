/*
 * Gives the map tests a logged-in game at home, places with known properties and the steps that
 * they share. The constructor points the map setting at a temporary folder of tiles, which starts
 * empty. DamageOutpost and MendOutpost write the same tile there, so a test can make a build fail
 * and then let it succeed. Open returns the controller it gave to the page, from which a test can
 * read what was started.
 */
using Quarra.Data;
using Quarra.Harness;
using Quarra.Network;
using StreetMap;

namespace Quarra.Tests.MapSelect;

/// <summary>A player whose map is the bundled places and a folder of tiles, which a test may fill.</summary>
public abstract class MapSelectFixture : IDisposable
{
    protected static readonly LatLng Town = new(53.55949, 13.26236);
    /// <summary>
    /// A place where no maze can be built, though the page opens there.
    /// </summary>
    protected static readonly LatLng Sea = new(56, 3);

    /// <summary>Beyond the bundled map, and a whole number of tiles east of the town.</summary>
    protected static readonly LatLng Outpost = Town with { Lng = Town.Lng + 45 };

    private readonly TemporaryFolder _tiles = new();

    protected MapSelectFixture()
    {
        Game = TestGame.AtTitle();
        // The folder is set before the login, so it is in force before any map page opens.
        Settings.Override("map", _tiles.Path);
        Game.LogIn().GoHome();
    }

    protected TestGame Game { get; }

    public void Dispose()
    {
        // The game ends first, so the folder outlives the map that is set to read from it.
        Game.Dispose();
        _tiles.Dispose();
        GC.SuppressFinalize(this);
    }

    private protected WatchedController Open(LatLng place, ShareInfo? maze = null)
    {
        var controller = new WatchedController(place, maze) { defaultZoomMax = true };
        MapSelectPageScene.Open(controller, maze);
        Game.WaitFor<MapSelectPageScene>();
        return controller;
    }

    /// <summary>
    /// An unreadable tile leads to another message than a missing one: an error with the damaged
    /// code instead of map_select_failed.
    /// </summary>
    protected void DamageOutpost() => WriteOutpostTile([0x1A, 0x7F, 1, 2, 3]);

    /// <summary>
    /// The town's tile fits because Outpost has the same latitude and lies 45 degrees east. At zoom
    /// z that is 2^z / 8 tiles, a whole number from zoom 3 up, so both places sit at the same spot
    /// within their tile.
    /// </summary>
    protected void MendOutpost() => WriteOutpostTile(MapPack.Places.Read(TileId.At(Town, TileId.StreetZoom))!);

    protected ShareInfo Share(LatLng place)
    {
        var id = Game.World.Backstage.ShareMaze(User.current.uuid, place.Lat, place.Lng).Result;
        // The maze was made behind the client's back, so the player's list must be fetched before
        // it can be found there.
        Game.Run(NormalGetShareMazeApi.SendRequest());
        return User.current.myMazes.Single(maze => maze.share_stage_id == id);
    }

    protected void Dismiss(string message)
    {
        Game.WaitFor<CommonConfirmPopupScene>();
        Assert.Contains(message, Game.VisibleTexts);
        Game.Press("okButton");
        Game.RunUntil(() => Game.Popup is null && Game.IsIdle);
    }

    protected void JumpTo(AreaData area)
    {
        Game.Press("collapsedMenuButton", "areaSelectButton");
        Game.WaitFor<AreaSelectPopupScene>();
        // The number of groups before the area's own is the number of presses, counted from the
        // first page. An area of the third group takes two, one of the first group none.
        var page = AreaGroupData.GetDataList().TakeWhile(group => group.id != area.area_group_id).Count();
        Game.Press([.. Enumerable.Repeat("nextAreaGroupButton", page)]);
        Game.Press($"area:{area.id}", "decideButton");
        Game.RunUntil(() => Game.Popup is null && Game.IsIdle);
    }

    /// <summary>Whether a drag over the map moves it.</summary>
    protected bool DragMap()
    {
        var before = Game.Map.centerLatLng;
        Game.Drag(Screen.Size * 0.3f, Screen.Size * 0.33f);
        return !Game.Map.centerLatLng.IsInsideRadius(before, 1);
    }

    protected void StartGame()
    {
        Game.WaitFor<ConfirmPopupScene>();
        Game.Press("startButton");
        // The game's page can be there while its scene is still loading, so both are awaited.
        Game.RunUntil(() => Game.Page is GameScene && !Game.Scenes.isLoading);
    }

    private void WriteOutpostTile(byte[] bytes)
    {
        var path = new FolderTileSource(_tiles.Path).PathOf(TileId.At(Outpost, TileId.StreetZoom));
        // The folder starts empty, and writing a file does not create its directories.
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, bytes);
    }
}
