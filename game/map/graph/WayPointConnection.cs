namespace Quarra.Navigation;

/// <summary>One direction of a road.</summary>
public sealed class WayPointConnection : Connection
{
    private WayPointConnection(int guid, WayPoint origin, WayPoint destination) : base(guid, origin, destination)
    {
        distance = direction.Length();
        angle = Maths.Angle(Vector2.UnitY, direction) * (direction.X > 0 ? -1 : 1);
        invert = this;
    }

    public float distance { get; }

    /// <summary>Degrees from +y, counter-clockwise: +x is -90.</summary>
    public float angle { get; }

    /// <summary>The same road the other way.</summary>
    public WayPointConnection invert { get; private set; }

    /// <summary>Makes both directions of a road and appends each to the point that it leaves.</summary>
    internal static void MakeRoad(WayPoint origin, WayPoint destination, int guid, int invertGuid)
    {
        var there = new WayPointConnection(guid, origin, destination);
        var back = new WayPointConnection(invertGuid, destination, origin) { invert = there };
        there.invert = back;
        origin.AddConnection(there);
        destination.AddConnection(back);
    }

    /// <summary>Whether the two are the same road, in either direction.</summary>
    public bool CompareTwoWay(WayPointConnection other) => guid == other.guid || guid == other.invert.guid;

    public Vector2 ClosestPoint(Vector2 point) =>
        GeometryHelper.ClosestPointToSegment(origin.position, destination.position, point);

    public override int GetHashCode() => HashUtil.Combine(origin.GetHashCode(), destination.GetHashCode());

    public override string ToString() =>
        $"[guid: {guid}] [origin: {origin.position}] [destination: {destination.position}] "
        + $"[distance: {distance}] [angle: {angle}]";
}
