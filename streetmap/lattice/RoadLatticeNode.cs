namespace StreetMap;

/// <summary>A junction, bend or end of the streets.</summary>
public sealed class RoadLatticeNode
{
    private readonly List<RoadLatticeEdge> _edges = [];

    internal RoadLatticeNode(Vector2 location) => Location = location;

    public Vector2 Location { get; }

    public IReadOnlyList<RoadLatticeEdge> Edges => _edges;

    internal void Join(RoadLatticeNode other, RoadUsage usage)
    {
        _edges.Add(new RoadLatticeEdge(other, usage));
        other._edges.Add(new RoadLatticeEdge(this, usage));
    }
}

/// <summary>A road as seen from one of its ends.</summary>
public readonly record struct RoadLatticeEdge(RoadLatticeNode Target, RoadUsage Usage);
