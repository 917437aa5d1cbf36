/*
 * Tries first to fit the whole row on one straight road near the anchor, and only without one
 * searches for a chain of roads from the point the anchor snaps to. That search grows
 * CheckConnection nodes, each holding the one before it, until a chain has room for every ghost.
 * Both ways give positions one ghost size apart along the road, and null means that the graph has
 * no such stretch.
 */
using Quarra.Navigation;

namespace Quarra;

/// <summary>Finds a stretch of road near an anchor on which the four ghosts can start side by side.</summary>
public static class GhostPositionGenerator
{
    private const int GhostCount = Const.InGame.MaxGhostCount;
    private const float GhostSize = Const.InGame.GhostSize;
    private const float SearchSquare = 100;

    public static Vector2[]? Generate(WayPointGraph? graph, Vector2 initPosition)
    {
        if (graph is null) return null;
        if (FindOneConnectionByGhostSize(graph, initPosition) is { } road) return GetPositionsFromConnection(road);
        if (graph.SnapToPoint(initPosition, allowWarpPoint: true) is not { } start) return null;
        return FindMultipleConnectionByGhostSize(start) is { } chain ? GetPositionsFromConnections(chain) : null;
    }

    /// <summary>The long road whose line, drawn on without end, passes nearest to the anchor.</summary>
    private static WayPointConnection? FindOneConnectionByGhostSize(WayPointGraph graph, Vector2 anchor) =>
        graph.FindPointsInArea(Rect.Around(anchor, new Vector2(SearchSquare)))
            .Select(FindConnectionByGhostHouseSize)
            .OfType<WayPointConnection>()
            .MinBy(road => GeometryHelper.SqDistPointToLine(road.origin.position, road.destination.position, anchor));

    /// <summary>
    /// Takes the first road that is long enough, not the longest; a point without one gives null,
    /// which the caller's OfType drops.
    /// </summary>
    private static WayPointConnection? FindConnectionByGhostHouseSize(WayPoint point) =>
        point.connections.Find(road => road.distance >= GhostCount * GhostSize);

    private static Vector2[] GetPositionsFromConnection(WayPointConnection road)
    {
        // PointAt takes a fraction of the road, and this one centres the row. Four ghosts of size
        // 10 on a road of 100 start at (100 - 30) / 200 = 0.35, so they stand at 35, 45, 55 and
        // 65.
        var first = road.PointAt((road.distance - (GhostCount - 1) * GhostSize) / (2 * road.distance));
        var step = road.direction / road.distance * GhostSize;
        return [.. Enumerable.Range(0, GhostCount).Select(index => first + step * index)];
    }

    /// <summary>A chain of short roads from or through a point that is long enough and turns as little as possible.</summary>
    private static List<WayPointConnection>? FindMultipleConnectionByGhostSize(WayPoint start)
    {
        var open = new PriorityList<CheckConnection>(100);
        HashSet<WayPointConnection> used = [];
        foreach (var road in start.connections)
        {
            open.Add(new CheckConnection(road));
            // The inverted road ends at the start point, so a chain can also run through that
            // point instead of only leaving it.
            open.Add(new CheckConnection(road.invert));
        }

        while (open.Count > 0)
        {
            var node = open.TakeFirst();
            used.Add(node.connection);
            if (node.remainGhostCount == 0) return node.Chain();
            foreach (var next in node.connection.destination.connections)
            {
                if (next != node.connection.invert && !used.Contains(next)) open.Add(new CheckConnection(next, node));
            }
        }
        return null;
    }

    private static Vector2[]? GetPositionsFromConnections(List<WayPointConnection> chain)
    {
        var positions = new Vector2[GhostCount];
        var (index, along) = (0, GhostSize / 2);
        positions[0] = chain[0].PointAt(along / chain[0].distance);
        for (var ghost = 1; ghost < GhostCount; ghost++)
        {
            along += GhostSize;
            while (along > chain[index].distance)
            {
                // The remainder carries over to the next road. With size 10 and roads of 15 and
                // 30, the ghosts stand at 5 and 15 on the first, then at 10 and 20 on the second.
                along -= chain[index].distance;
                if (++index == chain.Count) return null;
            }
            positions[ghost] = chain[index].PointAt(along / chain[index].distance);
        }
        return positions;
    }

    private sealed class CheckConnection(WayPointConnection connection, CheckConnection? trace = null) : IPriorityListItem
    {
        public WayPointConnection connection { get; } = connection;

        public float distance { get; } = (trace?.distance ?? 0) + connection.distance;

        /// <summary>
        /// After a chain of 20, a road of 10 scores 30 straight ahead, but 20 + 10 * 91 = 930 round
        /// a right angle.
        /// </summary>
        public float priority { get; } = Evaluate(connection, trace);

        /// <summary>
        /// Only whole ghost sizes count: a length of 35 at size 10 still leaves one ghost without
        /// room.
        /// </summary>
        public int remainGhostCount => Math.Max(0, GhostCount - (int)(distance / GhostSize));

        public List<WayPointConnection> Chain() => [.. trace?.Chain() ?? [], connection];

        /// <summary>Every degree of a turn adds the road's length once more.</summary>
        private static float Evaluate(WayPointConnection road, CheckConnection? before) => before is null
            ? road.distance
            : before.distance + road.distance * (1 + Maths.Angle(before.connection.direction, road.direction));
    }
}
