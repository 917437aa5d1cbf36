namespace Engine;

/// <summary>Triangles that never change, so any thread may make them. Seen from outside, corners run clockwise.</summary>
public sealed class Mesh
{
    private static long _lastId;

    public Mesh(Vector3[] vertices, int[] triangles)
    {
        if (triangles.Length % 3 != 0 || triangles.AsSpan().ContainsAnyExceptInRange(0, Math.Max(0, vertices.Length - 1)))
            throw new ArgumentException("Each triangle needs three indices of the vertices.", nameof(triangles));
        Vertices = vertices;
        Triangles = triangles;
        Bounds = Bounds.Around(vertices);
    }

    public string Name { get; init; } = "";

    public Vector3[] Vertices { get; }

    /// <summary>Three vertex indices for each triangle.</summary>
    public int[] Triangles { get; }

    /// <summary>One for each vertex, multiplied with the material's colour.</summary>
    public Color[]? Colors { get; init; }

    /// <summary>Each vertex's place in the material's picture, from (0, 0) at the top left to (1, 1).</summary>
    public Vector2[]? Uvs { get; init; }

    /// <summary>Unless given, the mean of each vertex's triangles: a shared vertex is smooth, a repeated one sharp.</summary>
    public Vector3[] Normals
    {
        get => field ??= MeanNormals();
        init;
    }

    /// <summary>Where the mesh is stored, it is marked as needing 32-bit indices.</summary>
    public bool HasWideIndices { get; init; }

    public Bounds Bounds { get; }

    internal long Id { get; } = Interlocked.Increment(ref _lastId);

    private Vector3[] MeanNormals()
    {
        var normals = new Vector3[Vertices.Length];
        for (var i = 0; i < Triangles.Length; i += 3)
        {
            var (a, b, c) = (Triangles[i], Triangles[i + 1], Triangles[i + 2]);
            var face = Vector3.Cross(Vertices[b] - Vertices[a], Vertices[c] - Vertices[a]);
            normals[a] += face;
            normals[b] += face;
            normals[c] += face;
        }
        foreach (ref var normal in normals.AsSpan())
            normal = normal.LengthSquared() > 0 ? Vector3.Normalize(normal) : Vector3.UnitY;
        return normals;
    }
}
