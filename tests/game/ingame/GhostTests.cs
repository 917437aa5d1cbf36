using Quarra.AIState;

namespace Quarra.Tests.Play;

public class GhostTests : PlayFixture
{
    private int GhostsOut => Play.Ghosts.Count(ghost => ghost.state != StateType.Waiting);

    [Fact]
    public void Ghosts_come_out_in_order_as_pellets_are_eaten_or_left_alone()
    {
        Start();
        Play.RunFor(0.3f);
        Assert.Equal(1, GhostsOut);
        Play.RunFor(1);
        Assert.Equal(2, GhostsOut);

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
        Play.RunFor(5.8f);
        Assert.Equal(StateType.Resting, Red.state);
        Play.RunFor(0.4f);
        Assert.Equal(StateType.Attacking, Red.state);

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

        Assert.Equal(("攻撃", true, Munchar.position), (label.Text, mark.Enabled, mark.Owner.Position.XZToVector2()));
    }

    [Fact]
    public void An_eaten_ghost_goes_home_and_hunts_again_until_the_next_power_pellet()
    {
        Start();
        Play.RunFor(1.5f);
        Frighten();
        Munchar.OnBeginCollisionWithGhost(Red);

        Play.RunUntil(() => Red.state == StateType.Recovering, seconds: 3);
        Assert.InRange(Vector2.Distance(Red.housePosition, Red.position), 0, 1);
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
        List<uint> scores = [power.GetScore(), power.GetScore(), power.GetScore()];
        power.Begin(2);
        scores.AddRange(power.GetScore(), power.GetScore());
        power.timer.DoStep(8);
        power.Begin(3);

        Assert.Equal([200, 400, 800, 1600, 1600, 200], scores.Append(power.GetScore()).ToArray<uint>());
        Assert.Equal(5, power.maxComboCount);
    }

    [Fact]
    public void The_bomb_holds_the_roaming_ghosts_at_home_and_then_lets_them_go()
    {
        Stage.useSkillId = Bomb;
        Start();
        Play.RunFor(2);

        Session.SkillExecute();
        Assert.Equal([true, true, false, false], Play.Ghosts.Select(ghost => ghost.isReceiveBomb));
        Play.RunFor(4.5f);
        var view = Session.characterManager.GetGhostView(Red)!;
        Assert.Equal((Red.housePosition, Red.housePosition), (Red.position, view.Position.XZToVector2()));
        Assert.False(view.CanAllowCollideWithMunchar());

        Play.RunFor(1);
        Assert.NotEqual(Red.housePosition, Red.position);
        Assert.False(Session.muncharSkillManager.canUseSkill);
    }
}
