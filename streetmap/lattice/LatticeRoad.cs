namespace StreetMap;

/// <summary>A straight piece of street between two nodes of a lattice.</summary>
public readonly record struct LatticeRoad(Vector2 From, Vector2 To, RoadUsage Usage = RoadUsage.LocalRoad)
{
    public float Length => Vector2.Distance(From, To);

    internal LatticeRoad WestToEast() => (From.X, From.Y).CompareTo((To.X, To.Y)) <= 0 ? this : new(To, From, Usage);
}
