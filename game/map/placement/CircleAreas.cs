namespace Quarra;

/// <summary>A circle on the stage. Its rim counts as outside.</summary>
public readonly record struct Circle(Vector2 center, float radius)
{
    public float sqRadius => radius * radius;

    public bool Contains(Vector2 point) => Vector2.DistanceSquared(center, point) < sqRadius;
}

/// <summary>The places where nothing more may be put.</summary>
public sealed class CircleAreas(params IEnumerable<Circle> circles)
{
    private readonly List<Circle> _areas = [.. circles];

    public void AddArea(Circle circle) => _areas.Add(circle);

    public bool IsContains(Vector2 position) => _areas.Exists(circle => circle.Contains(position));
}
