/*
 * Works out the land as whatever the seas of the map's outermost tile leave free, then draws it
 * whole and continent by continent. ReadLand does the geometry in degrees of longitude and
 * latitude, in which the continents' outlines are given too; PathOf projects to picture units only
 * at the end. All the pictures share one box, so a continent lies exactly where it does on the
 * world picture.
 */
using NetTopologySuite.Geometries;
using NetTopologySuite.Geometries.Utilities;
using NetTopologySuite.IO;
using NetTopologySuite.Operation.OverlayNG;
using NetTopologySuite.Simplify;
using StreetMap;

namespace Quarra.Tools.Art;

/// <summary>Draws the bundled map's coasts in the Miller projection: the whole world, and each continent alone.</summary>
internal static class WorldPicture
{
    /// <summary>
    /// Spans 360 degrees, so a degree of longitude is 4 units.
    /// </summary>
    private const int Width = 1440;
    private const int FullHeight = 1056;
    private const int NorthCut = 72;
    /// <summary>
    /// With NorthCut, shows y from 72 to 796 of the full height, where the equator lies at 528.
    /// </summary>
    private const int Height = 724;

    // In longitude and latitude. Each takes what those before it have left.
    private static readonly (string Name, string Outline)[] Continents =
    [
        ("south_america", "-95 -60, -95 5, -78.5 6.5, -76.5 12.8, -60 12, -25 0, -25 -60, -95 -60"),
        ("north_america", "-168.5 0, -168.5 86, -5 86, -15 70, -30 66, -30 0, -168.5 0"),
        ("africa", "-30 -60, -30 36, -2 36, 10 38.2, 14 35, 32.4 32, 34 27, 43.3 12.3, 56 13, 65 -60, -30 -60"),
        ("europe", "-30 30, -30 86, 70 86, 70 76, 60 68, 59 52, 50 46, 49 41, 29 41.5, 26 40, 27 30, -30 30"),
        ("oceania", "100 -60, 110 -13, 141 -10, 141 2, 180 2, 180 -60, 100 -60"),
        ("asia", "-180 -60, -180 86, 180 86, 180 -60, -180 -60"),
    ];

    public static IEnumerable<(string Key, string Svg)> Draw(ArtSheets sheets)
    {
        var box = $"0 {NorthCut} {Width} {Height}";
        var land = ReadLand();
        yield return ("world/world", sheets.Compose([SvgPath.Shape("world", ("land", PathOf(land)))], box));
        // The order matters, since land shrinks with each turn: the outline of asia covers the
        // whole map and gets the right remainder only as the last.
        foreach (var (name, outline) in Continents)
        {
            var region = new WKTReader().Read($"POLYGON(({outline}))");
            var continent = SvgPath.Shape("continent", ("land", PathOf(land.Intersection(region))));
            yield return ($"world/{name}", sheets.Compose([continent], box));
            land = land.Difference(region);
        }
    }

    private static Geometry ReadLand()
    {
        var whole = new TileId(0, 0, 0);
        // A sea's first part is its shore and the others are holes, its islands. Decoded rings may
        // touch or cross themselves, which the overlay below cannot be relied on to take, so they
        // are repaired first.
        var seas = MapTile.Decode(whole, MapPack.Outline.Read(whole)!).Shapes
            .Where(shape => shape is { Kind: FeatureKind.AreaWater, IsName: false })
            .Select(sea => GeometryFixer.Fix(new Polygon(Ring(sea.Parts[0]), [.. sea.Parts[1..].Select(Ring)])));
        // Ends at 58 degrees south, which leaves out Antarctica, and just short of the 180th
        // meridian.
        var inhabited = GeometryFactory.Default.ToGeometry(new Envelope(-179.8, 179.8, -58, 84));
        // The tolerance of 0.15 degrees is 0.6 units across the picture.
        return TopologyPreservingSimplifier.Simplify(inhabited.Difference(OverlayNGRobust.Union([.. seas])), 0.15);
    }

    /// <summary>
    /// A LinearRing must end on its first point, so that point is appended.
    /// </summary>
    private static LinearRing Ring(Vector2[] points) => new(
    [
        .. from point in points.Append(points[0])
           let place = Mercator.Unproject(point.X, point.Y)
           select new Coordinate(place.Lng, place.Lat),
    ]);

    private static string PathOf(Geometry land) => SvgPath.Rings(
        from polygon in PolygonExtracter.GetPolygons(land).Cast<Polygon>()
        from ring in polygon.Holes.Prepend(polygon.Shell)
        select ring.Coordinates.Select(Project));

    /// <summary>
    /// Longitude 90 on the equator gives x = (0.25 + 0.5) * 1440 = 1080 and y = 528.
    /// </summary>
    private static Vector2 Project(Coordinate place)
    {
        var north = 1.25 * Math.Asinh(Math.Tan(0.8 * double.DegreesToRadians(place.Y)));
        return new Vector2((float)((place.X / 360 + 0.5) * Width), (float)(FullHeight / 2.0 - north * Width / Math.Tau));
    }
}
