/*
 * Measures how often the player takes a turn that was asked for imprecisely. For each turn of the
 * mazes, Approach puts the player before, on or past the junction, Takes gives a swipe or keys and
 * steps the play, and the share of turns taken must reach the least share of the case. One play
 * serves the whole case, so each attempt has to clear away what the one before left behind. The
 * random slips and key orders come from a fixed seed and repeat on each run.
 */
using Quarra.Data;
using Quarra.Harness;
using Quarra.Navigation;

namespace Quarra.Tests.Play;

/// <summary>Every turn of some real mazes, asked for as a person would: roughly, and not at the ideal moment.</summary>
public sealed class TurnTests : IDisposable
{
    private static readonly Lazy<List<StageParam>> Stages = new(() => [.. new Mazes().AroundTowns(18)]);

    private readonly TestPlay _play = new();
    private readonly Random _random = new(1);

    public enum Hand
    {
        Swipe,
        HeldKeys,

        /// <summary>Brief presses, the second key of a diagonal two frames after the first.</summary>
        TappedKeys,
    }

    private MuncharLogic Munchar => _play.Munchar;

    public void Dispose() => _play.Dispose();

    /// <param name="lead">Stage units before the junction; 0 is standing on it, and less is having run past it.</param>
    [Theory]
    [InlineData(Hand.Swipe, 20, 0.99)]
    [InlineData(Hand.Swipe, 0, 0.99)]
    [InlineData(Hand.HeldKeys, 20, 0.99)]
    [InlineData(Hand.HeldKeys, 2, 0.99)]
    [InlineData(Hand.HeldKeys, 0, 0.99)]
    [InlineData(Hand.HeldKeys, -2, 0.9)]
    [InlineData(Hand.TappedKeys, 20, 0.96)]
    [InlineData(Hand.TappedKeys, 0, 0.93)]
    public void The_player_takes_the_turn_that_was_meant(Hand hand, float lead, double leastShare)
    {
        // Ghosts, the no-eat timer, dots and the time limit could each interrupt the run, so the
        // lines up to the start of the play put them out of the way.
        GhostAppearanceData.Clear();
        DifficultyData.GetDataById(1)!.no_eat_time = int.MaxValue;
        List<bool> taken = [];
        foreach (var stage in Stages.Value)
        {
            stage.pelletPositions = stage.powerPelletPositions = [.. Enumerable.Repeat(stage.mazeSize, 4)];
            _play.Start(stage).Session.timer.ExtendLimit(float.MaxValue);
            taken.AddRange(TurnsOf(stage).Select(turn => Takes(turn.From, turn.To, hand, lead)));
        }

        // Guards against a share that rests on too few turns to mean anything.
        Assert.InRange(taken.Count, 500, int.MaxValue);
        Assert.InRange(taken.Average(isTaken => isTaken ? 1 : 0), leastShare, 1);
    }

    /// <summary>Those that need steering, short of hairpins.</summary>
    private static IEnumerable<(WayPointConnection From, WayPointConnection To)> TurnsOf(StageParam stage) =>
        from junction in stage.wayPointGraph.wayPoints
        from back in junction.connections
        from onward in junction.connections
        where !junction.isWarpPoint && !back.destination.isWarpPoint
        where Maths.Angle(back.invert.direction, onward.direction) is > WayPointConnectionSelector.tolerance and < 135
        select (back.invert, onward);

    private static Key[] NearestKeys(Vector2 direction)
    {
        // The sine of 22.5 degrees, about 0.38, splits the circle into eight equal sectors. A unit
        // direction 30 degrees above east, (0.87, 0.5), needs Right and Up; at 10 degrees, (0.98,
        // 0.17), Right alone will do.
        var least = float.SinPi(1 / 8f);
        (Key Key, float Share)[] keys =
            [(Key.Right, direction.X), (Key.Left, -direction.X), (Key.Up, direction.Y), (Key.Down, -direction.Y)];
        return [.. keys.Where(key => key.Share > least).Select(key => key.Key)];
    }

    private bool Takes(WayPointConnection from, WayPointConnection to, Hand hand, float lead)
    {
        Approach(from, lead);
        var keys = hand == Hand.Swipe ? [] : NearestKeys(to.direction.Normalized());
        // Either key of a diagonal may come first.
        _random.Shuffle(keys);
        if (hand == Hand.Swipe)
        {
            // A slip of -15 to 15 whole degrees, as the upper bound is exclusive.
            var slip = Matrix3x2.CreateRotation(float.DegreesToRadians(_random.Next(-15, 16)));
            _play.Stage.Input.Flick(Vector2.Transform(to.direction, slip) * 50);
        }

        // The turn has 20 frames to happen; a later one counts as not taken.
        for (var frame = 0; frame < 20 && Munchar.Connection != to; frame++)
        {
            // Tapped keys are down for three frames each: the first in frames 0 to 2, the second
            // in 2 to 4, so they overlap in one.
            foreach (var (i, key) in keys.Index()) Input.SendKey(key, hand == Hand.HeldKeys || frame - 2 * i is >= 0 and < 3);
            _play.Step();
        }
        // A key left down would steer the next attempt.
        foreach (var key in keys) Input.SendKey(key, isDown: false);
        return Munchar.Connection == to;
    }

    private void Approach(WayPointConnection road, float lead)
    {
        // Standing at the junction for one frame is the whole approach for a lead of 0, and a
        // clean start for the others.
        Munchar.Reset(road.destination.position, road);
        Munchar.Resume();
        _play.Step();
        if (lead == 0) return;

        // PointAt takes a share of the road: 20 before the end of a road of 50 is 0.6. A road
        // shorter than the lead starts at 0.
        Munchar.Reset(road.PointAt(MathF.Max(0, 1 - MathF.Abs(lead) / road.distance)), road);
        Munchar.SetMoveByFlick(road.direction, isStraightMove: true);
        if (lead > 0) return;
        // For a negative lead the player runs through the junction, or stops there, and gets two
        // more frames before the input comes.
        _play.RunUntil(() => !Munchar.isActive || Munchar.Connection != road);
        _play.Step(2);
    }
}
