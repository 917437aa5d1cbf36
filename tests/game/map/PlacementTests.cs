/*
 * Places pellets, ghosts and power pellets on street graphs and checks the spacing rules between
 * them. The first tests run the pellet and ghost generators alone on tiny streets; whole stages
 * follow, both from streets that make no game and from mazes around towns. The generated positions
 * are compared as text, so their order counts: for pellets the way points come first, then the
 * spots between them.
 */
using Quarra.Harness;
using StreetMap;
using static Quarra.Tests.Maze.Streets;

namespace Quarra.Tests.Maze;

public class PlacementTests
{
    /// <summary>
    /// A road is split into as many equal gaps of at least 10 as fit: 25 gives two of 12.5, while
    /// 19.9 gives one and so no pellet between its ends.
    /// </summary>
    [Theory]
    [InlineData("0,0 19.9,0", new float[] { 0, 0, 19.9f, 0 })]
    [InlineData("0,0 25,0 12.5,0", new float[] { 0, 0, 25, 0 })]
    [InlineData("0,0 40,0 10,0 20,0 30,0", new float[] { 0, 0, 40, 0 })]
    [InlineData("-12,0 5,0 5,18", new float[] { -12, 0, 0, 0, 5, 0, 5, 18 })] // of two close ones, that with less room goes
    [InlineData("-6,0 6,0", new float[] { -6, 0, 0, 0, 6, 0 })] // a point with only close neighbours goes
    public void Pellets_line_a_street(string expected, float[] street) =>
        Assert.Equal(expected, PelletPositionGenerator.Generate(Graph(Street(street)), new CircleAreas()).Text());

    [Fact]
    public void Pellets_stay_out_of_a_circle_but_may_lie_on_its_rim() => Assert.Equal(
        "40,0 20,0 30,0",
        PelletPositionGenerator.Generate(Graph(Street(0, 0, 40, 0)), new CircleAreas(new Circle(default, 20))).Text());

    /// <summary>
    /// Ghosts stand 10 apart. A row on one road is centred, so it runs from 15 to 45 on a length of
    /// 60; in a chain each road takes two, at 5 and 15 from its start, and a road of 15 is too
    /// short for that.
    /// </summary>
    [Theory]
    [InlineData("15,0 25,0 35,0 45,0", new float[] { 0, 0, 60, 0 })]
    [InlineData("5,0 15,0 20,5 20,15", new float[] { 0, 0, 20, 0, 20, 30 })]
    [InlineData(null, new float[] { 0, 0, 20, 0, 20, 15 })]
    public void Ghosts_line_up_on_one_long_road_or_a_chain_of_short_ones(string? expected, float[] street) =>
        Assert.Equal(expected, GhostPositionGenerator.Generate(Graph(Street(street)), Vector2.Zero)?.Text());

    /// <summary>
    /// The corner road, 25 long, has room for two ghosts as well, so it does not lose for want of
    /// space.
    /// </summary>
    [Fact]
    public void A_chain_goes_straight_on_rather_than_round_a_corner() => Assert.Equal(
        "5,0 15,0 25,0 35,0",
        GhostPositionGenerator.Generate(Graph(Street(0, 0, 20, 0, 20, 25), Street(20, 0, 50, 0)), default)?.Text());

    /// <summary>
    /// The last two cases use the same street, which lacks only dots, so the flag alone decides.
    /// </summary>
    [Theory]
    [InlineData(StageRejection.TooFewWayPoints, true, new float[] { 0, -100, 0, 0, 0, 100 })]
    [InlineData(StageRejection.NoRoomToPlace, true, new float[] { 0, 0, 10, 0, 10, 10, 0, 10 })]
    [InlineData(StageRejection.TooFewDots, true, new float[] { -90, -170, -50, -110, 0, 0, 50, 70, 90, 170 })]
    [InlineData(StageRejection.None, false, new float[] { -90, -170, -50, -110, 0, 0, 50, 70, 90, 170 })]
    public void Streets_that_make_no_game_are_rejected(StageRejection expected, bool countsDots, float[] street)
    {
        var anchors = StageAnchors.Default with { PowerPellets = [Vector2.Zero] };
        var builder = new StageBuilder { RequiresEnoughDots = countsDots, Anchors = anchors };

        Assert.Equal(
            expected == StageRejection.None, builder.TryBuild(new RoadLattice(Street(street)), out _, out var rejection));
        Assert.Equal(expected, rejection);
    }

    [Fact]
    public void In_real_mazes_all_lies_on_a_road_and_keeps_apart() => Assert.All(new Mazes().AroundTowns(18), stage =>
    {
        Vector2[] dots = [.. stage.pelletPositions, .. stage.powerPelletPositions];
        Vector2[] spacious = [.. stage.powerPelletPositions, stage.muncharPosition.position];

        Assert.All(dots.Concat(stage.ghostPositions), point =>
            Assert.InRange(Vector2.Distance(point, stage.wayPointGraph.SnapToConnection(point)!.ClosestPoint(point)), 0, 0.01f));
        Assert.DoesNotContain(dots, dot => stage.ghostPositions.Any(ghost => Vector2.Distance(dot, ghost) < 29.99f));
        // Each of these points is itself in the list, so the single match is the point itself and
        // no other lies within 10.
        Assert.All(spacious, point => Assert.Single(dots.Append(spacious[^1]), other => Vector2.Distance(point, other) < 9.99f));
    });

    [Fact]
    public void The_support_item_turns_one_pellet_into_the_last_power_pellet()
    {
        Vector2[] pellets = [new(1, 0), new(2, 0), new(3, 0)];
        var stage = new StageParam(Graph()) { pelletPositions = pellets, powerPelletPositions = [Vector2.Zero] };

        StageEntityPositionGenerator.UseHelpItem(stage);

        Assert.Equal((2, 2), (stage.pelletPositions.Length, stage.powerPelletPositions.Length));
        // Which pellet is turned is left open; the others must keep their order.
        Assert.Equal(pellets.Except([stage.powerPelletPositions[1]]), stage.pelletPositions);
    }
}
