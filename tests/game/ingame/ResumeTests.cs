/*
 * Sends a play through its JSON record and rebuilds it, then checks that lives, scored dots,
 * frightened ghosts and a vacuum in use carry over. Saved() reads the session before Play.Resume
 * is called with its result, and the fixture's properties go through Play at each access, so later
 * checks see the rebuilt play. It comes back paused, which is why Session.Resume has to follow
 * before time can run.
 */
using Quarra.AIState;

namespace Quarra.Tests.Play;

public class ResumeTests : PlayFixture
{
    [Fact]
    public void A_game_saved_before_its_first_ready_gains_no_life()
    {
        Play.Prepare(Stage);

        // Resumed twice so that a life granted per resume would add up and show.
        Play.Resume(Saved());
        Play.Resume(Saved());

        Assert.Equal((2u, true), (Lives, Session.isPaused));
    }

    [Fact]
    public void A_dot_that_is_scored_but_still_touched_does_not_come_back()
    {
        AddPellets(new Vector2(20, 0));
        Start();
        Play.Swipe(East);
        RunTo(20, 0);

        Play.Resume(Saved()).Session.Resume();
        Play.Step(3);

        // A dot put back under the player would be eaten again and make this 20 points and 2
        // pellets.
        Assert.Equal((10, 1), (Session.scoreCounter.points, Items.eatenPelletCount));
    }

    [Fact]
    public void A_frightened_ghost_flees_on_and_starts_the_next_life_at_home()
    {
        Start();
        Play.RunFor(1);
        Frighten();

        Play.Resume(Saved()).Session.Resume();
        var place = Red.position;
        Play.RunFor(0.5f);
        Assert.Equal((StateType.Panicking, 1), (Red.state, Play.Stage.Camera.Night));
        Assert.NotEqual(place, Red.position);

        Session.PrepareForNewLife(isAdRewardLife: false);
        Assert.Equal((StateType.Waiting, 0), (Red.state, Play.Stage.Camera.Night));
    }

    [Fact]
    public void A_running_vacuum_goes_on_for_the_rest_of_its_time()
    {
        AddPellets(new Vector2(40, 0));
        Stage.useSkillId = Vacuum;
        StartWithGhostsAtHome();
        Session.SkillExecute();
        Play.RunFor(2);

        Play.Resume(Saved()).Session.Resume();
        // With the 2 seconds before the save this makes 5.2 seconds in all, by which the vacuum
        // must have ended.
        Play.RunFor(3.2f);

        Assert.Equal((1, MuncharSkill.State.Used), (Items.eatenPelletCount, Session.muncharSkillManager.currentState));
        Assert.True(Play.Stage.Input.Enabled);
    }

    [Fact]
    public void A_record_that_cannot_be_rebuilt_is_refused_before_anything_is_made()
    {
        Start();
        Action<ResumeData>[] damages =
        [
            record => record.itemManager = null,
            record => record.itemManager!.pellets = null!,
            record => record.characterManager!.ghosts = [],
            record => record.characterManager!.ghosts[0].aiStateType = (StateType)99,
            record => record.characterManager!.ghosts[0].spurtActiveRates = [],
            record => record.characterManager!.munchar.powerMode = null!,
            record => record.characterManager!.munchar.moveAgentData.connectionGuid++,
            record => record.stageMeshData!.bgMeshData.data = [1],
        ];

        // Each damage gets a fresh record, so one fault alone has to cause the refusal.
        Assert.All(damages, damage =>
        {
            var record = Saved();
            damage(record);
            Assert.Throws<InvalidDataException>(
                () => new InGameManager.Param(record, AIAsset.Load(), new NormalDifficultyProvider()));
        });
    }
}
