/*
 * Shows the map loaders alone, without the pages that usually surround them. Open hides the home
 * page and adds a map, and the local Take waits until its squares are loaded before a picture. One
 * scene is made of moving frames instead of a still, and lets the map go on loading while it
 * moves.
 */
using StreetMap;

namespace Quarra.Tools;

/// <summary>The maps without their pages, from the streets out to the continents.</summary>
internal static class MapShots
{
    /// <summary>
    /// Roaming starts with neubrandenburg and then skips the first entry, so that town must stay
    /// first.
    /// </summary>
    private static readonly Dictionary<string, LatLng> Towns = new()
    {
        ["neubrandenburg"] = new(53.5572, 13.2582),
        ["astana"] = new(51.1615, 71.4286),
        ["montevideo"] = new(-34.9087, -56.2011),
        ["gothenburg"] = new(57.6997, 11.9686),
        ["oswego"] = new(43.4566, -76.5114),
        ["harrogate"] = new(53.9957, -1.5395),
    };

    [Shot]
    private static void Roaming(Studio studio)
    {
        var map = Open(studio, Towns["neubrandenburg"]);
        // The picture comes before the test, so the farthest zoom is also taken, and the loop ends
        // there.
        for (var step = 0; ; step++, map.SkipZoomOut())
        {
            Take(studio, map, $"map.zoom{step}");
            if (map.isCameraZoomOutFull) break;
        }
        foreach (var (name, center) in Towns.Skip(1))
        {
            map.WarpMap(center);
            // Zooming fully in first gives each town the same scale, two steps out, whatever the
            // one before it left.
            map.MaxZoomIn();
            map.SkipZoomOut();
            map.SkipZoomOut();
            Take(studio, map, $"map.{name}");
        }
    }

    /// <summary>
    /// The home page's loader is separate from the others: it is given its centre first, and then
    /// its load is run to the end by the host.
    /// </summary>
    [Shot]
    private static void HomeMap(Studio studio)
    {
        var (host, map) = (studio.Empty(), Scene.Main.Add(new HomeMapLoader()));
        map.Init(Towns["neubrandenburg"]);
        host.Run(map.LoadMap(Towns["neubrandenburg"]));
        studio.Take("map.home");
    }

    [Shot]
    private static void StreetPictures(Studio studio)
    {
        studio.Empty();
        var sheet = new Grid(columns: 2);
        // Pictures are made at 480 by 540 and shown smaller, at nearly the same proportions; six
        // towns fill three rows of two.
        sheet.AddRange(
            Towns.Values.Select(center => new Image(MapPictures.Streets(center, new Vector2(480, 540))).Sized(310, 350)));
        Scene.Main.Add(new Canvas { sheet });
        studio.Take("map.pictures");
    }

    [Shot]
    private static void LabelSwitches(Studio studio)
    {
        Open(studio, Towns["oswego"]);
        DebugMapSelectLabelTestScene.Open();
        studio.Take<DebugMapSelectLabelTestScene>();
    }

    /// <summary>Circles over the densest bundled town and zooms out and in, so that squares keep streaming.</summary>
    [FrameScene]
    private static void MapRoaming(Studio studio)
    {
        var map = Open(studio, Towns["astana"]);
        studio.Host.RunUntil(() => !map.isLoading);
        // As in the window, a frame does not wait for the work in the background.
        studio.Host.Patience = TimeSpan.Zero;
        // The path is a circle of radius 900 that starts and ends at (0, 0) and reaches (0, -1800)
        // halfway, where the zoom argument peaks at 0.001. Height is read after the zoom, so the
        // move keeps it.
        Tween.On(map).Over(seconds: 5, ease: Ease.Linear, apply: t =>
        {
            var (sin, cos) = float.SinCosPi(2 * t);
            map.mapCameraScroll.Zoom(0.0005f * (1 - cos));
            map.mapCameraScroll.ValidateAndSetCameraPosition(new Vector3(900 * sin, map.cameraPos.Y, 900 * (cos - 1)));
        });
    }

    /// <summary>
    /// Returns before the squares have loaded; callers that need them must wait.
    /// </summary>
    private static LiteMapLoader Open(Studio studio, LatLng center)
    {
        studio.AtHome().Page!.Active = false;
        var map = Scene.Main.Add(new LiteMapLoader());
        map.Init(center);
        return map;
    }

    private static void Take(Studio studio, LiteMapLoader map, string name)
    {
        studio.Host.Step();
        studio.Host.RunUntil(() => !map.isLoading);
        studio.Take(name);
    }
}
