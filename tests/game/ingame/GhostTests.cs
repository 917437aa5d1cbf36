/*
 * Checks the ghosts' movement, timing, targets and states during play. Most tests start a session
 * through the PlayFixture helpers, advance it by seconds or frames, and read the state of Red or
 * of the whole group. Changes to Stage come before the start. Time limits are tested from both
 * sides, with one check just before the change and one just after it.
 */
using Quarra.AIState;
using Quarra.Navigation;
using Quarra.Tests.Maze;

namespace Quarra.Tests.Play;

public class GhostTests : PlayFixture
{
    public enum Way
    {
        Chasing,
        Wandering,
        FollowingAPath,
    }

    private int GhostsOut => Play.Ghosts.Count(ghost => ghost.state != StateType.Waiting);

    /// <summary>East of the ghost, the warp at (110, 0) has lost its other end; the one at (-110, 0) still leads there.</summary>
    [Theory]
    [InlineData(Way.Chasing)]
    [InlineData(Way.Wandering)]
    [InlineData(Way.FollowingAPath)]
    public void A_ghost_treats_a_warp_that_leads_nowhere_as_a_dead_end(Way way)
    {
        Stage.wayPointGraph.At(110, 0).warpConnection = null;
        StartWithGhostsAtHome();
        var navigation = new WayPointNavigation(Stage.wayPointGraph);
        // This agent is separate from the session's ghosts and is moved by hand in the loop below.
        // At speed 40 it needs 1.25 seconds to reach the warp, 50 units away.
        var ghost = new GhostNavigationAgent(new NavigationAgent.Param(10, new Vector2(60, 0), East, navigation)) { speed = 40 };
        if (way == Way.Chasing) ghost.SetMoveToAttackPoint(new Vector2(130, 0));
        else if (way == Way.Wandering) ghost.RandomMove();
        else ghost.SetMoveToRestPoint(new Vector2(-105, 0));

        var (eastmost, hasTurnedBack) = (ghost.position.X, false);
        for (var frame = 0; frame < 10 * Time.TargetFrameRate && !hasTurnedBack; frame++)
        {
            ghost.DoStep(1f / Time.TargetFrameRate);
            Assert.False(ghost.isWarping);
            Assert.InRange(ghost.position.X, -110.01f, 110.01f);
            eastmost = Math.Max(eastmost, ghost.position.X);
            // Turning back means having reached the warp at 110 and then being west of 90 again.
            // For a path it stays false, so that case runs the full ten seconds.
            hasTurnedBack = way != Way.FollowingAPath && eastmost > 109.99f && ghost.position.X < 90;
        }

        if (way == Way.FollowingAPath)
        {
            // Through the warp the way would be 50 + 5 = 55 units, against 165 on foot. The ghost
            // must set off west at once, without trying the warp, and arrives after about 4.1
            // seconds.
            Assert.InRange(eastmost, 60, 60.01f);
            Assert.Equal(new Vector2(-105, 0), ghost.position);
        }
        else
        {
            Assert.True(hasTurnedBack && ghost.isActive, $"The ghost stands at {ghost.position}.");
        }
    }

    [Fact]
    public void Ghosts_come_out_in_order_as_pellets_are_eaten_or_left_alone()
    {
        Start();
        Play.RunFor(0.3f);
        Assert.Equal(1, GhostsOut);
        Play.RunFor(1);
        Assert.Equal(2, GhostsOut);

        // After these two pellets no more are eaten. The third ghost is out within 3.8 seconds,
        // and the fourth follows before 4.2.
        Eat<Pellet>(2);
        Play.RunFor(3.8f);
        Assert.Equal(3, GhostsOut);
        Play.RunFor(0.4f);
        Assert.Equal(4, GhostsOut);
    }

    [Fact]
    public void Ghosts_rest_first_then_attack_and_red_hurries_near_the_end()
    {
        Start();
        var siren = Play.Stage.Add(new CharacterManagerView());
        siren.Init(Session.characterManager);
        Eat<Pellet>(3);
        // Resting gives way to attacking between 5.8 and 6.2 seconds of play.
        Play.RunFor(5.8f);
        Assert.Equal(StateType.Resting, Red.state);
        Play.RunFor(0.4f);
        Assert.Equal(StateType.Attacking, Red.state);

        // With nine pellets eaten Red goes straight to the second spurt step, while the next ghost
        // goes on attacking as before. The siren follows Red's step.
        Eat<Pellet>(6);
        Play.Step(2);
        Assert.Equal((StateType.Spurting, SpurtStep.Step2), (Red.state, Red.spurtStep));
        Assert.Equal(StateType.Attacking, Play.Ghosts[1].state);
        Assert.Equal(CharacterManagerView.GhostSoundType.Spurt2, siren.lastSoundType);
    }

