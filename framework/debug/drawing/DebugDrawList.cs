namespace Zefra;

public enum DebugDrawMode
{
    Lines = 1,
    Triangles = 4,
}

/// <summary>A corner of a line or a triangle.</summary>
public readonly record struct DebugVertex(Vector3 Position, Color Color, DebugDrawMode Mode);

/// <summary>The lines and triangles of one drawing pass, in order.</summary>
public sealed class DebugDrawList
{
    private readonly List<DebugVertex> _vertices = [];

    /// <summary>Two for each line and three for each triangle.</summary>
    public IReadOnlyList<DebugVertex> Vertices => _vertices;

    /// <summary>The colour of what is added from now on.</summary>
    public Color Color { get; set; }

    public void Line(Vector3 from, Vector3 to) => Add(DebugDrawMode.Lines, from, to);

    public void Triangle(Vector3 a, Vector3 b, Vector3 c) => Add(DebugDrawMode.Triangles, a, b, c);

    /// <summary>The closed outline through the corners.</summary>
    public void Outline(params ReadOnlySpan<Vector3> corners)
    {
        for (var i = 0; i < corners.Length; i++) Line(corners[i], corners[(i + 1) % corners.Length]);
    }

    public void Clear() => _vertices.Clear();

    private void Add(DebugDrawMode mode, params ReadOnlySpan<Vector3> corners)
    {
        foreach (var corner in corners) _vertices.Add(new DebugVertex(corner, Color, mode));
    }
}
