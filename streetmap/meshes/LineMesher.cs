namespace StreetMap;

/// <summary>Makes flat ribbons with round ends and bends, for roads and streams.</summary>
public sealed class LineMesher
{
    private const float ArcStep = MathF.PI / 5;

    private readonly MeshBuilder _mesh = new();

    private LineMesher()
    {
    }

    public static Mesh Build(IEnumerable<Vector2[]> lines, float width)
    {
        var mesher = new LineMesher();
        foreach (var line in lines) mesher.AddLine(line, width / 2);
        return mesher._mesh.Build();
    }

    private void AddLine(Vector2[] line, float radius)
    {
        Vector2? previous = null;
        for (var i = 1; i < line.Length; i++)
        {
            var (from, to) = (line[i - 1], line[i]);
            var along = (to - from).Normalized();
            if (along == Vector2.Zero) continue;

            var left = new Vector2(-along.Y, along.X) * radius;
            AddFace([from + left, to + left, to - left, from - left]);
            if (previous is not { } before) AddWedge(from, -left, MathF.PI);
            else if (MathF.Atan2(Vector2.Cross(before, left), Vector2.Dot(before, left)) is var turn and not 0)
            {
                AddWedge(from, turn < 0 ? before : -left, MathF.Abs(turn));
            }
            previous = left;
        }
        if (previous is { } last) AddWedge(line[^1], last, MathF.PI);
    }

    /// <summary>A slice of a disc, clockwise from a spoke.</summary>
    private void AddWedge(Vector2 center, Vector2 spoke, float angle)
    {
        var steps = (int)MathF.Ceiling(angle / ArcStep);
        Span<Vector2> corners = stackalloc Vector2[steps + 2];
        corners[0] = center;
        for (var i = 0; i <= steps; i++) corners[i + 1] = center + Vector2.Transform(spoke, Matrix3x2.CreateRotation(-angle * i / steps));
        AddFace(corners);
    }

    private void AddFace(ReadOnlySpan<Vector2> corners)
    {
        Span<Vector3> onGround = stackalloc Vector3[corners.Length];
        for (var i = 0; i < corners.Length; i++) onGround[i] = new Vector3(corners[i].X, 0, corners[i].Y);
        _mesh.AddFace(onGround);
    }
}
