namespace Engine;

/// <summary>Draws a level ribbon through points given in its object's space.</summary>
public sealed class LineRenderer : Renderer
{
    /// <summary>At a sharp bend the outer corner reaches at most this many half widths out.</summary>
    private const float LongestCorner = 3;

    private Mesh? _mesh;

    public IReadOnlyList<Vector3> Points { get; set => (field, _mesh) = ([.. value], null); } = [];

    public float Width { get; set => (field, _mesh) = (value, null); } = 1;

    /// <summary>Whether the last point joins the first.</summary>
    public bool IsLoop { get; set => (field, _mesh) = (value, null); }

    public Material Material { get; set; } = new(Color.White) { RenderQueue = Material.OverlayQueue };

    internal override void Submit(DrawPass pass)
    {
        if (Points.Count >= 2) pass.AddMesh(this, _mesh ??= BuildRibbon(), Material, PlacementIn(pass), null);
    }

    private Mesh BuildRibbon()
    {
        var count = Points.Count;
        var vertices = new Vector3[count * 2];
        var triangles = new List<int>();
        for (var i = 0; i < count; i++)
        {
            var (hasBefore, hasAfter) = (IsLoop || i > 0, IsLoop || i < count - 1);
            var next = (i + 1) % count;
            var before = hasBefore ? LeftOf(Points[i] - Points[(i + count - 1) % count]) : Vector3.Zero;
            var after = hasAfter ? LeftOf(Points[next] - Points[i]) : Vector3.Zero;
            var reach = Corner(before, after) * (Width / 2);
            vertices[2 * i] = Points[i] + reach;
            vertices[2 * i + 1] = Points[i] - reach;
            if (hasAfter) triangles.AddRange(2 * i, 2 * next, 2 * next + 1, 2 * i, 2 * next + 1, 2 * i + 1);
        }
        return new Mesh(vertices, [.. triangles]);
    }

    private static Vector3 LeftOf(Vector3 direction) => new Vector3(-direction.Z, 0, direction.X).Normalized();

    private static Vector3 Corner(Vector3 before, Vector3 after)
    {
        var middle = (before + after).Normalized();
        var cosine = MathF.Max(Vector3.Dot(middle, before), Vector3.Dot(middle, after));
        return middle / MathF.Max(cosine, 1 / LongestCorner);
    }
}
