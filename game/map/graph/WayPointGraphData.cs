/*
 * Turns a maze graph into plain lists and back. The constructor writes each road once, with the
 * identifiers of both its directions, and each warp as a one-way entry. CreateWayPointGraph makes
 * the points first, since roads and warps find their ends by identifier, and throws at the first
 * damaged entry. Roads are appended in list order, so a point's connections can come in another
 * order than in the saved graph.
 */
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
        // Points without a warp give null here, which OfType drops.
        warpConnections = [.. graph.wayPoints.Select(point => point.warpConnection).OfType<Connection>()
            .Select(warp => new ConnectionData(warp))];
        points = [.. graph.wayPoints.Select(point => new WayPointData(point))];
    }

    /// <summary>Of points that share an identifier, the first is kept.</summary>
    /// <exception cref="InvalidDataException">
    /// An entry is empty, a point lies nowhere, or a road or a warp names a point that is not listed or leads
    /// back to its own start.
    /// </exception>
    public WayPointGraph CreateWayPointGraph()
    {
        var graph = new WayPointGraph(points.Count);
        foreach (var point in points)
        {
            // IsFinite refuses NaN as well as both infinities.
            if (point is null || !float.IsFinite(point.position.X) || !float.IsFinite(point.position.Y))
            {
                throw Damaged("has a way point that lies nowhere");
            }
            // This overload compares identifiers, not positions, so two points at one spot both
            // stay.
            graph.AddWayPoint(point.MakeWayPoint());
        }
        foreach (var road in wayPointConnections)
        {
            var (origin, destination) = Ends(road);
            // MakeRoad takes the stored identifiers; WayPoint.Connect would draw new ones, and
            // lookups by the old ones would fail.
            WayPointConnection.MakeRoad(origin, destination, road.guid, road.invertGuid);
        }
        foreach (var warp in warpConnections)
        {
            var (origin, destination) = Ends(warp);
            // Only the origin is set; a warp back needs its own entry.
            origin.SetWarpConnection(new Connection(warp.guid, origin, destination));
        }
        return graph;

        (WayPoint, WayPoint) Ends(ConnectionData? connection)
        {
            if (connection is null) throw Damaged("has an empty entry");
            var (origin, destination) = (Point(connection.originPointId), Point(connection.destinationPointId));
            return origin != destination ? (origin, destination) : throw Damaged($"leads from way point {origin.guid} to itself");
        }

        WayPoint Point(int guid) => graph.GetWayPoint(guid) ?? throw Damaged($"has no way point {guid}");
    }

    private static InvalidDataException Damaged(string fault) => new($"The maze {fault}.");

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
        /// <summary>
        /// Belongs to the direction from destination to origin, while guid belongs to the one from
        /// origin to destination. If they were exchanged, GetConnection would return the road the
        /// wrong way round.
        /// </summary>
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

        /// <summary>
        /// Roads and the warp are left to CreateWayPointGraph, which needs both end points to exist
        /// first.
        /// </summary>
        public WayPoint MakeWayPoint() => new(position, guid) { isWarpPoint = isWarpPoint };
    }
}
