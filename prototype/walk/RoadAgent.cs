namespace Quarra.Prototype;

/// <summary>Knows where a walker can stand: on the roads of a lattice, inside the area that was loaded.</summary>
public sealed class RoadAgent(RoadLattice lattice, Extent area)
{
    private const float HalfRoadWidth = QuarraSceneObjectOptions.SegmentWidth / 2;

    public bool CanReach(Vector3 point) => area.Contains(point.XZToVector2()) && DistanceToRoad(point) <= HalfRoadWidth;

    /// <summary>On the ground, to the nearest middle of a road.</summary>
    public float DistanceToRoad(Vector3 point) =>
        lattice.Roads.Select(road => Distance(point.XZToVector2(), road)).DefaultIfEmpty(float.PositiveInfinity).Min();

    private static float Distance(Vector2 point, LatticeRoad road)
    {
        var along = road.To - road.From;
        var share = Maths.Clamp01(Vector2.Dot(point - road.From, along) / along.LengthSquared());
        return Vector2.Distance(point, road.From + along * share);
    }
}
