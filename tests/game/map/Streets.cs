using Quarra.Navigation;
using StreetMap;

namespace Quarra.Tests.Maze;

/// <summary>Small hand-made street plans. A street is its points, as x and y in turn.</summary>
internal static class Streets
{
    public static IEnumerable<LatticeRoad> Street(params float[] coordinates)
    {
        var points = coordinates.Chunk(2).Select(pair => new Vector2(pair)).ToList();
        return points.Zip(points.Skip(1), (from, to) => new LatticeRoad(from, to));
    }

    /// <summary>Through the maze builder, on the usual stage.</summary>
    public static WayPointGraph Built(params IEnumerable<LatticeRoad>[] streets) => WayPointGraphBuilder.BuildFromRoadLattice(
        new RoadLattice(streets.SelectMany(street => street)), StageBuilder.StageArea, MapFeatureObjectOptions.Default);

    /// <summary>Exactly as given, in this order.</summary>
    public static WayPointGraph Graph(params IEnumerable<LatticeRoad>[] streets)
    {
        var graph = new WayPointGraph();
        foreach (var road in streets.SelectMany(street => street))
        {
            WayPoint.Connect(graph.AddWayPoint(road.From), graph.AddWayPoint(road.To));
        }
        return graph;
    }

    /// <summary>Square blocks, with a crossing at the origin and so many more in each direction.</summary>
    public static IEnumerable<LatticeRoad> Grid(float block, int across, int up) =>
        from x in Enumerable.Range(-across, 2 * across + 1)
        from y in Enumerable.Range(-up, 2 * up + 1)
        from step in new[] { Vector2.UnitX, Vector2.UnitY }
        where x + step.X <= across && y + step.Y <= up
        select new LatticeRoad(new Vector2(x, y) * block, (new Vector2(x, y) + step) * block);

    public static WayPoint At(this WayPointGraph graph, float x, float y) =>
        graph.wayPoints.Single(point => Vector2.Distance(point.position, new Vector2(x, y)) < 0.05f);

    public static WayPointConnection Road(this WayPointGraph graph, float fromX, float fromY, float toX, float toY) =>
        graph.At(fromX, fromY).connections.Single(road => road.destination == graph.At(toX, toY));

    /// <summary>"0,0 12.5,0", rounded to tenths.</summary>
    public static string Text(this IEnumerable<Vector2> points) =>
        string.Join(' ', points.Select(point => $"{MathF.Round(point.X, 1) + 0},{MathF.Round(point.Y, 1) + 0}"));
}
