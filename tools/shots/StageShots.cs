/*
 * Drives a bare play, with no pages around it, to moments worth a picture. Start sets up the maze
 * and skill; the shots then let the autopilot play until a condition holds, or force the event
 * themselves. The moments follow from each other within one run, so their order can't be changed
 * freely.
 */
using Quarra.AIState;
using Quarra.Harness;

namespace Quarra.Tools;

/// <summary>The play's own moments, without the HUD.</summary>
internal static class StageShots
{
    private const int Vacuum = 1000001;
    private const int Bomb = 1000002;

    [Shot]
    private static void StageMoments(Studio studio)
    {
        var play = Start(studio, Bomb);
        studio.Take("stage.start", settle: 0.1f);
        play.Swipe(-Vector2.UnitX);
        studio.Take("stage.guide", settle: 0.45f);
        play.RunUntil(() => play.Munchar.isWarping);
        studio.Take("stage.warp", settle: 0.3f);
        play.EngageAutopilot();
        // The chase needs a ghost that is hunting while the power mode is off, so both are awaited
        // together.
        play.RunUntil(() => !play.Munchar.isInPowerMode && play.Ghosts[2].isHunting);
        studio.Take("stage.chase");
        play.RunUntil(() => play.Munchar.isInPowerMode);
        studio.Take("stage.power-up", settle: 0.3f);
        studio.Take("stage.power", settle: 2);
        // First() throws unless a ghost is panicking, so this has to come while the power mode
        // lasts.
        var eaten = play.Ghosts.First(ghost => ghost.state == StateType.Panicking);
        // The collision is reported by hand, which spares waiting for the two to meet.
        play.Munchar.OnBeginCollisionWithGhost(eaten);
        studio.Take("stage.ghost-eaten", settle: 0.45f);
        play.Session.SkillExecute();
        studio.Take("stage.bomb", settle: 0.6f);
        // The session is paused so that play doesn't go on beneath the defeat, which runs as a
        // routine of the stage.
        play.Session.Pause(isSilent: true);
        play.Stage.StartRoutine(play.Session.characterManager.muncharView.PlayDefeated());
        studio.Take("stage.defeat", settle: 1.2f);
    }

    [Shot]
    private static void StageVacuum(Studio studio)
    {
        var play = Start(studio, Vacuum);
        play.EngageAutopilot();
        // The skill is used once the first active item is a fruit and play is under way.
        play.RunUntil(() => play.Session.itemManager.GetActiveItems()[0] is Fruit && play.Session.isPlaying);
        play.Session.SkillExecute();
        studio.Take("stage.vacuum", settle: 2);
    }

    private static TestPlay Start(Studio studio, int skill)
    {
        // Starting through Use makes the play the studio's host, which its pictures advance and
        // its disposal ends. The locale is ignored here.
        var (play, mazes) = (studio.Use(_ => new TestPlay()), new Mazes());
        var stage = mazes.WithScenery(mazes.At(Mazes.Towns[0])!, play);
        // The skill is written to the stage before the play starts with it.
        stage.useSkillId = skill;
        return play.Start(stage);
    }
}
