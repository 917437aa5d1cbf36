using Quarra.Harness;
using LatLng = StreetMap.LatLng;

namespace Quarra.Tools;

/// <summary>The game page, in play, for the frame benchmark.</summary>
internal static class GameScenes
{
    private const int Vacuum = 1000001;

    public static string Map { get; set; } = "offline";

    public static LatLng Place { get; set; } = Mazes.Towns[0];

    /// <summary>A run by day, then the night of a power pellet, and the vacuum.</summary>
    [FrameScene]
    private static void Game(Studio studio)
    {
        var game = studio.AtTitle();
        Settings.Override("map", Map);
        game.LogIn().StartGame(Place, Vacuum);
        game.EngageAutopilot();
        game.RunUntil(() => game.Session.timer.timeNow > 2);
        Tween.On(game.Stage).Pause(1.5f).Call(() => game.Eat<PowerPellet>()).Pause(1.5f).Call(game.Session.SkillExecute);
    }
}
