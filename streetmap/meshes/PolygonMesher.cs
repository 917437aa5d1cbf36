using NetTopologySuite.Geometries;
using NetTopologySuite.Simplify;
using NetTopologySuite.Triangulate.Polygon;

namespace StreetMap;

/// <summary>Gathers areas or buildings into one mesh. A polygon is its closed outline and then its holes.</summary>
internal sealed class PolygonMesher
{
    /// <summary>Buildings shrink by this many metres, which leaves a line between neighbours.</summary>
    private const float BuildingInset = 0.35f;

    private readonly MeshBuilder _mesh = new();

    public Mesh Build() => _mesh.Build();

    /// <param name="tolerance">Detail finer than this is dropped.</param>
    public void AddArea(Vector2[][] rings, float tolerance) => AddTop(rings, height: 0, tolerance);

    public void AddBuilding(Vector2[][] rings, float height)
    {
        rings = [.. rings.Select((ring, i) => Inset(Turned(ring, clockwise: i == 0)))];
        AddTop(rings, height, tolerance: 0);
        if (height <= 0) return;
        foreach (var (from, to) in rings.SelectMany(ring => ring.Zip(ring.Skip(1))))
        {
            _mesh.AddFace(Raised(from, 0), Raised(to, 0), Raised(to, height), Raised(from, height));
        }
    }

    private void AddTop(Vector2[][] rings, float height, float tolerance)
    {
        if (rings is [var outline] && IsConvex(outline))
        {
            AddFace(outline, height);
            return;
        }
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
