using Quarra.Navigation;

namespace Quarra.Harness;

/// <summary>The distances along the roads from some starting points to every way point that can be reached.</summary>
internal sealed class RoadDistances
{
    private readonly Dictionary<WayPoint, (float Distance, WayPointConnection Arrival)> _reached = [];
    private readonly PriorityQueue<WayPointConnection, float> _open = new();

    public float To(WayPoint point) => _reached.TryGetValue(point, out var way) ? way.Distance : float.PositiveInfinity;

    /// <summary>The last road of the shortest way to a point that was reached.</summary>
    public WayPointConnection ArrivalAt(WayPoint point) => _reached[point].Arrival;

    public void Clear() => _reached.Clear();

    /// <summary>Adds a start on a road, heading along it.</summary>
    public void Start(Vector2 position, WayPointConnection road, float handicap = 0) =>
        _open.Enqueue(road, handicap + Vector2.Distance(position, road.destination.position));

    /// <param name="mayPass">Whether a road may be run, given the distance at its end.</param>
    public void Spread(Func<WayPointConnection, float, bool> mayPass)
    {
        while (_open.TryDequeue(out var road, out var distance))
        {
            if (!mayPass(road, distance) || !_reached.TryAdd(road.destination, (distance, road))) continue;
            foreach (var next in road.destination.connections)
            {
                if (next != road.invert) _open.Enqueue(next, distance + next.distance);
            }
        }
    }
}
