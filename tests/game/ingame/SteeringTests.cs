/*
 * Checks how touches, taps, swipes and keys turn into the player's way through the streets. A test
 * sets the player running, gives its input and then waits with RunTo or RunUntil until the player
 * gets where the input should lead. RunEast prepares the usual scene on the square town and
 * StartOn builds a single street for slants, hairpins and short legs. Ghosts are kept out of reach
 * in most tests so that no catch cuts the run short.
 */
using Quarra.Tests.Maze;
using static Quarra.Tests.Maze.Streets;

namespace Quarra.Tests.Play;

public class SteeringTests : PlayFixture
{
    /// <summary>
    /// Looked up anew at each access, as arrows come and go. The 3D positions are flattened to the
    /// stage's plane.
    /// </summary>
    private List<Vector2> Arrows =>
        [.. Play.Stage.FindAll<MuncharLineGuideArrowItem>().Select(arrow => arrow.Owner.Position.XZToVector2())];

    /// <summary>A touch that moves more than 14.1 pixels is a swipe, once; one released within 10 pixels is a tap.</summary>
    [Theory]
    [InlineData(0, 0, 0, 1)]
    [InlineData(10, 0, 0, 1)]
    [InlineData(11, 0, 0, 0)]
    [InlineData(10, 10, 0, 0)]
    [InlineData(10, 11, 1, 0)]
    [InlineData(-30, 40, 1, 0)]
    public void A_touch_is_a_swipe_or_a_tap_or_neither(float x, float y, int swipes, int taps)
    {
        // The distances are in pixels, so the screen gets its design size to keep scaling out of
        // them.
        Screen.Size = Screen.DesignSize;
        StartWithGhostsAtHome();
        var (flicks, clicks) = (0, 0);
        Play.Stage.Input.onFlick += _ => flicks++;
        Play.Stage.Input.onClick += _ => clicks++;
        var (press, move) = (Screen.Size / 2, new Vector2(x, y));

        // A swipe goes on further, and gives neither a second swipe nor a tap.
        var release = press + move * (swipes > 0 ? 2 : 1);
        Play.Touch(TouchPhase.Began, press);
        Play.Touch(TouchPhase.Moved, press + move / 2);
        Play.Touch(TouchPhase.Moved, press + move);
        Play.Touch(TouchPhase.Moved, release);
        Play.Touch(TouchPhase.Ended, release);

        Assert.Equal((swipes, taps), (flicks, clicks));
    }

    [Fact]
    public void A_sideways_swipe_waits_for_the_junction_and_cuts_its_corner()
    {
        RunEast();
        // Given near x = 15, so the turn has to be kept until the junction at 50.
        Play.Swipe(North);

        Play.RunUntil(() => Munchar.isCornering, seconds: 2);
        RunTo(50, 30);
    }

    [Fact]
    public void A_backward_swipe_turns_at_once()
    {
        RunEast();
        Play.Swipe(-East);

        Assert.Equal(-East, Munchar.direction);
    }

    [Fact]
    public void Taking_back_a_turn_keeps_the_player_on_the_road()
    {
        RunEast();
        Play.Swipe(North);
        // Only about 3 degrees off the street, so it means straight on and has to cancel the turn
        // north that is still waiting.
        Play.Swipe(East * 2 + North * 0.1f);

        RunTo(50, 0);
        Play.Step(3);
        Assert.Equal(East, Munchar.direction);
    }

    [Fact]
    public void A_swipe_in_a_corner_is_carried_out_at_its_end()
    {
        RunEast();
        Play.Swipe(North);
        Play.RunUntil(() => Munchar.isCornering);
        // The street north from (50, 0) offers no way west, so the swipe has to be kept until (50,
        // 50), where the player turns left.
        Play.Stage.Input.Flick(-East);

        RunTo(25, 50);
    }

    [Fact]
    public void A_tap_takes_the_player_there_and_straight_on()
    {
        StartWithGhostsAtHome();
        // The point lies halfway along a street, so the player must turn at (50, 0) to get there
        // and then keep its direction beyond the target.
        Play.Tap(new Vector2(50, -75));

        RunTo(50, -75, seconds: 4);
        RunTo(50, -120);
    }

