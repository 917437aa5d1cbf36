/*
 * Walks a MapPlayer along small hand-made streets, and once through its real scene, to check how
 * drags become directions and how it chooses roads. Walker builds a lattice and places the player,
 * Swipe or Drag sends the input, and Walk then moves it frame by frame and returns its trail. A
 * swipe has to come before the Walk that it steers. Each walker is given the same arrow label,
 * from which the tests read the direction shown.
 */
namespace Quarra.Prototype.Tests;

public sealed class WalkTests : IDisposable
{
    private static readonly Vector2 East = Vector2.UnitX;
    private static readonly Vector2 North = Vector2.UnitY;

    private readonly HeadlessHost _host = new();
    private readonly Label _arrow = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// A drag of 25 shows no arrow while one of 31 does. A slight slant, as (40, 5), counts as its
    /// nearer axis, but an even diagonal counts as neither.
    /// </summary>
    [Theory]
    [InlineData(-25, 0, null)]
    [InlineData(-31, 0, 360)]
    [InlineData(5, -40, 90)]
    [InlineData(40, 5, 180)]
    [InlineData(0, 40, 270)]
    [InlineData(40, 40, null)]
    public void A_drag_turns_the_arrow(float x, float y, int? degrees)
    {
        Walker([new(0, 0), new(10, 0)]);

        Drag(new Vector2(x, y));

        Assert.Equal(degrees is not null, _arrow.Active);
        if (degrees is { } expected) Assert.Equal(0, Maths.Turn(expected, _arrow.Angle), 0.01f);
    }

    [Theory]
    [InlineData(0, 1, 20, 20)]
    [InlineData(0, -1, 40, 0)]
    [InlineData(1, 0, 40, 0)]
    public void It_takes_the_swiped_branch_or_keeps_on_until_the_road_ends(float x, float y, float endX, float endY)
    {
        // The second swipe comes before the junction at x = 20. North has a road and is taken
        // there, to end at (20, 20); south has none and east is straight on, so both run to (40,
        // 0).
        var walker = Walker([new(0, 0), new(20, 0), new(40, 0)], [new(20, 0), new(20, 20)]);
        Swipe(East);
        Walk(walker, seconds: 1);

        Swipe(new Vector2(x, y));
        Walk(walker, seconds: 6);

        Assert.Equal(new Vector3(endX, 0, endY), walker.Position);
        Assert.False(_arrow.Active);
    }

    [Fact]
    public void At_a_T_it_waits_for_a_swipe()
    {
        // Coming from the south, both arms of the T are turns of 90 degrees, so none is straight
        // on and the walker stays at (0, 20) with time to spare.
        var walker = Walker([new(0, 0), new(0, 20)], [new(-20, 20), new(0, 20), new(20, 20)]);
        Swipe(North);
        Walk(walker, seconds: 6);
        Assert.Equal(new Vector3(0, 0, 20), walker.Position);

        Swipe(-East);
        Walk(walker, seconds: 3);
        Assert.Equal(new Vector3(-20, 0, 20), walker.Position);
    }

    [Theory]
    [InlineData(-10, -30, true)] // From a heading of 357 degrees to one of 72: a turn of 75.
    [InlineData(-1, -30, false)]
    public void A_bend_under_80_degrees_is_straight_on_also_across_due_west(float x, float y, bool isTaken)
    {
        // In the second case the new heading is about 88 degrees, a turn of some 91, so the walker
        // stops at the bend.
        var (bend, end) = (new Vector2(-20, 1), new Vector2(-20 + x, 1 + y));
        var walker = Walker([new(0, 0), bend, end]);

        Swipe(-East);
        Walk(walker, seconds: 8);

        Assert.Equal(isTaken ? end : bend, walker.Position.XZToVector2());
    }

    [Fact]
    public void The_roads_of_a_junction_that_is_stored_twice_all_count()
    {
        // The junction is two nodes 0.0005 apart, and the road north hangs on the second. A walker
        // that counted the roads of the first alone would find no way north.
        var walker = Walker([new(0, 0), new(20, 0), new(20.0005f, 0), new(20, 20)]);
        Swipe(East);
        Walk(walker, seconds: 1);

        Swipe(North);
        Walk(walker, seconds: 2);

        Assert.InRange(walker.Position.Z, 5, 15);
    }

