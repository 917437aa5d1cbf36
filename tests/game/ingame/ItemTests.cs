/*
 * Checks pellets, fruits and the vacuum skill: what they score, how long they last, and how eating
 * affects the player's speed. Tests set up the stage first, because the pellets, the fruit table
 * and the chosen skill must be in place when the session starts. Eating is then brought about by
 * running, by the Eat helper, or by calling the begin and end collision handlers directly. The
 * results are read from Session, Items and Munchar.
 */
using Quarra.Data;

namespace Quarra.Tests.Play;

public class ItemTests : PlayFixture
{
    /// <summary>
    /// Relies on a fruit being first among the active items, and is null when another kind of item
    /// stands there.
    /// </summary>
    private Fruit? Fruit => Items.GetActiveItems()[0] as Fruit;

    [Fact]
    public void Running_over_a_pellet_scores_it_at_the_stages_rate_and_slows_the_player_meanwhile()
    {
        AddPellets(new Vector2(20, 0));
        // Rates are in thousandths: a pellet worth 10 scores 10 * 1500 / 1000 = 15.
        Stage.scoreRate = new ScoreRate(1500, 1000, 1000);
        StartWithGhostsAtHome();
        var fullSpeed = Munchar.speed;
        Play.Swipe(East);

        RunTo(20, 0);
        Assert.True(Munchar.speed < fullSpeed);
        // By (30, 0) the bite at (20, 0) is over, so full speed must be back.
        RunTo(30, 0);
        Assert.Equal((15, 1, fullSpeed), (Session.scoreCounter.points, Items.eatenPelletCount, Munchar.speed));
    }

    [Fact]
    public void Each_fruit_eaten_makes_the_next_better_until_a_miss()
    {
        StartWithFruitAt(1, 2, 3);
        List<int> seen = [];

        for (var i = 0; i < 2; i++) seen.Add(EatNextFruit());
        // A miss sends the fruits back to the first one, but the count of fruits eaten in the game
        // runs on to 3.
        GetCaught();
        Play.Step(3);
        seen.Add(EatNextFruit());

        Assert.Equal([1, 2, 1], seen);
        Assert.Equal(3, Items.gameEatenFruitCount);

        int EatNextFruit()
        {
            Eat<Pellet>();
            // The id is read before the fruit is eaten, since it then leaves the active items.
            var id = Fruit!.data.id;
            Eat<Fruit>();
            return id;
        }
    }

    [Fact]
    public void A_fruit_appears_where_a_pellet_was_eaten_and_stays_ten_seconds()
    {
        GhostAppearanceData.Clear();
        StartWithFruitAt(2);
        Eat<Pellet>(2);
        Assert.Equal(Stage.pelletPositions[0], Fruit!.initPosition);

        // Steps the items alone, without the rest of the game: the fruit is there at 9.9 seconds
        // and gone at 10.1.
        Items.DoStep(9.9f);
        Assert.NotNull(Fruit);
        Items.DoStep(0.2f);
        Assert.Null(Fruit);
    }

    [Fact]
    public void An_eaten_fruit_does_not_slow_the_player_for_good()
    {
        StartWithFruitAt(1);
        var fullSpeed = Munchar.speed;
        Eat<Pellet>();

        // No end of the collision is reported here, so the speed has to recover without one.
        Munchar.OnBeginCollisionWithItem(Fruit!);
        Play.Step();

        Assert.Equal(fullSpeed, Munchar.speed);
    }

    [Fact]
    public void A_bite_that_a_miss_cuts_short_does_not_slow_the_next_life()
    {
        Start();
        var fullSpeed = Munchar.speed;
        Munchar.OnBeginCollisionWithItem(Items.GetActiveItems()[^1]);

        // The bite is still open at this point, and preparing the new life must undo its slowdown.
        Session.PrepareForNewLife(isAdRewardLife: false);

        Assert.Equal(fullSpeed, Munchar.speed);
    }

