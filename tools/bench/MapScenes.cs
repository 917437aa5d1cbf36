/*
 * Sets up two scenes for the frame benchmark: a home map loaded around a fixed place in an empty
 * studio, and the same map with a Sway added to the camera's owner.
 */
using LatLng = StreetMap.LatLng;

namespace Quarra.Tools;

/// <summary>A real town for the frame benchmark.</summary>
internal static class MapScenes
{
    private static readonly LatLng Neubrandenburg = new(53.5602, 13.2542);

    [FrameScene]
    private static void HomeMap(Studio studio)
    {
        var host = studio.Empty();
        var map = Scene.Main.Add(new HomeMapLoader());
        map.Init(Neubrandenburg);
        host.Run(map.LoadMap(Neubrandenburg));
    }

    [FrameScene]
    private static void HomeMapScrolling(Studio studio)
    {
        HomeMap(studio);
        Scene.Find<Camera>()!.Owner.Add(new Sway { Stride = 10 });
    }
}
