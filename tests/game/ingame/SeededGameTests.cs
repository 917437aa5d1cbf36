/*
 * Runs whole games from numbered seeds and checks what has to hold at any moment of them. A seed
 * picks the stage, feeds the play and drives the random input, so a failing case can be repeated
 * by its number. Fumble supplies taps, swipes, keys, pauses and skills, alone or on top of the
 * autopilot, while Watch inspects the characters as the frames go by. The stages are shared
 * between seeds and StageFor alters them in place, so it has to be called before each game to set
 * the skill.
 */
using Quarra.AIState;
using Quarra.Harness;
using Quarra.Navigation;

namespace Quarra.Tests.Play;

/// <summary>Whole games on real mazes.</summary>
public class SeededGameTests
{
    private const int FirstSkill = 1000001;

    private static readonly Lazy<List<StageParam>> Stages = new(() => [.. new Mazes().AroundTowns(60)]);

    [Fact]
    public void The_same_seed_gives_the_same_game_and_another_seed_another()
    {
        Assert.Equal(Record(seed: 1), Record(seed: 1));
        Assert.NotEqual(Record(seed: 1), Record(seed: 2));

        // Builds its own mazes and play, so two calls share nothing but the seed. The ghosts' last
        // positions are added because different games could end with the same figures.
        static string Record(int seed)
        {
            using var play = new TestPlay(seed).Start(new Mazes().At(Mazes.Towns[0])!);
            play.EngageAutopilot();
            play.PlayToEnd();
            return Json.Write(play.Session.GetAchievementInfo()) + string.Concat(play.Ghosts.Select(ghost => ghost.position));
        }
    }

    [Theory]
    [InlineData(true, 60)]
    [InlineData(false, 180)]
    public void Nobody_leaves_the_roads_or_sticks_and_every_game_ends(bool byAutopilot, int games) =>
        Assert.All(Enumerable.Range(0, games), seed =>
        {
            using var play = new TestPlay(seed).Start(StageFor(seed));
            var (random, watch) = (new Random(seed), new Watch(play));
            if (byAutopilot) play.EngageAutopilot();

            play.RunUntil(() =>
            {
                watch.Check();
                // The autopilot is disturbed in about one frame of 50; without it, Fumble is
                // called on each check and is the only source of input.
                if (!byAutopilot || random.Next(50) == 0) Fumble(play.Session, random);
                return play.IsOver;
            }, seconds: 400);
        });

    [Fact]
    public void A_game_killed_at_any_moment_resumes_paused_as_it_was() => Assert.All(Enumerable.Range(0, 24), seed =>
    {
        using var play = new TestPlay(seed).Start(StageFor(seed));
        var random = new Random(seed);
        var record = new ResumeData();
        record.SetStage(StageFor(seed));

        for (var kills = 0; !play.IsOver; kills++)
        {
            // Keeps the loop from running forever if resuming makes no headway.
            Assert.InRange(kills, 0, 200);
            // Taken before the resume, since play.Session and play.Ghosts are read anew
            // afterwards.
            var (before, ghostsBefore) = (Standing(play), Array.ConvertAll(play.Ghosts, ghost => ghost.position));
            play.Session.SaveTo(record);
            play.Resume(Json.Read<ResumeData>(Json.Write(record)));
            Assert.Equal(before, Standing(play));
            Assert.True(play.Session.isPaused);

            // A chasing ghost within a tenth of a unit of a junction goes on from the junction itself.
            Assert.All(play.Ghosts, (ghost, i) => Assert.InRange(Vector2.Distance(ghost.position, ghostsBefore[i]), 0, 0.1f));

            play.Session.Resume();
            play.EngageAutopilot();
            // A new Watch starts without standing times, which belonged to the characters before
            // the kill.
            var watch = new Watch(play);
            // Up to 299 frames pass before the next kill; with 0 the game is saved again right
            // after resuming.
            for (var frames = random.Next(300); frames > 0 && !play.IsOver; frames--)
            {
                if (random.Next(40) == 0) Fumble(play.Session, random);
                play.Step();
                watch.Check();
            }
        }
    });