    [Fact]
    public void It_switches_off_what_it_meets_and_stops_for_good_at_the_edge_of_the_map()
    {
        // The map reaches from -50 to 50, so the road runs 30 past its edge.
        var walker = Walker([new(0, 0), new(80, 0)]);
        var pellet = Scene.Main.Add(new SceneObject { new CircleCollider(1) });
        pellet.Position = new Vector3(20, 0, 0);

        Swipe(East);
        Walk(walker, seconds: 7);
        // There is road behind the walker, so it would be well west of 48 by the end if this swipe
        // still counted.
        Swipe(-East);
        Walk(walker, seconds: 3);

        Assert.Equal((false, true), (pellet.Active, walker.isStopOutOfRange));
        Assert.InRange(walker.Position.X, 48, 50);
    }

    [Fact]
    public void In_its_scene_it_stands_and_when_it_is_driven_it_follows_real_streets()
    {
        ProtoScenes.Start(ProtoScenes.Walk);
        _host.RunUntil(() => Scene.Find<MapPlayer>() is not null);
        var (walker, lattice) = (Scene.Find<MapPlayer>()!, Scene.Find<MapService>()!.RoadLattice);
        var start = walker.Position;
        Swipe(-East);
        _host.RunFor(2);
        // The swipe has shown its arrow, but nothing here has called MovePlayer yet, so the
        // position must be the same.
        Assert.Equal(start, walker.Position);
        Assert.Contains("←", _host.VisibleTexts);

        var trail = new List<Vector3>();
        foreach (var direction in new[] { -East, North, East, -North })
        {
            Swipe(direction);
            trail.AddRange(Walk(walker, seconds: direction == -East ? 3 : 14));
        }

        var streets = new RoadAgent(lattice, PlainMap.Area);
        Assert.All(trail, point => Assert.InRange(streets.DistanceToRoad(point), 0, 0.6f));
        // Compares positions exactly, so a node counts when the walker stood right on it at the
        // end of a frame.
        Assert.True(lattice.Nodes.Count(node => trail.Contains(node.Location.ToVector3XZ())) >= 5);
        Assert.True(Bounds.Around([.. trail]).Size is { X: > 80, Z: > 80 });
    }

    /// <summary>A walker at the first point of the first street, on a map of 100 by 100.</summary>
    private MapPlayer Walker(Vector2[] street, Vector2[]? another = null)
    {
        var lattice = new RoadLattice([.. Roads(street), .. Roads(another ?? [])]);
        var walker = Scene.Main.Add(new MapPlayer(new RoadAgent(lattice, Extent.Around(default, new Vector2(100))), _arrow));
        // Single demands that exactly one node lies at the street's first point.
        walker.PlaceOn(lattice.Nodes.Single(node => node.Location == street[0]));
        return walker;
    }

    /// <summary>
    /// Pairs each point with the next, so three points give two roads and an empty street gives
    /// none.
    /// </summary>
    private static IEnumerable<LatticeRoad> Roads(Vector2[] street) =>
        street.Zip(street.Skip(1), (from, to) => new LatticeRoad(from, to));

    /// <summary>
    /// 60 is well over the length at which a drag starts to count.
    /// </summary>
    private void Swipe(Vector2 direction) => Drag(direction * 60);

    private void Drag(Vector2 by) => _host.Drag(Screen.Size / 2, Screen.Size / 2 + by);

    /// <summary>
    /// Records one position for each frame, so the trail's length is also the clock that ends the
    /// loop.
    /// </summary>
    private List<Vector3> Walk(MapPlayer walker, int seconds)
    {
        var trail = new List<Vector3>();
        while (trail.Count < seconds * Time.TargetFrameRate)
        {
            _host.Step();
            walker.MovePlayer();
            trail.Add(walker.Position);
        }
        return trail;
    }
}
