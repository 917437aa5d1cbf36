namespace Engine;

/// <summary>Gathers sharp-edged faces and whole meshes into one mesh.</summary>
public sealed class MeshBuilder
{
    private readonly List<Vector3> _vertices = [];
    private readonly List<int> _triangles = [];
    private readonly List<Color> _colors = [];

    /// <summary>Adds a convex face, its corners clockwise as seen from outside.</summary>
    public MeshBuilder AddFace(params ReadOnlySpan<Vector3> corners)
    {
        var first = _vertices.Count;
        foreach (var corner in corners) AddVertex(corner, Color.White);
        for (var i = 2; i < corners.Length; i++) _triangles.AddRange(first, first + i - 1, first + i);
        return this;
    }

    /// <summary>Adds a moved copy of a mesh, in one colour if that is given.</summary>
    public MeshBuilder Add(Mesh mesh, in Matrix4x4 placement, Color? color = null)
    {
        var first = _vertices.Count;
        for (var i = 0; i < mesh.Vertices.Length; i++)
            AddVertex(Vector3.Transform(mesh.Vertices[i], placement), color ?? mesh.Colors?[i] ?? Color.White);
        foreach (var index in mesh.Triangles) _triangles.Add(first + index);
        return this;
    }

    public Mesh Build() => new([.. _vertices], [.. _triangles])
    {
        Colors = _colors.TrueForAll(color => color == Color.White) ? null : [.. _colors],
    };

    private void AddVertex(Vector3 position, Color color)
    {
        _vertices.Add(position);
        _colors.Add(color);
    }
}
