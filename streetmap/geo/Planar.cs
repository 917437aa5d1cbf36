using NetTopologySuite.Geometries;
using NetTopologySuite.Geometries.Utilities;
using NetTopologySuite.Noding;

namespace StreetMap;

/// <summary>The way between our points and the geometry library's, guarded against input that would make it hang.</summary>
public static class Planar
{
    public static Coordinate[] ToCoordinates(this Vector2[] points) => Array.ConvertAll(points, p => new Coordinate(p.X, p.Y));

    public static Vector2[] ToPoints(this Coordinate[] points) =>
        Array.ConvertAll(points, p => new Vector2((float)p.X, (float)p.Y));

    public static IEnumerable<T> Parts<T>(this Geometry geometry) where T : Geometry =>
        geometry is GeometryCollection parts ? parts.Geometries.SelectMany(Parts<T>)
        : geometry is T { IsEmpty: false } part ? [part] : [];

    /// <summary>The area inside the first of some closed rings and outside the others. Real ones are often invalid.</summary>
    public static Geometry ToValidArea(IEnumerable<Vector2[]> rings)
    {
        var outlines = rings.Select(ring => new LinearRing(ring.ToCoordinates())).ToArray();
        if (outlines.Sum(ring => ring.NumPoints) > 100) RefuseTangles(outlines.Select(ring => ring.Coordinates));
        var polygon = new Polygon(outlines[0], outlines[1..]);
        return polygon.IsValid ? polygon : GeometryFixer.Fix(polygon);
    }

    /// <summary>Twice the area of a closed ring; positive when it turns from the x axis towards the y axis.</summary>
    public static double SignedArea(Vector2[] ring)
    {
        var sum = 0.0;
        for (var i = 2; i < ring.Length; i++) sum += Vector2.Cross(ring[i - 1] - ring[0], ring[i] - ring[0]);
        return sum;
    }

    /// <summary>A few thousand crafted segments can cross millions of times, which no real map does.</summary>
    internal static void RefuseTangles(IEnumerable<Coordinate[]> lines) =>
        new MCIndexNoder(new TangleGuard()).ComputeNodes([.. lines.Select(line => new BasicSegmentString(line, null))]);

    private sealed class TangleGuard : ISegmentIntersector
    {
        private const int MostClosePairs = 200_000;
        private int _closePairs;

        public bool IsDone => false;

        public void ProcessIntersections(ISegmentString first, int firstIndex, ISegmentString second, int secondIndex)
        {
            if (++_closePairs > MostClosePairs) throw MapLoadException.Damaged("its lines are too tangled");
        }
    }
}
