using Quarra.Harness;
using LatLng = StreetMap.LatLng;

namespace Quarra.Tools;

/// <summary>The game page, in play, for the frame benchmark.</summary>
internal static class GameScenes
{
    private const int Vacuum = 1000001;
    private const float Frame = 1 / 30f;

    /// <summary>A run by day, then the night of a power pellet, and the vacuum.</summary>
    /// <remarks>Every frame from the opening on is drawn, as in a window, so that the play's first frames are not the first of its HUD.</remarks>
    [FrameScene]
    private static void Game(Studio studio)
    {
        var game = FramesBench.LogIn(studio);
        game.StartGame(FramesBench.Place ?? Mazes.Towns[0], Vacuum);
        game.EngageAutopilot();
        studio.DrawUntil(() => game.Session.timer.timeNow > 2);

        // In a window the opening's seconds give the play's preparations their time; here the steps come faster.
        game.Stage.Prepared.Wait();
        game.Session.onPowerMode += () => FramesBench.Mark("power_begin");
        Tween.On(game.Stage).Pause(1.5f).Call(() => game.Eat<PowerPellet>()).Pause(1.5f).Call(FireSkill);

        // A freeze, such as that of an eaten ghost, takes no skill: the vacuum waits until the play runs again.
        void FireSkill()
        {
            game.Session.SkillExecute();
            if (game.Session.muncharSkillManager.canUseSkill) Tween.On(game.Stage).Pause(Frame).Call(FireSkill);
        }
    }
}
