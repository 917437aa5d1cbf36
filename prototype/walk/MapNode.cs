namespace Quarra.Prototype;

/// <summary>A node of the road lattice with the distance and the direction of each neighbour.</summary>
public sealed class MapNode : Component
{
    /// <summary>Two nodes closer than this are one junction, stored twice.</summary>
    private const float TwinDistance = 0.001f;

    public RoadLatticeNode? latticeNode { get; private set; }

    public IReadOnlyList<NeighborData> dataList { get; private set; } = [];

    /// <summary>The neighbours of the node's twins.</summary>
    public IReadOnlyList<NeighborData> addDataList { get; private set; } = [];

    /// <summary>Degrees anticlockwise from west, 0 to 360.</summary>
    public static float AngleOf(Vector2 direction) => float.RadiansToDegrees(MathF.Atan2(direction.Y, direction.X)) + 180;

    public void SetData(RoadLatticeNode node)
    {
        latticeNode = node;
        dataList = [.. node.Edges.Select(Describe)];
        var twins = dataList.Where(data => data.distance < TwinDistance);
        addDataList = [.. twins.SelectMany(twin => twin.latticeNode.Edges).Select(Describe)];

        NeighborData Describe(RoadLatticeEdge edge)
        {
            var way = edge.Target.Location - node.Location;
            return new NeighborData(edge.Target, way.Length(), AngleOf(way));
        }
    }

    public sealed record NeighborData(RoadLatticeNode latticeNode, float distance, float angle);
}
