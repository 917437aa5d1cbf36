namespace Quarra.Navigation;

/// <summary>The roads of a maze. It changes only while it is built.</summary>
public sealed class WayPointGraph(int capacity = 0)
{
    private readonly List<WayPoint> _wayPoints = new(capacity);

    public IReadOnlyList<WayPoint> wayPoints => _wayPoints;

    public int wayPointCount => _wayPoints.Count;

    /// <summary>Both directions of every road.</summary>
    public IEnumerable<WayPointConnection> Connections => _wayPoints.SelectMany(point => point.connections);

    /// <summary>Every road once, leading away from the end that comes first in the graph.</summary>
    public IEnumerable<WayPointConnection> Roads
    {
        get
        {
            var passed = new HashSet<WayPoint>();
            foreach (var point in _wayPoints)
            {
                passed.Add(point);
                foreach (var road in point.connections.Where(road => !passed.Contains(road.destination))) yield return road;
            }
        }
    }

    /// <summary>The way point at a position; a new one when there is none yet.</summary>
    public WayPoint AddWayPoint(Vector2 position)
    {
        if (FindWayPoint(position) is { } existing) return existing;
        _wayPoints.Add(new WayPoint(position));
        return _wayPoints[^1];
    }

    public void AddWayPoint(WayPoint wayPoint)
    {
        if (GetWayPoint(wayPoint.guid) is null) _wayPoints.Add(wayPoint);
    }

    public WayPoint? GetWayPoint(int guid) => _wayPoints.Find(point => point.guid == guid);

    public WayPoint? FindWayPoint(Vector2 position) => _wayPoints.Find(point => point.position.IsNear(position));

    /// <summary>Finds roads only, not warps.</summary>
    public WayPointConnection? GetConnection(int guid) => Connections.FirstOrDefault(road => road.guid == guid);

    public void RemoveWayPoint(WayPoint wayPoint)
    {
        if (!_wayPoints.Remove(wayPoint)) return;
        foreach (var road in wayPoint.connections) road.destination.RemoveConnection(wayPoint);
    }

    /// <summary>Moves a point's roads onto another point and removes it.</summary>
    public void ReplacePoint(WayPoint oldPoint, WayPoint newPoint)
    {
        foreach (var road in oldPoint.connections.Where(road => road.destination != newPoint))
        {
            WayPoint.Connect(road.destination, newPoint);
        }
        RemoveWayPoint(oldPoint);
    }

    public Rect GetBoundingBox()
    {
        var (min, max) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        foreach (var point in _wayPoints) (min, max) = (Vector2.Min(min, point.position), Vector2.Max(max, point.position));
        return new Rect(min, max - min);
    }

    /// <summary>The nearest way point; of equally near ones, the last.</summary>
    public WayPoint? SnapToPoint(Vector2 pos, bool allowWarpPoint)
    {
        WayPoint? nearest = null;
        var best = float.MaxValue;
        foreach (var point in _wayPoints)
        {
            var distance = Vector2.DistanceSquared(pos, point.position);
            if (distance <= best && (allowWarpPoint || !point.isWarpPoint)) (nearest, best) = (point, distance);
        }
        return nearest;
    }

    /// <summary>The nearest road; of equally near ones, the first.</summary>
    public WayPointConnection? SnapToConnection(Vector2 pos, Predicate<WayPointConnection>? filter = null)
    {
        WayPointConnection? nearest = null;
        var best = float.MaxValue;
        foreach (var point in _wayPoints)
        {
            foreach (var road in point.connections)
            {
                var distance = GeometryHelper.SpDistPointToSegment(point.position, road.destination.position, pos);
                if (distance < best && (filter is null || filter(road))) (nearest, best) = (road, distance);
            }
        }
        return nearest;
    }

    /// <summary>The nearest point on a road. Each road offers only its own nearest point to the filter.</summary>
    public bool SnapToConnectionClosestPoint(Vector2 pos, out Vector2 result, Predicate<Vector2>? filter = null)
    {
        var nearest = SnapToConnection(pos, filter is null ? null : road => filter(road.ClosestPoint(pos)));
        result = nearest?.ClosestPoint(pos) ?? Vector2.Zero;
        return nearest is not null;
    }

    public IEnumerable<WayPoint> FindPointsInArea(Rect rect) => _wayPoints.Where(point => rect.Contains(point.position));
}