    [Fact]
    public void The_vacuum_pulls_in_what_lies_ahead_and_a_clear_waits_for_it()
    {
        // The player faces east, so the first two pellets are within the pull. The others lie
        // behind, too far to the side and too far ahead.
        AddPellets(new(30, 0), new(40, 30), new(-30, 0), new(10, 40), new(70, 0));
        Stage.useSkillId = Vacuum;
        StartWithGhostsAtHome();
        Play.PressKey(Key.Space);
        // A swipe while the vacuum runs must not move the player, who is still at the origin
        // afterwards.
        Play.Swipe(North);
        Play.RunFor(4.9f);
        Assert.Equal((Vector2.Zero, 2), (Munchar.position, Items.eatenPelletCount));

        Start();
        Session.SkillExecute();
        // These pellets complete the clear while the skill is running. The status waits in between
        // and the clock stands still, then the clear follows once the vacuum has ended, within 5.1
        // seconds of firing.
        Eat<Pellet>(15);
        Play.RunFor(4);
        Assert.Equal(InGameManager.Status.ClearWithSkillInUse, Session.status);
        Assert.InRange(Session.timer.timeNow, 0, 0.1f);
        Play.RunFor(1.1f);
        Assert.Equal(InGameManager.Status.Clear, Session.status);
    }

    [Fact]
    public void The_vacuum_fired_along_a_street_eats_and_scores_each_pellet_that_it_pulls_in()
    {
        Vector2[] ahead = [.. Enumerable.Range(1, 6).Select(i => new Vector2(10 * i, 0))];
        Vector2[] outOfReach = [new(75, 0), new(-20, 0)];
        AddPellets([.. ahead, .. outOfReach]);
        Stage.useSkillId = Vacuum;
        StartWithGhostsAtHome();
        var fullSpeed = Munchar.speed;
        // Kept as a list of its own, because eaten pellets drop out of the active items. It relies
        // on the added pellets coming first, in the order in which they were added.
        var street = Items.GetActiveItems().OfType<Pellet>().Take(ahead.Length + outOfReach.Length).ToList();

        Play.PressKey(Key.Space);
        Play.RunUntil(() => !Session.muncharSkillManager.isInUseVacuum, seconds: 6);

        Assert.Equal((ahead.Length * 10, ahead.Length), (Session.scoreCounter.points, Items.eatenPelletCount));
        Assert.All(street[..ahead.Length], pellet => Assert.Equal((true, false), (pellet.isEaten, pellet.Active)));
        // The pellets out of reach must be uneaten and also still in their places, so the pull did
        // not move them.
        Assert.Equal(outOfReach, street[ahead.Length..].Where(pellet => !pellet.isEaten).Select(pellet => pellet.Position.XZToVector2()));
        Assert.Equal(fullSpeed, Munchar.speed);
    }

    /// <summary>
    /// Situations in which the vacuum is fired. The theory below prepares one of them and then
    /// makes the same checks for all.
    /// </summary>
    public enum Firing
    {
        AlongPowerPellets,
        AlongAFruit,
        WhileRunning,
        InPowerMode,
        AtTheLastDotsOfTheClear,
    }

