namespace StreetMap;

/// <summary>The streets of an area as a graph of straight, undirected roads, in world units (x east, y north).</summary>
public sealed class RoadLattice
{
    public static RoadLattice Empty { get; } = new([]);

    /// <summary>Joins roads where their ends are equal. The order of the roads does not matter.</summary>
    public RoadLattice(IEnumerable<LatticeRoad> roads)
    {
        Roads = [.. roads.Where(road => road.From != road.To).Select(road => road.WestToEast())
            .OrderBy(road => (road.From.X, road.From.Y, road.To.X, road.To.Y, road.Usage))];

        var nodes = new Dictionary<Vector2, RoadLatticeNode>();
        foreach (var road in Roads) NodeAt(road.From).Join(NodeAt(road.To), road.Usage);
        Nodes = [.. nodes.Values.OrderBy(node => (node.Location.X, node.Location.Y))];

        RoadLatticeNode NodeAt(Vector2 location) =>
            nodes.TryGetValue(location, out var node) ? node : nodes[location] = new RoadLatticeNode(location);
    }

    public IReadOnlyList<RoadLatticeNode> Nodes { get; }

    /// <summary>Every road once; the nodes list each at both of its ends.</summary>
    public IReadOnlyList<LatticeRoad> Roads { get; }
}
