namespace Quarra.Navigation;

/// <summary>A link from one way point to another. On its own it is a warp; roads are <see cref="WayPointConnection"/>s.</summary>
public class Connection(int guid, WayPoint origin, WayPoint destination)
{
    public Connection(WayPoint origin, WayPoint destination) : this(Identifiers.Next(), origin, destination)
    {
    }

    public int guid { get; } = guid;

    public WayPoint[] points { get; } = [origin, destination];

    public WayPoint origin => points[0];

    public WayPoint destination => points[1];

    /// <summary>From origin to destination; not normalised.</summary>
    public Vector2 direction => destination.position - origin.position;

    public Vector2 PointAt(float fraction) => origin.position + direction * Math.Clamp(fraction, 0, 1);
}