    /// <summary>
    /// (10, 10) is 14.14 long and still no swipe, (10, 11) is 14.87 and is one. A tap also has to
    /// stay within 10, so 11 sideways is neither.
    /// </summary>
    [Theory]
    [InlineData(10, 0, "tap")]
    [InlineData(11, 0, "")]
    [InlineData(10, 10, "")]
    [InlineData(10, 11, "swipe")]
    [InlineData(200, 0, "swipe")]
    public void A_touch_is_one_tap_or_one_swipe_or_nothing(float x, float y, string expected)
    {
        Start();
        var seen = "";
        Play.Stage.Input.onClick += _ => seen += "tap";
        Play.Stage.Input.onFlick += _ => seen += "swipe";

        Play.Drag(Screen.Size / 2, Screen.Size / 2 + new Vector2(x, y));

        Assert.Equal(expected, seen);
    }

    [Fact]
    public void A_warp_takes_a_second_in_which_nobody_steers()
    {
        RunEast();
        Play.RunUntil(() => Munchar.isWarping);
        // Must be ignored: otherwise the player would turn off at the junction at -50 instead of
        // reaching -20 at the end.
        Play.Swipe(North);
        Play.RunFor(0.8f);
        Assert.False(Play.Stage.Input.Enabled);
        // The player stays at the entry until the warp is over, and appears on the far side within
        // the next second.
        Assert.Equal(110, Munchar.position.X, precision: 2);

        RunTo(-95, 0, seconds: 1);
        // Ghosts cannot touch the player just after it comes out; this protection ends on the way
        // to -65.
        Assert.False(Session.characterManager.muncharView.CanCollideWithGhost());
        RunTo(-65, 0);
        Assert.True(Session.characterManager.muncharView.CanCollideWithGhost());
        RunTo(-20, 0);
    }

    [Fact]
    public void At_a_warp_that_leads_nowhere_the_player_turns_back_by_itself()
    {
        // Cut before RunEast, which starts the play on this graph.
        Stage.wayPointGraph.At(110, 0).warpConnection = null;
        RunEast();

        RunTo(110, 0);
        RunTo(80, 0);
        Assert.True(Play.Stage.Input.Enabled);
    }

    [Fact]
    public void A_key_steers_like_a_swipe_and_the_last_one_pressed_counts()
    {
        StartWithGhostsAtHome();
        // The last D has to replace Up before the junction at 50, or the player would turn north
        // there.
        foreach (var key in new[] { Key.D, Key.Up, Key.D })
        {
            Play.PressKey(key);
            Play.Step(3);
        }
        RunTo(70, 0);

        Play.PressKey(Key.Left);
        // Both keys are now held. The player is heading west, and Down, pressed last, decides at
        // (50, 0).
        Input.SendKey(Key.Left, isDown: true);
        Input.SendKey(Key.Down, isDown: true);
        RunTo(50, -20);
    }

    [Fact]
    public void A_key_held_from_before_the_start_sets_the_player_off_and_does_nothing_in_a_pause()
    {
        // Sent before there is a play, so no press event reaches it; the held state alone has to
        // set the player off.
        Input.SendKey(Key.Up, isDown: true);
        StartWithGhostsAtHome();
        RunTo(0, 20);

        Session.Pause(isSilent: false);
        Play.PressKey(Key.Down);
        Assert.Equal(North, Munchar.direction);
    }

    [Fact]
    public void A_key_turns_back_on_a_slanting_street_and_a_dead_end_stops_the_player()
    {
        StartOn(0, 0, 40, 30);
        Play.PressKey(Key.Right);
        RunTo(20, 15);

        Play.PressKey(Key.Left);
        Play.RunUntil(() => !Munchar.isActive, seconds: 1);
        // The dead end is the street's first point, and the player must stop on it exactly.
        Assert.Equal(Vector2.Zero, Munchar.position);
    }

