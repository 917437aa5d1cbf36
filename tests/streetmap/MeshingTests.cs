/*
 * Checks meshes by sampling: Grid spreads points over the ground, LayersAt counts the triangles
 * over each, and the count is compared with what simple geometry demands. How a shape is split
 * into triangles therefore does not matter, only what it covers.
 */
using static StreetMap.Tests.Tiles;

namespace StreetMap.Tests;

public sealed class MeshingTests
{
    [Fact]
    public void A_road_covers_what_lies_within_half_its_width_through_gentle_sharp_and_hairpin_bends()
    {
        // The repeated point makes a leg of no length, which has no direction of its own.
        Vector2[] line = [new(0, 0), new(20, 0), new(20, 0), new(40, 12), new(40, 40), new(60, 40), new(45, 48), new(44, 49)];
        var mesh = LineMesher.Build([line], width: 10);
        // With 101 samples on each leg, the longest, 28 metres, has one every 0.28 metres, fine
        // enough for the tolerance below.
        var middle = line.Zip(line.Skip(1))
            .SelectMany(leg => Enumerable.Range(0, 101).Select(step => Vector2.Lerp(leg.First, leg.Second, step / 100f)))
            .ToList();

        Assert.All(Grid(-8, 68), point =>
        {
            var distance = middle.Min(spot => Vector2.Distance(spot, point));
            // Points within half a metre of the edge are left out. A road may overlap itself at a
            // bend, so any number of layers will do.
            if (Math.Abs(distance - 5) > 0.5) Assert.Equal(distance < 5, LayersAt(mesh, point) > 0);
        });
    }

    [Fact]
    public void The_roof_of_a_winged_building_covers_its_wings_once_and_leaves_its_yard_open()
    {
        // Pairs of x and y that form a U: 30 by 30 metres, with a yard 10 wide that opens at y =
        // 30. The point at 15, 0 lies on a straight wall.
        int[] metres = [0, 0, 15, 0, 30, 0, 30, 30, 20, 30, 20, 10, 10, 10, 10, 30, 0, 30, 0, 0];
        var outline = metres.Chunk(2).Select(point => new Vector2(0.5f) + new Vector2(point[0], -point[1]) / East.Metres);
        var shape = new MapShape(FeatureKind.ExtrudedBuilding, 0, [[.. outline]]);
        var cell = new TileId(16, East.X * 4 + 2, East.Y * 4 + 1);

        var roof = Assert.Single(new CellCutter(new MapTile(East, [shape]), cell, buildingHeight: 0).Cut()).Mesh!;

        // The outline starts at the tile's middle, which is a corner of this cell, while mesh
        // positions count from the cell's centre. Hence the shift by half a cell.
        var corner = new Vector2(-cell.Metres / 2);
        Assert.All(Grid(-5, 35).Where(point => point.X % 10 is > 1 and < 9 && point.Y % 10 is > 1 and < 9), point =>
        {
            var isRoof = point is { X: < 30, Y: < 30 } and not { X: > 10 and < 20, Y: > 10 };
            Assert.Equal(isRoof ? 1 : 0, LayersAt(roof, corner + point));
        });
    }

    /// <summary>Off the whole numbers, so that no point lies on an edge.</summary>
    private static IEnumerable<Vector2> Grid(int low, int high) =>
        from x in Enumerable.Range(low, high - low)
        from y in Enumerable.Range(low, high - low)
        select new Vector2(x + 0.137f, y + 0.419f);

    /// <summary>
    /// With the point moved to the origin, each edge's cross product tells on which side it lies.
    /// Three equal signs add up to 3 or -3, which means inside, whichever way the triangle winds.
    /// </summary>
    private static int LayersAt(Mesh mesh, Vector2 point) => mesh.Triangles
        .Select(index => new Vector2(mesh.Vertices[index].X, mesh.Vertices[index].Z) - point)
        .Chunk(3)
        .Count(corners => Math.Abs(corners.Select((it, i) => Math.Sign(Vector2.Cross(it, corners[(i + 1) % 3]))).Sum()) == 3);
}
