namespace Quarra.Navigation;

/// <summary>A maze graph as the resume record stores it. Identifiers are kept, because snapshots name roads by them.</summary>
public sealed class WayPointGraphData
{
    public List<WayPointConnectionData> wayPointConnections = [];
    public List<ConnectionData> warpConnections = [];
    public List<WayPointData> points = [];

    public WayPointGraphData()
    {
    }

    public WayPointGraphData(WayPointGraph graph)
    {
        wayPointConnections = [.. graph.Roads.Select(road => new WayPointConnectionData(road))];
        warpConnections = [.. graph.wayPoints.Select(point => point.warpConnection).OfType<Connection>()
            .Select(warp => new ConnectionData(warp))];
        points = [.. graph.wayPoints.Select(point => new WayPointData(point))];
    }

    /// <exception cref="InvalidDataException">A road or a warp names a point that is not listed.</exception>
    public WayPointGraph CreateWayPointGraph()
    {
        var graph = new WayPointGraph(points.Count);
        foreach (var point in points) graph.AddWayPoint(point.MakeWayPoint());
        foreach (var road in wayPointConnections)
        {
            WayPointConnection.MakeRoad(Point(road.originPointId), Point(road.destinationPointId), road.guid, road.invertGuid);
        }
        foreach (var warp in warpConnections)
        {
            var origin = Point(warp.originPointId);
            origin.SetWarpConnection(new Connection(warp.guid, origin, Point(warp.destinationPointId)));
        }
        return graph;

        WayPoint Point(int guid) =>
            graph.GetWayPoint(guid) ?? throw new InvalidDataException($"The maze has no way point {guid}.");
    }

    public class ConnectionData
    {
        public int guid;
        public int originPointId;
        public int destinationPointId;

        public ConnectionData()
        {
        }

        public ConnectionData(Connection connection) =>
            (guid, originPointId, destinationPointId) = (connection.guid, connection.origin.guid, connection.destination.guid);
    }

    public sealed class WayPointConnectionData : ConnectionData
    {
        public int invertGuid;

        public WayPointConnectionData()
        {
        }

        public WayPointConnectionData(WayPointConnection connection) : base(connection) => invertGuid = connection.invert.guid;
    }

    public sealed class WayPointData
    {
        public int guid;
        public Vector2 position;
        public bool isWarpPoint;

        public WayPointData()
        {
        }

        public WayPointData(WayPoint wayPoint) =>
            (guid, position, isWarpPoint) = (wayPoint.guid, wayPoint.position, wayPoint.isWarpPoint);

        public WayPoint MakeWayPoint() => new(position, guid) { isWarpPoint = isWarpPoint };
    }
}
