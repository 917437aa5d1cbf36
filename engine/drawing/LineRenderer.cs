namespace Engine;

/// <summary>Draws a level ribbon through points given in its object's space.</summary>
public sealed class LineRenderer : Renderer
{
    /// <summary>At a sharp bend the outer corner reaches at most this many half widths out.</summary>
    private const float LongestCorner = 3;

    /// <summary>From one edge to the other. The edges fade over a pixel, since overlays are not multisampled.</summary>
    private static readonly Color[] Across = [Color.White.WithAlpha(0), Color.White, Color.White, Color.White.WithAlpha(0)];

    private Vector3[] _points = [];
    private Mesh? _mesh;
    private float _pixel;

    /// <remarks>
    /// Kept and read as an array, and an array is copied by its clone: generic code over vectors, such as a collection
    /// expression's or a list interface's over an array, would be compiled in the frame of the first line.
    /// </remarks>
    public IReadOnlyList<Vector3> Points
    {
        get => _points;
        set => (_points, _mesh) = (value is Vector3[] array ? (Vector3[])array.Clone() : [.. value], null);
    }

    public float Width { get; set => (field, _mesh) = (value, null); } = 1;

    /// <summary>Whether the last point joins the first.</summary>
    public bool IsLoop { get; set => (field, _mesh) = (value, null); }

    public Material Material { get; set; } = new(Color.White) { RenderQueue = Material.OverlayQueue };

    internal override void Submit(DrawPass pass)
    {
        if (_points.Length < 2 || Width <= 0) return;
        var placement = PlacementIn(pass);
        var pixel = 1 / (pass.PixelsPerUnitAt(placement.Translation) * placement.X.Length());
        if (_mesh is null || pixel != _pixel) (_mesh, _pixel) = (BuildRibbon(pixel), pixel);
        pass.AddMesh(this, _mesh, Material, placement, null);
    }

    private Mesh BuildRibbon(float pixel)
    {
        var (points, count) = (_points, _points.Length);
        var (outer, inner) = ((Width + pixel) / 2, MathF.Max(0, Width - pixel) / 2);
        // Not a collection expression, whose inline array's generic helpers would be compiled in the frame of the first line.
        Span<float> offsets = stackalloc float[] { outer, inner, -inner, -outer };
        var (vertices, colors) = (new Vector3[count * Across.Length], new Color[count * Across.Length]);
        var triangles = new List<int>(count * (Across.Length - 1) * 6);
        for (var i = 0; i < count; i++)
        {
            var (hasBefore, hasAfter) = (IsLoop || i > 0, IsLoop || i < count - 1);
            var next = (i + 1) % count;
            var before = hasBefore ? LeftOf(points[i] - points[(i + count - 1) % count]) : Vector3.Zero;
            var after = hasAfter ? LeftOf(points[next] - points[i]) : Vector3.Zero;
            var left = Corner(before, after);
            for (var lane = 0; lane < Across.Length; lane++)
            {
                var (here, ahead) = (i * Across.Length + lane, next * Across.Length + lane);
                (vertices[here], colors[here]) = (points[i] + left * offsets[lane], Across[lane]);
                if (hasAfter && lane > 0) triangles.AddRange(here - 1, ahead - 1, ahead, here - 1, ahead, here);
            }
        }
        return new Mesh(vertices, [.. triangles]) { Colors = colors };
    }

    private static Vector3 LeftOf(Vector3 direction) => new Vector3(-direction.Z, 0, direction.X).Normalized();

    private static Vector3 Corner(Vector3 before, Vector3 after)
    {
        var middle = (before + after).Normalized();
        var cosine = MathF.Max(Vector3.Dot(middle, before), Vector3.Dot(middle, after));
        return middle / MathF.Max(cosine, 1 / LongestCorner);
    }
}
