/*
 * Searches the roads of a maze, where each node is a road ranked by its cost so far plus the
 * straight line from its end to the aim. Navigate and CalculateRestingPath rely on CalculatePath;
 * it and FindClosingPath build a Search, prepare it with the first roads, run it, and read the
 * path back along the traces. Only then do the working objects return to their pools. The pools
 * and ExpandedAt are static, so two searches must not overlap. A null path means that none was
 * found.
 */
namespace Quarra.Navigation;

/// <summary>Finds paths through a maze, best first. Whoever gets a path gives it back to the pool when done with it.</summary>
public sealed class WayPointNavigation(WayPointGraph wayPointGraph)
{
    private static readonly Vector2 RestingDetour = new(0, 100);

    /// <summary>The least cost at which the running search has gone on from each way point.</summary>
    private static readonly Dictionary<int, float> ExpandedAt = [];

    public WayPointGraph wayPointGraph { get; } = wayPointGraph;

    /// <summary>From a point on a road to the road nearest to any point. The path begins with the start road.</summary>
    public WayPointConnectionPath? Navigate(
        WayPointConnection startConnection, Vector2 start, Vector2 destination, bool allowWarp)
    {
        if (wayPointGraph.SnapToConnection(destination) is not { } endConnection) return null;
        var path = CalculatePath(startConnection, start, endConnection, destination, allowWarp);
        if (path is not null && !path[0].CompareTwoWay(startConnection))
        {
            // The search sets out from both ends of the start road, so the path may leave by
            // either. The start road is turned, if need be, to end where the path begins.
            path.Insert(0, startConnection.destination == path[0].origin ? startConnection : startConnection.invert);
        }
        return path;
    }

    /// <summary>
    /// From either end of one road to another road. The first roads cost nothing, so it is not always the shortest way.
    /// </summary>
    public static WayPointConnectionPath? CalculatePath(
        WayPointConnection startConnection, Vector2 start, WayPointConnection endConnection, Vector2 end, bool allowWarp)
    {
        if (startConnection.CompareTwoWay(endConnection))
        {
            var direct = NavigationObjectPool.GetWayPointConnectionPath();
            // Only the part of the way that lies along the road counts: with direction (1, 0),
            // going from x = 2 to x = 5 gives 3 and keeps the road, going to x = 1 gives -1 and
            // inverts it. Zero inverts it too.
            direct.Add(Vector2.Dot(startConnection.direction, end - start) > 0 ? startConnection : startConnection.invert);
            return direct;
        }

        var search = new Search(end, allowWarp);
        search.PrepareConnections(startConnection, start);
        var path = CreateResultPath(search.Run(endConnection, static (road, goal) => road.CompareTwoWay(goal)));
        ReleaseWorkingObjects();
        return path;
    }

    /// <summary>The round that a resting ghost walks: a loop, or else northwards and back.</summary>
    public WayPointConnectionPath? CalculateRestingPath(WayPointConnection initConnection)
    {
        if (FindClosingPath(initConnection) is { } loop) return loop;

        var start = initConnection.destination.position;
        var turningPoint = wayPointGraph.SnapToPoint(start + RestingDetour, allowWarpPoint: false);
        if (turningPoint?.connections.Find(road => !road.destination.isWarpPoint) is not { } lastRoad) return null;
        if (CalculatePath(initConnection, start, lastRoad, turningPoint.position, allowWarp: false) is not { } path) return null;
        // Roads A, B become A, B, B inverted, A inverted. Counting down from the old end keeps the
        // loop off the roads that it adds.
        for (var i = path.Count - 1; i >= 0; i--) path.Add(path[i].invert);
        return path;
    }

