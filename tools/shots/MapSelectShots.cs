/*
 * Opens the map-select page from the home page and photographs it at several zooms, with its menu
 * and area list, and where there are no streets. The local Take waits for the map to load before a
 * picture.
 */
using Quarra.Harness;
using LatLng = StreetMap.LatLng;

namespace Quarra.Tools;

/// <summary>The map-select page, near and far, and the lists that it opens.</summary>
internal static class MapSelectShots
{
    private static readonly LatLng OldTown = new(53.5572, 13.2582);

    [Shot]
    private static void MapSelect(Studio studio)
    {
        var game = studio.AtHome();
        game.OpenMapSelect(OldTown);
        game.RunFor(6);
        Take(studio, game, nameof(MapSelectPageScene));
        game.Press("mapZoomMinusButton", "mapZoomMinusButton");
        Take(studio, game, "MapSelectPageScene.district");
        game.Map.DefaultZoom();
        Take(studio, game, "MapSelectPageScene.far");
        game.Press("collapsedMenuButton");
        studio.Take("MapSelectPageScene.menu");
        game.Press("areaSelectButton", "area:3");
        studio.Take<AreaSelectPopupScene>();
    }

    /// <summary>
    /// The point lies in the North Sea, so pressing start brings up a popup instead of a game.
    /// </summary>
    [Shot]
    private static void MapSelectWithoutStreets(Studio studio)
    {
        var game = studio.AtHome();
        game.OpenMapSelect(new LatLng(56, 3));
        game.Press("startButton");
        game.WaitFor<CommonConfirmPopupScene>();
        studio.Take("MapSelectPageScene.failed");
    }

    private static void Take(Studio studio, TestGame game, string name)
    {
        // One frame passes before loading is tested, so a load begun by the last press is not
        // missed.
        game.Step();
        game.RunUntil(() => !game.Map.isLoading);
        studio.Take(name);
    }
}
