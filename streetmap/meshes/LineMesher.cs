namespace StreetMap;

/// <summary>Makes flat ribbons with round ends and bends, for roads and streams.</summary>
public sealed class LineMesher
{
    private const float ArcStep = MathF.PI / 4;

    private readonly List<Vector3> _vertices;
    private readonly List<int> _triangles;

    // Roads are meshed on the main thread, so the lists start at about their final size.
    private LineMesher(int corners) => (_vertices, _triangles) = (new(corners), new(2 * corners));

    public static Mesh Build(IReadOnlyList<Vector2[]> lines, float width)
    {
        var mesher = new LineMesher(lines.Sum(line => 8 * line.Length));
        foreach (var line in lines) mesher.AddLine(line, width / 2);
        return new Mesh([.. mesher._vertices], [.. mesher._triangles]);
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
        var turn = Matrix3x2.CreateRotation(-angle / steps);
        for (var i = 0; i <= steps; i++, spoke = Vector2.Transform(spoke, turn)) corners[i + 1] = center + spoke;
        AddFace(corners);
    }

    private void AddFace(ReadOnlySpan<Vector2> corners)
    {
        var first = _vertices.Count;
        foreach (var corner in corners) _vertices.Add(new Vector3(corner.X, 0, corner.Y));
        for (var i = 2; i < corners.Length; i++) _triangles.AddRange(first, first + i - 1, first + i);
    }
}