    /// <summary>Every third maze has lost some of its warps, and the skills take turns.</summary>
    private static StageParam StageFor(int seed)
    {
        var index = seed % Stages.Value.Count;
        var stage = Stages.Value[index];
        // Seeds 0 to 2 get the first skill, 3 to 5 the second, then the first again.
        stage.useSkillId = FirstSkill + seed / 3 % 2;
        foreach (var point in stage.wayPointGraph.wayPoints.Where((_, i) => index % 3 == 0 && i % 2 == 0))
        {
            point.warpConnection = null;
        }
        return stage;
    }

    /// <summary>
    /// Lists are joined into strings so that the tuple compares by content. Ghost positions are
    /// left out because they are checked with a tolerance of their own.
    /// </summary>
    private static object Standing(TestPlay play) => (
        play.Session.scoreCounter.rawValue, play.Session.muncharLifeCounter.remain, play.Session.timer.remain,
        string.Concat(play.Session.itemManager.GetActiveItems().Select(item => item.initPosition)),
        play.Munchar.position, play.Munchar.remainPowerModeTime,
        string.Concat(play.Ghosts.Select(ghost => ghost.state)));

    /// <summary>
    /// Rolls one of 60: 3 give a tap, 5 a swipe from the centre, 4 a key, 1 a short pause and 1, in
    /// a fifth of its cases, the skill. The other rolls do nothing.
    /// </summary>
    private static void Fumble(InGameManager session, Random random)
    {
        var point = new Vector2(random.NextSingle(), random.NextSingle()) * Screen.Size;
        // The upper bound of Next is exclusive, so 1 is added to include Key.Down.
        var key = (Key)random.Next((int)Key.Left, (int)Key.Down + 1);
        switch (random.Next(60))
        {
            case < 3:
                Gesture(point, point);
                break;
            case < 8:
                Gesture(Screen.Size / 2, point);
                break;
            case < 12:
                // One in three is a press and the rest are releases, so keys do not pile up as
                // held.
                Input.SendKey(key, isDown: random.Next(3) == 0);
                break;
            case 12:
                session.Pause(isSilent: false);
                // Without the delayed Resume the game would stay paused and never reach its end.
                Tween.On(session).Pause(0.2f).Call(session.Resume);
                break;
            case 13 when random.Next(5) == 0:
                session.SkillExecute();
                break;
        }

        static void Gesture(Vector2 from, Vector2 to)
        {
            Input.SendTouch(0, TouchPhase.Began, from);
            Input.SendTouch(0, TouchPhase.Moved, to);
            Input.SendTouch(0, TouchPhase.Ended, to);
        }
    }

    /// <summary>Fails as soon as a character is off its road, or has stood too long where it should move.</summary>
    private sealed class Watch(TestPlay play)
    {
        /// <summary>The player cuts corners by up to a third of its size.</summary>
        private const float CornerSlack = 3.5f;

        private const float LongestStandSeconds = 2.5f;

        /// <summary>
        /// Where each character was last seen moving or excused, and the session time at that
        /// moment.
        /// </summary>
        private readonly Dictionary<object, (Vector2 Place, float Since)> _standing = [];

        public void Check()
        {
            var munchar = play.Munchar;
            // A player who can be steered may rightly stand, for instance at a dead end. With the
            // input off, as in a warp, it has to get on by itself; the vacuum is exempt.
            var cannotBeSteered = !play.Stage.Input.Enabled && !play.Session.muncharSkillManager.isInUseVacuum;
            Check(munchar, munchar.position, munchar.Connection, CornerSlack, mustMove: cannotBeSteered);
            foreach (var ghost in play.Ghosts)
            {
                var isFree = ghost.state != StateType.Waiting && !ghost.isReceiveBomb;
                Check(ghost, ghost.position, ghost.connection, slack: 0.15f, mustMove: isFree);
            }
        }

        private void Check(object who, Vector2 place, WayPointConnection road, float slack, bool mustMove)
        {
            if (Vector2.Distance(place, road.ClosestPoint(place)) > slack) Assert.Fail($"{who} at {place} is off {road}.");

            // Session time does not advance in a pause, so a paused character is not taken for a
            // stuck one.
            var now = play.Session.timer.timeAccumulated;
            // A first sight, a change of place or a moment in which standing is allowed restarts
            // the count.
            if (!mustMove || !_standing.TryGetValue(who, out var stand) || stand.Place != place) _standing[who] = (place, now);
            else if (now - stand.Since > LongestStandSeconds) Assert.Fail($"{who} sticks at {place} on {road}.");
        }
    }
}
