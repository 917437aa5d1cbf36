using System.Diagnostics;
using Quarra.Harness;
using LatLng = StreetMap.LatLng;

namespace Quarra.Tools;

/// <summary>The game page, in play, for the frame benchmark.</summary>
internal static class GameScenes
{
    private const int Vacuum = 1000001;
    private const float Frame = 1 / 30f;

    /// <summary>A run by day, the night of a power pellet eaten as early as a player can, and the vacuum.</summary>
    /// <remarks>
    /// Every frame from the opening on is drawn, as in a window, so that the play's first frames are not the first of its HUD.
    /// The opening runs in real time, as a player sits through it: that is all the time that the play's preparations get.
    /// </remarks>
    [FrameScene]
    private static void Game(Studio studio)
    {
        var game = FramesBench.LogIn(studio);
        game.StartGame(FramesBench.Place ?? Mazes.Towns[0], Vacuum);
        game.EngageAutopilot();
        DrawInRealTimeUntil(studio, () => game.Session.isPlaying);

        game.Session.onPowerMode += () => FramesBench.Mark("power_begin");
        Tween.On(game.Stage).Pause(SoonestPowerPellet(game)).Call(() => game.Eat<PowerPellet>()).Pause(1.5f).Call(FireSkill);

        // A freeze, such as that of an eaten ghost, takes no skill: the vacuum waits until the play runs again.
        void FireSkill()
        {
            game.Session.SkillExecute();
            if (game.Session.muncharSkillManager.canUseSkill) Tween.On(game.Stage).Pause(Frame).Call(FireSkill);
        }
    }

    /// <summary>No player reaches a power pellet sooner than the straight way to the nearest takes at Munchar's speed.</summary>
    private static float SoonestPowerPellet(TestGame game)
    {
        var munchar = game.Session.characterManager.munchar;
        var pellets = game.Session.itemManager.GetActiveItems().OfType<PowerPellet>();
        var seconds = pellets.Min(pellet => Vector2.Distance(pellet.initPosition, munchar.position)) / munchar.speed;
        Console.WriteLine($"# The power pellet is eaten {seconds:0.00} s into the play.");
        return seconds;
    }

    /// <summary>Draws a frame each step, at most as many steps a second as the game takes.</summary>
    private static void DrawInRealTimeUntil(Studio studio, Func<bool> condition)
    {
        var clock = Stopwatch.StartNew();
        var frames = 0;
        studio.DrawUntil(() =>
        {
            var due = TimeSpan.FromSeconds(frames++ * Frame);
            if (clock.Elapsed < due) Thread.Sleep(due - clock.Elapsed);
            return condition();
        }, "the play's start");
    }
}
