/*
 * Cuts a street lattice down to a rectangle and makes one connected graph of it, in which roads
 * across the border end in warp points. BuildFromRoadLattice runs its steps in a fixed order:
 * points, roads, merging, dropping unreachable parts, then warps. The steps after the first change
 * the same graph in place and rely on those before them. Shrink works on a finished graph and
 * leaves its source as it was.
 */
using StreetMap;
using static Quarra.Navigation.GeometryHelper;

namespace Quarra.Navigation;

/// <summary>Turns the streets inside a rectangle into a maze graph.</summary>
public static class WayPointGraphBuilder
{
    private const float WarpPointOverhang = 10;
    /// <summary>
    /// Squared, so points less than 0.01 apart are merged; AddWayPoint itself joins only those
    /// within 0.00001.
    /// </summary>
    private const float MergeDistanceSquared = 0.0001f;

    /// <summary>The graph may be empty or tiny: the caller judges it.</summary>
    public static WayPointGraph BuildFromRoadLattice(
        RoadLattice roadLattice, Rect allowRegion, MapFeatureObjectOptions mapFeatureObjectOptions)
    {
        var nodes = FilterOutsideNode(roadLattice, allowRegion);
        var graph = new WayPointGraph(nodes.Count);
        var nodeMapping = MakeWayPoints(graph, nodes);
        MakeConnections(graph, nodes, nodeMapping, MakeRectSegments(allowRegion), mapFeatureObjectOptions);
        // Merging comes before the search for unreachable parts, because it can join parts that
        // meet only at doubled points and would otherwise be dropped.
        CleanDuplicatePoints(graph);
        CleanUnreachablePath(graph);
        // Warps come last: RemoveWayPoint takes away roads but not warp connections, so a warp
        // made earlier could lead to a removed point.
        CreateWarpConnections(graph, allowRegion);
        return graph;
    }

    /// <summary>A copy without warps, cut to the graph's bounding box less a margin on every side.</summary>
    public static WayPointGraph Shrink(WayPointGraph sourceGraph, Vector2 shrinkSize)
    {
        var graph = new WayPointGraph(sourceGraph.wayPointCount);
        var bounds = sourceGraph.GetBoundingBox();
        var box = new Rect(bounds.Min + shrinkSize, bounds.Size - 2 * shrinkSize);
        var inside = sourceGraph.FindPointsInArea(box).ToList();
        var copies = inside.ToDictionary(point => point, point => graph.AddWayPoint(point.position));
        var border = MakeRectSegments(box);

        // Only roads of inside points are seen, so one that crosses the box with both ends outside
        // is lost. With bounds from 0 to 100 and a shrink of 10 the box runs from 10 to 90, and a
        // road from (50, 50) to (100, 50) is cut at (90, 50).
        foreach (var road in inside.SelectMany(point => point.connections))
        {
            var copy = copies[road.origin];
            if (copies.TryGetValue(road.destination, out var neighbour))
            {
                // Reached once from each end; the second Connect replaces the first road, so one
                // remains.
                WayPoint.Connect(copy, neighbour);
                continue;
            }
            // A point on the border is cut at its own position.
            var cut = graph.AddWayPoint(FindIntersectWithRectSegments(copy.position, road.destination.position, border));
            if (cut != copy) WayPoint.Connect(cut, copy);
        }
        return graph;
    }

    private static List<RoadLatticeNode> FilterOutsideNode(RoadLattice lattice, Rect region) =>
        [.. lattice.Nodes.Where(node => region.Contains(node.Location))];

    private static Dictionary<RoadLatticeNode, WayPoint> MakeWayPoints(WayPointGraph graph, List<RoadLatticeNode> nodes) =>
        nodes.ToDictionary(node => node, node => graph.AddWayPoint(node.Location));

    private static Segment[] MakeRectSegments(Rect rect) => [.. GetSegmentFromRect(rect)];