    [Fact]
    public void A_key_gets_the_player_round_a_hairpin_at_which_it_has_stopped()
    {
        // The street doubles back by about 167 degrees at (60, -20), too sharp to be taken without
        // being asked for.
        StartOn(0, 0, 60, -20, 10, 10);
        Play.PressKey(Key.Right);
        Play.RunUntil(() => !Munchar.isActive);

        // Left alone fits both the way back and the way on. Left with Up points to 135 degrees,
        // nearer to the way on at 149 than to the way back at 162.
        Input.SendKey(Key.Left, isDown: true);
        Input.SendKey(Key.Up, isDown: true);

        RunTo(10, 10);
    }

    /// <summary>
    /// Both presses come after the junction at 50. At 52 the player still covers it and goes back
    /// to it; at 57 the turn waits for 100.
    /// </summary>
    [Theory]
    [InlineData(52, 50)]
    [InlineData(57, 100)]
    public void A_late_key_takes_the_junction_that_the_player_still_covers_or_else_the_next(float pressedAt, float turnsAt)
    {
        StartWithGhostsAtHome();
        Play.PressKey(Key.Up);
        Play.RunUntil(() => Munchar.position.Y > pressedAt);

        Play.PressKey(Key.Right);

        RunTo(20, turnsAt);
    }

    [Fact]
    public void A_key_pressed_in_a_corner_is_read_against_the_road_after_it()
    {
        StartOn(0, 0, 40, 30, 10, 70);
        Play.PressKey(Key.Right);
        RunTo(8, 6);
        // Exactly the direction of the second leg, so that the player cuts the corner at (40, 30).
        Play.Swipe(new Vector2(-3, 4));
        Play.RunUntil(() => Munchar.isCornering);

        Play.PressKey(Key.Down);
        Play.RunFor(1);

        // Down is against the second leg, so the player must turn back. Read against the first leg
        // or ignored, it would let the player climb above 30.
        Assert.InRange(Munchar.position.Y, 0, 30);
    }

    [Fact]
    public void A_leg_ends_on_its_junction_whatever_is_left_of_the_frames_distance()
    {
        StartOn(0, 0, 10.1f, 0, 60, 0);
        Play.Swipe(East);

        Play.RunUntil(() => Munchar.position.X > 10);

        // The first frame past 10 must end at 10.1 itself, with no part of the frame's distance
        // carried over. The comparison is exact for that reason.
        Assert.Equal(new Vector2(10.1f, 0), Munchar.position);
    }

    [Fact]
    public void The_line_guide_lays_arrows_along_the_way_ahead_unless_it_is_off()
    {
        RunEast();
        Play.Swipe(North);
        Play.RunFor(0.4f);
        // An arrow up the side street shows that the guide follows the turn asked for, not just
        // the present direction.
        Assert.Contains(Arrows, arrow => arrow is { X: 50, Y: > 5 });

        Session.ChangeMuncharLineGuideDisplay(false);
        Play.Swipe(North);
        Play.RunFor(0.3f);
        Assert.Empty(Arrows);

        Session.ChangeMuncharLineGuideDisplay(true);
        Play.RunFor(0.3f);
        Assert.NotEmpty(Arrows);
        // By now the player is on the street at x = 50, and the slack covers arrows near its
        // corner.
        Assert.All(Arrows, arrow => Assert.Equal(50, arrow.X, tolerance: 3.5f));
    }

    /// <summary>One street from the origin, apart from the ghosts' own.</summary>
    private void StartOn(params float[] street)
    {
        // The second street holds the ghosts and has no link to the first, so they cannot reach
        // the player.
        var graph = Graph(Street(street), Street(0, 150, 50, 150));
        Play.Start(new StageParam(graph)
        {
            mazeSize = Stage.mazeSize,
            muncharPosition = graph.At(0, 0),
            ghostPositions = Stage.ghostPositions,
            powerPelletPositions = Stage.powerPelletPositions,
            pelletPositions = Stage.pelletPositions,
        });
    }

    /// <summary>
    /// Leaves the player heading east near x = 15, about 35 units before the first junction.
    /// </summary>
    private void RunEast()
    {
        StartWithGhostsAtHome();
        Play.Swipe(East);
        RunTo(15, 0);
    }
}