    /// <summary>A loop from the end of a road back to that point.</summary>
    public static WayPointConnectionPath? FindClosingPath(WayPointConnection initConnection)
    {
        var loopPoint = initConnection.destination.isWarpPoint ? initConnection.origin : initConnection.destination;
        // The estimate draws the search to the origin of initConnection, though the goal is
        // loopPoint. This favours loops that come back past that origin, which need not be the
        // shortest.
        var aim = initConnection.origin.position;
        var candidates = NavigationObjectPool.GetCheckConnectionList();
        foreach (var road in loopPoint.connections)
        {
            if (road != initConnection.invert) candidates.Add(road, null, 0, Vector2.Distance(road.destination.position, aim));
        }

        WayPointConnectionPath? path = null;
        while (path is null && candidates.Count > 0)
        {
            var first = candidates.TakeFirst().connection;
            // Each try takes another set and list from the pools. Releasing them inside this loop
            // would also take back candidates and its nodes, which are still in use.
            var search = new Search(aim, allowWarp: false);
            search.PrepareStartConnections(first);
            path = CreateResultPath(search.Run(loopPoint, static (road, goal) => road.destination == goal));
            path?.Insert(0, first);
        }
        ReleaseWorkingObjects();
        return path;
    }

    private static WayPointConnectionPath? CreateResultPath(CheckConnection? last)
    {
        if (last is null) return null;
        var path = NavigationObjectPool.GetWayPointConnectionPath();
        for (var node = last; node is not null; node = node.trace) path.Add(node.connection);
        path.Reverse();
        return path;
    }

    /// <summary>
    /// The path pool is left out, because the result now belongs to the caller.
    /// </summary>
    private static void ReleaseWorkingObjects()
    {
        NavigationObjectPool.ResetCheckConnectionPool();
        NavigationObjectPool.ResetCheckConnectionListPool();
        NavigationObjectPool.ResetWayPointSetPool();
    }

    private readonly struct Search(Vector2 aim, bool allowWarp)
    {
        private readonly WayPointSet _visited = NavigationObjectPool.GetWayPointSet();
        private readonly CheckConnectionList _open = NavigationObjectPool.GetCheckConnectionList();

        public void PrepareConnections(WayPointConnection startConnection, Vector2 start)
        {
            foreach (var point in startConnection.points)
            {
                // The way to the end of the start road affects only the order: 3 to the end and 10
                // from there to the aim rank its roads at 13, yet their cost starts at 0.
                var evaluation = Vector2.Distance(start, point.position) + Vector2.Distance(point.position, aim);
                foreach (var road in point.connections) _open.Add(road, null, 0, evaluation);
                _visited.Add(point);
            }
        }

        public void PrepareStartConnections(WayPointConnection first)
        {
            // The origin of first is not marked, since it is the goal and marked points are not
            // entered again. Skipping the roads straight back to it keeps a loop from being just
            // there and back.
            _visited.Add(first.destination);
            foreach (var road in first.destination.connections)
            {
                if (road.destination != first.origin) Open(road, null, first.distance);
            }
        }

        public CheckConnection? Run<TGoal>(TGoal goal, Func<WayPointConnection, TGoal, bool> reaches)
        {
            ExpandedAt.Clear();
            while (_open.Count > 0)
            {
                var node = _open.TakeFirst();
                var point = node.connection.destination;
                _visited.Add(point);
                // Tested when a road is taken, not when it is opened, so that a better-ranked one
                // goes first. It must precede the cost check below, or a goal road would be
                // dropped if its end had already been expanded by another road.
                if (reaches(node.connection, goal)) return node;

                // Going on again at no lower cost finds nothing better, and would double the work at every block of a grid.
                if (ExpandedAt.TryGetValue(point.guid, out var cost) && cost <= node.distance) continue;
                ExpandedAt[point.guid] = node.distance;
                // Roads at the exit trace back to the road that led into the warp, and the jump
                // itself adds no cost.
                if (allowWarp && point.WarpExit is { } exit) CalcNextConnections(exit, node);
                CalcNextConnections(point, node);
            }
            return null;
        }

        private void CalcNextConnections(WayPoint from, CheckConnection node)
        {
            foreach (var road in from.connections)
            {
                if (!_visited.Contains(road.destination)) Open(road, node, node.distance);
            }
        }

        private void Open(WayPointConnection road, CheckConnection? trace, float costBefore)
        {
            // With 30 spent, a road of 20 that ends 50 from the aim costs 50 and ranks at 100.
            var cost = costBefore + road.distance;
            _open.Add(road, trace, cost, cost + Vector2.Distance(road.destination.position, aim));
        }
    }
}
