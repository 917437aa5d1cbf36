/*
 * Checks how streets drawn on map tiles are joined into a lattice of nodes and roads. Most tests
 * draw a few streets in metres, with x = 0 on the seam between West and East, build the lattice
 * and compare counts or lengths. One uses real tiles to show that their order does not matter, and
 * the last checks the scale of the projection.
 */
using static StreetMap.Tests.Tiles;

namespace StreetMap.Tests;

public sealed class LatticeTests
{
    /// <summary>
    /// Side streets in the tests below come down at x = 50, the middle of this one.
    /// </summary>
    private static readonly TileFeature MainStreet = Road(East, "class=minor", 20, 0, 80, 0);

    /// <summary>
    /// Each case draws a side street from y = 100 down to endsAt. The last number is the most roads
    /// that meet at one node: 4 for a crossing, 3 for a street that ends on the main one, 2 for no
    /// junction.
    /// </summary>
    [Theory]
    [InlineData("class=minor", -30, 4)] // crosses without a shared point
    [InlineData("class=minor", 0.6f, 3)] // stops just short
    [InlineData("class=minor", 2.4f, 3)] // stops short, but is drawn as touching
    [InlineData("class=minor", -2, 3)] // overshoots
    [InlineData("class=minor", 6, 2)] // a real dead end
    [InlineData("class=minor brunnel=bridge", -30, 2)]
    [InlineData("class=minor brunnel=tunnel", -30, 2)]
    [InlineData("class=minor brunnel=bridge", 0, 3)] // comes down on the street
    [InlineData("class=service service=driveway", -30, 2)]
    [InlineData("class=path", -30, 2)]
    public void A_side_street_joins_where_a_driver_could_turn(string tags, float endsAt, int mostRoadsAtANode)
    {
        var lattice = Build(Decoded(East, MainStreet, Road(East, tags, 50, 100, 50, endsAt)));

        // A lattice of loose ends has at most one road at a node, so the floor of 2 lets one
        // number stand for every case without a junction.
        Assert.Equal(mostRoadsAtANode, Math.Max(2, lattice.Nodes.Max(node => node.Edges.Count)));
    }

    [Fact]
    public void A_street_that_ends_under_a_bridge_does_not_climb_onto_it()
    {
        // The lower street stops a metre from the bridge's line, a gap at which ground streets
        // join, as the cases above show. Two roads mean that the bridge was not split.
        var lattice = Build(
            Decoded(East, Road(East, "class=minor brunnel=bridge", 20, 0, 80, 0), Road(East, "class=minor", 50, 60, 50, 1)));

        Assert.Equal(2, lattice.Roads.Count);
    }

    [Theory]
    [InlineData("class=minor")]
    [InlineData("class=minor brunnel=bridge")]
    public void A_street_over_a_seam_is_one_street(string tags)
    {
        // Both tiles draw the street 20 metres past the seam, 0.6 metres apart. Merged, it runs
        // from -30 to 30, which is 60 metres; unmerged halves would be two roads of 50.
        var lattice = Build(Decoded(West, Road(West, tags, -30, 0, 20, 0)), Decoded(East, Road(East, tags, -20, 0.6f, 30, 0.6f)));

        Assert.Equal(60, Assert.Single(lattice.Roads).Length, tolerance: 1);
    }

    /// <summary>
    /// The street rises 20 metres for each metre across, so shifting the east half by apart / 20
    /// moves its meeting with the seam by apart: 0.2 metres west for a gap of 4.
    /// </summary>
    [Theory]
    [InlineData(4, "class=minor", 2)]
    [InlineData(9, "class=minor", 2)]
    [InlineData(14, "class=minor", 4)] // too far apart to be one street
    [InlineData(4, "class=service", 4)] // another kind of road
    public void A_street_that_crosses_a_seam_at_a_slant_is_one_street(float apart, string eastTags, int deadEnds)
    {
        // The east tile draws the street a little to the west, so its half meets the seam farther north.
        var lattice = Build(
            Decoded(West, Road(West, "class=minor", -5, -100, 5, 100)),
            Decoded(East, Road(East, eastTags, -5 - apart / 20, -100, 5 - apart / 20, 100)));

        // One joined street has two dead ends, two separate halves have four.
        Assert.Equal(deadEnds, lattice.Nodes.Count(node => node.Edges.Count == 1));
    }

    [Fact]
    public void Bends_are_nodes_and_long_straights_are_split_evenly()
    {
        // The point at 25 lies on a straight and makes no node. The 180 metres from 10 to 190
        // become three roads of 60, and the leg after the bend stays at 40. Lengths are rounded to
        // even numbers to absorb small errors.
        var lattice = Build(Decoded(East, Road(East, "class=minor", 10, 0, 25, 0, 190, 0, 190, 40)));

        Assert.Equal([40, 60, 60, 60], lattice.Roads.Select(road => (int)MathF.Round(road.Length / 2) * 2).Order());
    }

    [Fact]
    public async Task A_real_corner_of_four_tiles_comes_out_the_same_in_any_order()
    {
        var tile = TileId.At(new LatLng(-34.9, -56.18), TileId.StreetZoom);
        // A tile's index times its size is its corner, where four tiles meet, so an area around it
        // needs all four.
        var corner = Mercator.Unproject(tile.X * tile.Size, tile.Y * tile.Size);
        var tiles = await new TileLibrary().GetStreetsAsync(corner, Area, TestContext.Current.CancellationToken);

        var lattice = LatticeBuilder.Build(tiles, new MapProjection(corner), Area);

        Assert.Equal(4, tiles.Length);
        Assert.InRange(lattice.Roads.Count, 50, 1000);
        // Compares the roads as a sequence, so their order must match too.
        Assert.Equal(lattice.Roads, LatticeBuilder.Build(tiles.Reverse(), new MapProjection(corner), Area).Roads);
    }

    [Fact]
    public void A_unit_is_a_metre_at_the_origin()
    {
        var projection = new MapProjection(new LatLng(35.698383, 139.773072));

        var step = projection.FromLatLngToVector3(new LatLng(35.699383, 139.774072));

        // A thousandth of a degree is 111.32 metres northward, and 111.32 × cos 35.7° = 90.40
        // eastward.
        Assert.Equal(90.40, step.X, tolerance: 0.01);
        Assert.Equal(111.32, step.Z, tolerance: 0.01);
        Assert.Equal(35.699383, projection.FromVector3ToLatLng(step).Lat, tolerance: 1e-8);
    }

    private static RoadLattice Build(params MapTile[] tiles) => LatticeBuilder.Build(tiles, Ground, Area);
}
