using NetTopologySuite.Geometries;
using NetTopologySuite.Simplify;
using NetTopologySuite.Triangulate.Polygon;

namespace StreetMap;

/// <summary>Gathers areas or buildings into one mesh. A polygon is its closed outline and then its holes.</summary>
internal sealed class PolygonMesher
{
    /// <summary>Buildings shrink by this many metres, which leaves a line between neighbours.</summary>
    private const float BuildingInset = 0.35f;

    private readonly Triangles _mesh = new();

    public Mesh Build() => _mesh.Build();

    /// <param name="tolerance">Detail finer than this is dropped.</param>
    public void AddArea(Vector2[][] rings, float tolerance)
    {
        if (rings is [var outline] && IsConvex(outline)) AddFace(outline, height: 0);
        else Triangulate(rings, height: 0, tolerance);
    }

    /// <param name="rings">Changed by the call.</param>
    public void AddBuilding(Vector2[][] rings, float height)
    {
        for (var i = 0; i < rings.Length; i++) rings[i] = Inset(Turned(rings[i], clockwise: i == 0));
        if (rings is not [var outline] || !TryAddRoof(outline.AsSpan(1), height)) Triangulate(rings, height, tolerance: 0);
        if (height <= 0) return;
        foreach (var (from, to) in rings.SelectMany(ring => ring.Zip(ring.Skip(1))))
        {
            _mesh.AddFace(Raised(from, 0), Raised(to, 0), Raised(to, height), Raised(from, height));
        }
    }

    /// <summary>A view holds tens of thousands of small roofs, for which the library makes a hundred times the garbage.</summary>
    private bool TryAddRoof(ReadOnlySpan<Vector2> corners, float height)
    {
        if (corners.Length is < 3 or > EarClipper.MostCorners) return false;
        Span<int> indices = stackalloc int[3 * (corners.Length - 2)];
        if (!EarClipper.TryClip(corners, indices)) return false;

        var first = _mesh.VertexCount;
        foreach (var corner in corners) _mesh.AddVertex(Raised(corner, height));
        for (var i = 0; i < indices.Length; i += 3) _mesh.Add(first + indices[i], first + indices[i + 1], first + indices[i + 2]);
        return true;
    }

    private void Triangulate(Vector2[][] rings, float height, float tolerance)
    {
        try
        {
            var area = Planar.ToValidArea(rings);
            if (tolerance > 0) area = DouglasPeuckerSimplifier.Simplify(area, tolerance);
            var triangles = area.Parts<Polygon>().SelectMany(part => PolygonTriangulator.Triangulate(part).Parts<Polygon>());
            foreach (var triangle in triangles) AddFace(triangle.Coordinates.ToPoints(), height);
        }
        catch (Exception error) when (error is not (MapLoadException or OutOfMemoryException))
        {
            // The geometry library gives up on a few real polygons, in many ways. The map is better without one than not at all.
        }
    }

    private void AddFace(Vector2[] ring, float height) =>
        _mesh.AddFace(Array.ConvertAll(Turned(ring, clockwise: true), corner => Raised(corner, height)).AsSpan(1));

    private static Vector3 Raised(Vector2 point, float height) => new(point.X, height, point.Y);

    private static Vector2[] Turned(Vector2[] ring, bool clockwise) =>
        Planar.SignedArea(ring) < 0 == clockwise ? ring : [.. Enumerable.Reverse(ring)];

    private static bool IsConvex(Vector2[] ring)
    {
        var (turnsLeft, turnsRight) = (false, false);
        for (var i = 0; i < ring.Length - 1; i++)
        {
            var (arriving, leaving) = StepsAt(ring, i);
            var turn = Vector2.Cross(arriving, leaving);
            var turnsBack = turn == 0 && Vector2.Dot(arriving, leaving) <= 0;
            turnsLeft |= turn > 0 || turnsBack;
            turnsRight |= turn < 0 || turnsBack;
        }
        return !(turnsLeft && turnsRight);
    }

    /// <summary>Moves each corner to the right of the way that the ring runs.</summary>
    private static Vector2[] Inset(Vector2[] ring)
    {
        var inset = new Vector2[ring.Length];
        for (var i = 0; i < ring.Length; i++)
        {
            var (arriving, leaving) = StepsAt(ring, i % (ring.Length - 1));
            var along = arriving.Normalized() + leaving.Normalized();
            inset[i] = ring[i] + new Vector2(along.Y, -along.X) * (2 * BuildingInset / Math.Max(1, along.LengthSquared()));
        }
        return inset;
    }

    private static (Vector2 Arriving, Vector2 Leaving) StepsAt(Vector2[] ring, int corner) =>
        (ring[corner] - ring[corner == 0 ? ^2 : corner - 1], ring[corner + 1] - ring[corner]);
}
