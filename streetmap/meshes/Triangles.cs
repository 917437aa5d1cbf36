namespace StreetMap;

/// <summary>A plain mesh in the making, whose triangles may share their corners.</summary>
internal sealed class Triangles
{
    private readonly List<Vector3> _vertices = [];
    private readonly List<int> _indices = [];

    public int VertexCount => _vertices.Count;

    /// <returns>Its index.</returns>
    public int AddVertex(Vector3 position)
    {
        _vertices.Add(position);
        return _vertices.Count - 1;
    }

    public void Add(int a, int b, int c) => _indices.AddRange(a, b, c);

    /// <summary>Adds a convex face with corners of its own.</summary>
    public void AddFace(params ReadOnlySpan<Vector3> corners)
    {
        var first = _vertices.Count;
        _vertices.AddRange(corners);
        for (var i = 2; i < corners.Length; i++) Add(first, first + i - 1, first + i);
    }

    public void Clear()
    {
        _vertices.Clear();
        _indices.Clear();
    }

    public Mesh Build() => new([.. _vertices], [.. _indices]);
}
