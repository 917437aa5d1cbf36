namespace Engine;

/// <summary>A half-line from a point along a unit direction.</summary>
public readonly record struct Ray(Vector3 Origin, Vector3 Direction)
{
    public Vector3 At(float distance) => Origin + Direction * distance;

    /// <summary>Where the ray meets the level plane at the given height; false when it points away or falls short.</summary>
    public bool HitsGround(out Vector3 point, float maxDistance = float.MaxValue, float height = 0)
    {
        var distance = (height - Origin.Y) / Direction.Y;
        var hits = distance >= 0 && distance <= maxDistance;
        point = hits ? At(distance) with { Y = height } : default;
        return hits;
    }
}
