namespace Quarra.Navigation;

/// <summary>A junction, bend or end of the maze's roads.</summary>
public sealed class WayPoint(Vector2 position, int guid)
{
    public WayPoint(Vector2 position) : this(position, Identifiers.Next())
    {
    }

    /// <summary>A road end just outside the stage.</summary>
    public bool isWarpPoint { get; set; }

    /// <summary>Leads one way only: the exit picks its own partner. A warp point without one is a dead end.</summary>
    public Connection? warpConnection { get; set; }

    /// <summary>The roads that leave this point, in the order in which they were added.</summary>
    public List<WayPointConnection> connections { get; } = [];

    public int guid { get; } = guid;

    public Vector2 position { get; } = position;

    public int connectionCount => connections.Count;

    /// <summary>Where a character who runs into this point comes out, if anywhere.</summary>
    public WayPoint? WarpExit => isWarpPoint && warpConnection?.destination is { connectionCount: > 0 } exit ? exit : null;

    /// <summary>Joins two points by a road, replacing the one that they may have.</summary>
    public static void Connect(WayPoint origin, WayPoint destination)
    {
        origin.RemoveConnection(destination);
        destination.RemoveConnection(origin);
        WayPointConnection.MakeRoad(origin, destination, Identifiers.Next(), Identifiers.Next());
    }

    public bool AddConnection(WayPointConnection connection)
    {
        if (connections.Contains(connection)) return false;
        connections.Add(connection);
        return true;
    }

    public bool RemoveConnection(WayPointConnection connection) => connections.Remove(connection);

    public void RemoveConnection(WayPoint destination) => connections.RemoveAll(road => road.destination == destination);

    public bool IsConnectWith(WayPoint destination) => connections.Exists(road => road.destination == destination);

    public WayPointConnection GetConnection(int index) => connections[index];

    public void MarkAsWarpPoint() => isWarpPoint = true;

    public void SetWarpConnection(Connection connection) => warpConnection = connection;

    public override int GetHashCode() => position.GetHashCode();

    public override string ToString() => $"[{position} isWarpPoint: {isWarpPoint} connection count: {connectionCount}]";
}
