/*
 * Builds a graph of nodes, one for each way point and one for each evenly spaced position along
 * the roads, and thins it until no two linked nodes are closer than the threshold. Roads are
 * filled first, because thinning judges a node by the links to its direct neighbours. Whenever a
 * node is dropped, its neighbours are linked to a surviving node, so that crowding is still
 * noticed across the gap. Links are stored on both nodes, and each change has to keep the two
 * sides in step.
 */
using Quarra.Navigation;

namespace Quarra;

/// <summary>Lines the roads with pellets, and thins them out where they would crowd.</summary>
public static class PelletPositionGenerator
{
    /// <summary>Neighbours along a road that are nearer than this are crowded.</summary>
    private const float Threshold = 7;

    public static IEnumerable<Vector2> Generate(WayPointGraph graph, CircleAreas circleAreas)
    {
        var nodeOf = BuildNodeDict(graph);
        var nodes = graph.wayPoints.Select(point => nodeOf[point]).ToList();
        foreach (var road in graph.Roads) nodes.AddRange(GenerateNodesFromConnection(road, nodeOf, circleAreas));
        RemovePointsWhichHaveAllShortLink(nodes);
        RemovePointsWhichHaveShortLink(nodes);
        // Way points enter the list without a check against the areas, so they are filtered here,
        // after they have served as neighbours in the thinning.
        return nodes.Select(node => node.position).Where(position => !circleAreas.IsContains(position));
    }

    private static Dictionary<WayPoint, Node> BuildNodeDict(WayPointGraph graph)
    {
        var nodeOf = graph.wayPoints.ToDictionary(point => point, point => new Node(point.position));
        foreach (var road in graph.Connections) nodeOf[road.origin].AddLink(nodeOf[road.destination]);
        return nodeOf;
    }

    /// <summary>
    /// Links change while the sequence is being read, so it must be read to its end exactly once,
    /// as AddRange does. Each new node goes between the previous one and the destination: A-B
    /// becomes A-p-B, then A-p-q-B.
    /// </summary>
    private static IEnumerable<Node> GenerateNodesFromConnection(
        WayPointConnection road, Dictionary<WayPoint, Node> nodeOf, CircleAreas circleAreas)
    {
        var previous = nodeOf[road.origin];
        foreach (var position in GeneratePelletPositionFromConnection(road).Where(position => !circleAreas.IsContains(position)))
        {
            var node = new Node(position);
            InsertNode(previous, nodeOf[road.destination], node);
            yield return previous = node;
        }
    }

    private static IEnumerable<Vector2> GeneratePelletPositionFromConnection(WayPointConnection road)
    {
        // Rounding down keeps the spacing at or above the interval: at an interval of 10, a road
        // of 35 has 3 gaps and pellets at one and two thirds. The ends are left out because the
        // way points have nodes already.
        var gaps = (int)(road.distance / Const.InGame.PelletPutInterval);
        for (var i = 1; i < gaps; i++) yield return road.origin.position + road.direction * i / gaps;
    }

    private static void InsertNode(Node before, Node after, Node node)
    {
        node.AddLink(before);
        before.ReplaceLink(after, node);
        node.AddLink(after);
        after.ReplaceLink(before, node);
    }

    /// <summary>Drops each junction whose neighbours are all close, and joins them to the first of them.</summary>
    private static void RemovePointsWhichHaveAllShortLink(List<Node> nodes)
    {
        // TrueForAll holds for an empty list too, so the count keeps out isolated nodes as well as
        // dead ends. The search starts over after each removal, since the new links may have
        // changed which nodes are crowded.
        while (nodes.Find(node => node.links.Count >= 2 && node.links.TrueForAll(link => link.IsShort)) is { } crowded)
        {
            var heir = crowded.links[0].target;
            foreach (var (neighbour, _) in crowded.links)
            {
                neighbour.RemoveLinkTo(crowded);
                if (neighbour != heir && !heir.HasLinkTo(neighbour)) Node.Link(heir, neighbour);
            }
            nodes.Remove(crowded);
        }
    }

    /// <summary>Of two close neighbours, drops the one with less room around it.</summary>
    private static void RemovePointsWhichHaveShortLink(List<Node> nodes)
    {
        // The tuple pattern does not match null, which ends the loop once no short link is left.
        while (FindTooNearNodePair(nodes) is var (first, second))
        {
            // The shared link counts in both sums, so the others decide: links of 5 and 12 lose
            // against 5 and 20. On a tie the second goes.
            var (dropped, kept) = first.LinkedDistance < second.LinkedDistance ? (first, second) : (second, first);
            kept.RemoveLinkTo(dropped);
            // Without this the loop below would meet the kept node among the neighbours and link
            // it to itself, at distance zero.
            dropped.RemoveLinkTo(kept);
            foreach (var (neighbour, _) in dropped.links)
            {
                if (neighbour.HasLinkTo(kept))
                {
                    // A second link between the same two nodes would count twice in
                    // LinkedDistance.
                    neighbour.RemoveLinkTo(dropped);
                    continue;
                }
                neighbour.ReplaceLink(dropped, kept);
                kept.AddLink(neighbour);
            }
            nodes.Remove(dropped);
        }
    }

    private static (Node, Node)? FindTooNearNodePair(List<Node> nodes)
    {
        foreach (var node in nodes)
        {
            var index = node.links.FindIndex(link => link.IsShort);
            if (index >= 0) return (node, node.links[index].target);
        }
        return null;
    }

    private readonly record struct NodeLink(Node target, float distance)
    {
        public bool IsShort => distance < Threshold;
    }

    /// <summary>A candidate for a pellet, linked to its neighbours along the roads.</summary>
    private sealed class Node(Vector2 position)
    {
        public Vector2 position { get; } = position;

        public List<NodeLink> links { get; } = [];

        public float LinkedDistance => links.Sum(link => link.distance);

        public static void Link(Node node1, Node node2)
        {
            node1.AddLink(node2);
            node2.AddLink(node1);
        }

        public void AddLink(Node target) => links.Add(LinkTo(target));

        public void RemoveLinkTo(Node target) => links.RemoveAll(link => link.target == target);

        public bool HasLinkTo(Node target) => links.Exists(link => link.target == target);

        /// <summary>
        /// Swaps the link in its place, with the distance measured afresh, so the order of the
        /// links stays. Does nothing when there is no link to the old target.
        /// </summary>
        public void ReplaceLink(Node oldTarget, Node newTarget)
        {
            var index = links.FindIndex(link => link.target == oldTarget);
            if (index >= 0) links[index] = LinkTo(newTarget);
        }

        private NodeLink LinkTo(Node target) => new(target, Vector2.Distance(position, target.position));
    }
}