    [Theory]
    [InlineData(Firing.AlongPowerPellets)]
    [InlineData(Firing.AlongAFruit)]
    [InlineData(Firing.WhileRunning)]
    [InlineData(Firing.InPowerMode)]
    [InlineData(Firing.AtTheLastDotsOfTheClear)]
    public void Whatever_the_vacuum_pulls_in_is_eaten_and_scored(Firing firing)
    {
        // A street east of the start, beyond the first bite of a run, all of it within the vacuum's reach.
        Vector2[] street = [.. Enumerable.Range(2, 5).Select(i => new Vector2(10 * i, 0))];
        AddPellets(street);
        // All four power pellets share one spot, between the street pellets at 30 and 40.
        if (firing == Firing.AlongPowerPellets) Stage.powerPelletPositions = [.. Enumerable.Repeat(new Vector2(35, 0), 4)];
        if (firing == Firing.AlongAFruit)
        {
            FruitConditionData.SetDataList([new FruitConditionData
                { id = 1, type = FruitConditionData.HelpItemUseType.DontUse, threshold = 1 }]);
        }
        Stage.useSkillId = Vacuum;
        StartWithGhostsAtHome();
        // Chosen by starting place, so it takes in the power pellets on the street as well as the
        // pellets.
        var pulled = Items.GetActiveItems().OfType<InGameItemBase>()
            .Where(item => item.initPosition.Y == 0 && item.initPosition.X > 0).ToList();

        switch (firing)
        {
            case Firing.AlongAFruit:
                // One pellet eaten brings the fruit out in the street.
                Munchar.OnBeginCollisionWithItem(pulled[1]);
                Munchar.OnEndCollisionWithItem(pulled[1]);
                // The eaten pellet is replaced by the fruit, which now lies in the street and must
                // be pulled in too.
                pulled = [Fruit!, .. pulled.Where(item => !item.isEaten)];
                break;
            case Firing.WhileRunning:
                Play.Swipe(East);
                Play.RunFor(0.1f);
                Assert.True(Munchar.position.X > 0);
                break;
            case Firing.InPowerMode:
                Eat<PowerPellet>();
                // Eating a power pellet interrupts play, so the vacuum is fired after it has
                // resumed.
                Play.RunUntil(() => Session.isPlaying);
                Assert.True(Munchar.isInPowerMode);
                break;
            case Firing.AtTheLastDotsOfTheClear:
                // 15 pellets and 2 power pellets: the clear needs 15 dots, 3 of them in the street.
                foreach (var item in Items.GetActiveItems().Except(pulled).Take(12).ToList())
                {
                    Munchar.OnBeginCollisionWithItem(item);
                    Munchar.OnEndCollisionWithItem(item);
                }
                Play.RunUntil(() => Session.isPlaying);
                // The street still holds five pellets, so the clear is reached in the middle of
                // the pull, and the remaining two must be eaten and scored all the same.
                Assert.Equal(3, Items.remainDotCount);
                break;
        }
        // Taken after the preparation, so points scored there are included and only the pull is
        // measured.
        var points = Session.scoreCounter.points + (uint)pulled.Sum(item => item.score);

        Play.PressKey(Key.Space);
        Play.Step();
        Assert.True(Session.muncharSkillManager.isInUseVacuum);
        Play.RunUntil(() => !Session.muncharSkillManager.isInUseVacuum, seconds: 8);
        Play.Step();

        Assert.Equal(points, Session.scoreCounter.points);
        Assert.All(pulled, item => Assert.Equal((true, false), (item.isEaten, item.Active)));
        if (firing == Firing.AtTheLastDotsOfTheClear) Assert.Equal(InGameManager.Status.Clear, Session.status);
        // Power mode may still be on or may have run out by now, so the expected speed follows the
        // current mode.
        var speeds = Munchar.GetSaveData().speedData;
        Assert.Equal((Munchar.isInPowerMode ? speeds.powerMode : speeds.normalMode).notEating, Munchar.speed);
    }

    [Fact]
    public void A_catch_cuts_the_pull_short_and_the_next_life_finds_the_pellets_back_on_their_street()
    {
        Vector2[] street = [.. Enumerable.Range(2, 5).Select(i => new Vector2(10 * i, 0))];
        AddPellets(street);
        Stage.useSkillId = Vacuum;
        Start();
        var pellets = Items.GetActiveItems().OfType<Pellet>().Take(street.Length).ToList();
        // Red must be hunting, or it could not catch the player.
        Play.RunUntil(() => Red.isHunting);

        Play.PressKey(Key.Space);
        Play.RunFor(2);
        Assert.True(Session.muncharSkillManager.isInUseVacuum);
        GetCaught();
        Play.Step();
        Assert.Equal((MuncharSkill.State.Used, 0), (Session.muncharSkillManager.currentState, Items.eatenPelletCount));
        // Two seconds in, the pellets have left their places but none has been eaten, so the catch
        // comes in mid-pull.
        Assert.All(pellets, pellet => Assert.NotEqual(pellet.initPosition, pellet.Position.XZToVector2()));

        Play.RunUntil(() => Session.isPlaying && !Munchar.isDefeated);
        Assert.Equal(street, pellets.Where(pellet => pellet.Active && !pellet.isEaten).Select(pellet => pellet.Position.XZToVector2()));
        // The pellets are restored for the new life, but the skill is not.
        Assert.False(Session.muncharSkillManager.canUseSkill);
    }

    private void StartWithFruitAt(params int[] milestones)
    {
        // A milestone is a number of eaten pellets, so 2 brings a fruit out after the second one.
        // The table has to be set before Start.
        FruitConditionData.SetDataList(milestones.Select(count =>
            new FruitConditionData { id = count, type = FruitConditionData.HelpItemUseType.DontUse, threshold = count }));
        Start();
    }
}
