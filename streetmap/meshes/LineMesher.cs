namespace StreetMap;

/// <summary>Makes flat ribbons with round ends and bends, for roads and streams.</summary>
public sealed class LineMesher
{
    /// <summary>The angle of one side of an arc. A gentler bend is mitred, which takes no triangles.</summary>
    private const float ArcStep = MathF.PI / 4;

    // Roads are meshed again at every change of level, so the room for that is kept.
    [ThreadStatic]
    private static Triangles? _scratch;

    private readonly Triangles _mesh = _scratch ??= new Triangles();
    private readonly float _radius;

    /// <summary>The two vertices at which the ribbon ends so far.</summary>
    private (int Left, int Right) _end;

    private LineMesher(float width) => _radius = width / 2;

    public static Mesh Build(IReadOnlyList<Vector2[]> lines, float width)
    {
        var mesher = new LineMesher(width);
        mesher._mesh.Clear();
        foreach (var line in lines) mesher.AddLine(line);
        return mesher._mesh.Build();
    }

    private void AddLine(Vector2[] line)
    {
        Vector2? previous = null;
        for (var i = 1; i < line.Length; i++)
        {
            var along = (line[i] - line[i - 1]).Normalized();
            if (along == Vector2.Zero) continue;

            var left = new Vector2(-along.Y, along.X);
            if (previous is { } before) Bend(line[i - 1], before, left);
            else Begin(line[i - 1], left);
            previous = left;
        }
        if (previous is not { } last) return;

        ExtendTo(line[^1], last);
        AddArc(line[^1], last, MathF.PI, _end.Left, _end.Right);
    }

    private void Begin(Vector2 point, Vector2 left)
    {
        _end = Across(point, left);
        AddArc(point, -left, MathF.PI, _end.Right, _end.Left);
    }

    private void Bend(Vector2 point, Vector2 leftBefore, Vector2 leftAfter)
    {
        var cosine = Vector2.Dot(leftBefore, leftAfter);
        var turn = MathF.Atan2(Vector2.Cross(leftBefore, leftAfter), cosine);
        if (MathF.Abs(turn) <= ArcStep)
        {
            ExtendTo(point, (leftBefore + leftAfter) / (1 + cosine));
            return;
        }
        ExtendTo(point, leftBefore);
        var (arriving, leaving) = (_end, Across(point, leftAfter));
        var (from, to) = turn < 0 ? (arriving.Left, leaving.Left) : (leaving.Right, arriving.Right);
        _mesh.Add(AddVertex(point), from, to);
        AddArc(point, turn < 0 ? leftBefore : -leftAfter, MathF.Abs(turn), from, to);
        _end = leaving;
    }

    private void ExtendTo(Vector2 point, Vector2 left)
    {
        var next = Across(point, left);
        _mesh.Add(_end.Left, next.Left, next.Right);
        _mesh.Add(_end.Left, next.Right, _end.Right);
        _end = next;
    }

    /// <summary>Fills between a chord and its arc, which runs clockwise from the spoke.</summary>
    private void AddArc(Vector2 center, Vector2 spoke, float angle, int from, int to)
    {
        var steps = (int)MathF.Ceiling(angle / ArcStep);
        var turn = Matrix3x2.CreateRotation(-angle / steps);
        for (var i = 1; i < steps; i++)
        {
            spoke = Vector2.Transform(spoke, turn);
            var next = AddVertex(center + spoke * _radius);
            _mesh.Add(from, next, to);
            from = next;
        }
    }

    private (int Left, int Right) Across(Vector2 point, Vector2 left) =>
        (AddVertex(point + left * _radius), AddVertex(point - left * _radius));

    private int AddVertex(Vector2 point) => _mesh.AddVertex(new Vector3(point.X, 0, point.Y));
}