    [Fact]
    public void Each_colour_aims_in_its_own_way()
    {
        StartWithGhostsAtHome();
        Play.Swipe(East);
        RunTo(20, 0);
        var player = Munchar.position;

        var targets = Play.Ghosts.Select(ghost => ghost.GetTargetPosition());
        // In order: the player's own place, a point 30 units ahead of it, Red's place mirrored
        // through the player, and the player again. With the player at (20, 0) and Red at (0, 40),
        // the third target would be (40, -40).
        Assert.Equal([player, player + East * 30, 2 * player - Red.position, player], targets);
    }

    [Fact]
    public void The_debug_overlay_shows_a_ghosts_state_and_marks_its_target_while_it_attacks()
    {
        Start();
        var overlay = Play.Stage.Root.Add(new GhostDebugView(Red));
        var (label, mark) = (overlay.FindAll<TextRenderer>().Single(), overlay.FindAll<SpriteRenderer>().Single());
        Play.Step(2);
        Assert.Equal(("休息", false), (label.Text, mark.Enabled));

        Play.Swipe(-North);
        Play.RunUntil(() => Red.state == StateType.Attacking);

        // Red aims at the player itself, so the mark must lie exactly there.
        Assert.Equal(("攻撃", true, Munchar.position), (label.Text, mark.Enabled, mark.Owner.Position.XZToVector2()));
    }

    [Fact]
    public void An_eaten_ghost_goes_home_and_hunts_again_until_the_next_power_pellet()
    {
        Start();
        // Red needs this time to leave the house before it can be frightened and eaten.
        Play.RunFor(1.5f);
        Frighten();
        Munchar.OnBeginCollisionWithGhost(Red);

        Play.RunUntil(() => Red.state == StateType.Recovering, seconds: 3);
        Assert.InRange(Vector2.Distance(Red.housePosition, Red.position), 0, 1);
        // Red hunts again while the same power mode is still running, so that mode does not
        // frighten it a second time. The next power pellet does, and Red then stays off the hunt
        // until the mode ends.
        Play.RunUntil(() => Red.isHunting, seconds: 1.2f);
        Assert.True(Munchar.isInPowerMode);

        Frighten();
        Play.RunUntil(() => Red.isHunting, seconds: 8.1f);
        Assert.False(Munchar.isInPowerMode);
    }

    [Fact]
    public void A_combo_doubles_up_to_the_fourth_ghost_and_ends_when_power_mode_runs_out()
    {
        var power = new MuncharPowerMode(new() { timeData = { limitTime = 8 } }, () => { });
        power.Begin(1);
        // GetScore also moves the combo on, so the number and order of the calls matter. A second
        // Begin before the time is up carries the combo over, which gives 1600 next and not 200.
        List<uint> scores = [power.GetScore(), power.GetScore(), power.GetScore()];
        power.Begin(2);
        scores.AddRange(power.GetScore(), power.GetScore());
        power.timer.DoStep(8);
        power.Begin(3);

        Assert.Equal([200, 400, 800, 1600, 1600, 200], scores.Append(power.GetScore()).ToArray<uint>());
        // The count goes on to 5 although the score stops rising at the fourth ghost.
        Assert.Equal(5, power.maxComboCount);
    }

    [Fact]
    public void The_bomb_holds_the_roaming_ghosts_at_home_and_then_lets_them_go()
    {
        Stage.useSkillId = Bomb;
        Start();
        Play.RunFor(2);

        Session.SkillExecute();
        // After two seconds two ghosts are out, and the bomb takes hold of those two. The others
        // are still in the house and do not receive it.
        Assert.Equal([true, true, false, false], Play.Ghosts.Select(ghost => ghost.isReceiveBomb));
        Play.RunFor(4.5f);
        var view = Session.characterManager.GetGhostView(Red)!;
        Assert.Equal((Red.housePosition, Red.housePosition), (Red.position, view.Position.XZToVector2()));
        Assert.False(view.CanAllowCollideWithMunchar());

        // Red was still held at 4.5 seconds and has left by 5.5. The skill is spent after one use.
        Play.RunFor(1);
        Assert.NotEqual(Red.housePosition, Red.position);
        Assert.False(Session.muncharSkillManager.canUseSkill);
    }
}
