using LatLng = StreetMap.LatLng;

namespace Quarra.Tools;

/// <summary>The map-select page in a player's hands, for the frame benchmark.</summary>
internal static class MapSelectScenes
{
    /// <summary>The densest of the bundled towns.</summary>
    private static readonly LatLng Astana = new(51.1615, 71.4286);

    /// <summary>A finger circles on the map while it zooms out and in again, so that tiles keep streaming in.</summary>
    [FrameScene]
    private static void MapSelect(Studio studio)
    {
        var game = FramesBench.LogIn(studio);
        var page = game.OpenMapSelect(FramesBench.Place ?? Astana);
        game.RunUntil(() => !game.Map.isLoading);
        // As in the window, a frame does not wait for the work in the background.
        game.Patience = TimeSpan.Zero;
        game.Touch(TouchPhase.Began, Finger(turns: 0));
        Tween.On(page).Over(seconds: 5, ease: Ease.Linear, apply: t =>
        {
            Input.SendTouch(0, TouchPhase.Moved, Finger(turns: 2 * t));
            game.Map.mapCameraScroll.ZoomWithTween(0.0004f * (1 - float.CosPi(2 * t)), duration: 0);
        });
    }

    private static Vector2 Finger(float turns) =>
        Screen.Size / 2 + new Vector2(float.SinPi(2 * turns), float.CosPi(2 * turns)) * Screen.Size.X / 3;
}
