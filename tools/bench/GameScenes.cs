using System.Diagnostics;
using Quarra.Harness;
using LatLng = StreetMap.LatLng;

namespace Quarra.Tools;

/// <summary>The game page, in play, for the frame benchmark.</summary>
internal static class GameScenes
{
    private const int Vacuum = 1000001;
    private const float Frame = 1 / 30f;

    /// <summary>A run by day, the night of a power pellet eaten as soon as the play begins, and the vacuum.</summary>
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

        // No player reaches a power pellet sooner than in the play's first frame.
        game.Session.onPowerMode += () => FramesBench.Mark("power_begin");
        Tween.On(game.Stage).Call(() => game.Eat<PowerPellet>()).Pause(1.5f).Call(FireSkill);

        // A freeze, such as that of an eaten ghost, takes no skill: the vacuum waits until the play runs again.
        void FireSkill()
        {
            game.Session.SkillExecute();
            if (game.Session.muncharSkillManager.canUseSkill) Tween.On(game.Stage).Pause(Frame).Call(FireSkill);
        }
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