    private static void MakeConnections(
        WayPointGraph graph, List<RoadLatticeNode> nodes, Dictionary<RoadLatticeNode, WayPoint> nodeMapping, Segment[] border,
        MapFeatureObjectOptions options)
    {
        foreach (var node in nodes)
        {
            foreach (var edge in node.Edges.Where(edge => options.CanCreateSegment(edge.Usage)))
            {
                Connect2WayPoint(nodeMapping[node], edge.Target);
            }
        }

        void Connect2WayPoint(WayPoint origin, RoadLatticeNode target)
        {
            if (nodeMapping.TryGetValue(target, out var destination))
            {
                // Nodes at one spot share a way point, which must not get a road to itself. An
                // edge met again from its other node is skipped, because the road already runs
                // both ways.
                if (destination != origin && !origin.IsConnectWith(destination)) WayPoint.Connect(origin, destination);
                return;
            }
            // The heading comes from the two nodes, because the crossing may be the origin itself.
            var heading = Vector2.Normalize(target.Location - origin.position);
            var crossing = FindIntersectWithRectSegments(origin.position, target.Location, border);
            // With the border at x = 100, a road from (95, 50) to (120, 50) crosses at (100, 50),
            // and its warp point lies at (110, 50).
            var warpPoint = graph.AddWayPoint(crossing + heading * WarpPointOverhang);
            warpPoint.MarkAsWarpPoint();
            WayPoint.Connect(origin, warpPoint);
        }
    }

    /// <summary>Where a road leaves the border; its start when rounding hides the crossing, which then lies there.</summary>
    private static Vector2 FindIntersectWithRectSegments(Vector2 inside, Vector2 outside, Segment[] border)
    {
        foreach (var side in border)
        {
            if (GetSegmentIntersectPoint(new Segment(inside, outside), side, out var crossing)) return crossing;
        }
        return inside;
    }

    /// <summary>Of two points that lie on top of each other, the one with more roads stays; on a tie, the later.</summary>
    private static void CleanDuplicatePoints(WayPointGraph graph)
    {
        // A copy, because ReplacePoint takes points out of the graph's own list.
        var points = graph.wayPoints.ToList();
        for (var first = 0; first < points.Count; first++)
        {
            var point = points[first];
            for (var second = first + 1; second < points.Count; second++)
            {
                var other = points[second];
                if (Vector2.DistanceSquared(point.position, other.position) >= MergeDistanceSquared) continue;
                if (other.connectionCount >= point.connectionCount)
                {
                    graph.ReplacePoint(point, other);
                    break;
                }
                graph.ReplacePoint(other, point);
                // Stepping back keeps the point that slides into this place from being skipped.
                points.RemoveAt(second--);
            }
        }
    }

    /// <summary>Keeps the largest connected part; of equally large ones, the first.</summary>
    private static void CleanUnreachablePath(WayPointGraph graph)
    {
        HashSet<WayPoint> seen = [];
        HashSet<WayPoint> largest = [];
        // The filter runs as the loop goes, so a point reached from an earlier one starts no
        // second search.
        foreach (var point in graph.wayPoints.Where(point => !seen.Contains(point)))
        {
            var group = FindWayPointGroup(point);
            seen.UnionWith(group);
            if (group.Count > largest.Count) largest = group;
        }
        foreach (var point in graph.wayPoints.Except(largest).ToList()) graph.RemoveWayPoint(point);
    }

    private static HashSet<WayPoint> FindWayPointGroup(WayPoint start)
    {
        HashSet<WayPoint> group = [start];
        var pending = new Stack<WayPoint>(group);
        while (pending.TryPop(out var point))
        {
            foreach (var road in point.connections)
            {
                if (group.Add(road.destination)) pending.Push(road.destination);
            }
        }
        return group;
    }

    /// <summary>Each warp leads to the exit nearest to where its road's line, drawn back across the stage, comes out.</summary>
    private static void CreateWarpConnections(WayPointGraph graph, Rect region)
    {
        var warpPoints = graph.wayPoints.Where(point => point.isWarpPoint).ToList();
        if (warpPoints is [var lonely])
        {
            graph.RemoveWayPoint(lonely);
            return;
        }
        foreach (var warpPoint in warpPoints)
        {
            var road = warpPoint.GetConnection(0);
            // The ray starts at the road's inner end, because from the warp point it could hit the
            // near border first. On a stage from 0 to 100, with the warp point at (110, 50) and
            // the inner end at (95, 50), it runs towards -x and comes out at (0, 50).
            var inwards = new GeometryHelper.Ray(road.destination.position, road.direction);
            // Without a far side the point gets no warp connection and stays a dead end.
            if (!GetRayRectIntersect(inwards, region, out var farSide)) continue;
            warpPoint.SetWarpConnection(new Connection(warpPoint, FindWarpOutPoint(warpPoint, farSide, warpPoints)));
        }
    }

    /// <summary>
    /// Needs a second warp point, or MinBy gives null; the caller has removed a lone one before
    /// this.
    /// </summary>
    private static WayPoint FindWarpOutPoint(WayPoint entrance, Vector2 farSide, List<WayPoint> warpPoints) =>
        warpPoints.Where(point => point != entrance).MinBy(point => Vector2.DistanceSquared(point.position, farSide))!;
}
