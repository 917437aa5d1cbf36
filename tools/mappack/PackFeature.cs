/*
 * Holds a shape, its tags and its lowest zoom until it is cut into tiles. At and Clip prepare
 * geometry on the unit square; CutTo clips it to one tile, thins it below street zoom and rounds
 * it to the tile's grid. CutTo does not look at MinZoom, so its caller must.
 */
using NetTopologySuite.Geometries;
using NetTopologySuite.Operation.Overlay;
using NetTopologySuite.Operation.OverlayNG;
using NetTopologySuite.Simplify;
using StreetMap;

namespace Quarra.Tools;

/// <summary>A feature on its way into the pack's tiles, on the Mercator unit square.</summary>
internal sealed record PackFeature(string Layer, Geometry Geometry, Dictionary<string, string> Tags, int MinZoom = 0)
{
    public static Coordinate At(double lat, double lng)
    {
        var (x, y) = Mercator.Project(new LatLng(lat, lng));
        return new Coordinate(x, y);
    }

    public static Envelope BoundsOf(TileId tile) =>
        new(tile.X * tile.Size, (tile.X + 1) * tile.Size, tile.Y * tile.Size, (tile.Y + 1) * tile.Size);

    /// <summary>
    /// Geometry wholly inside comes back as it is, without the costlier overlay.
    /// </summary>
    public static Geometry Clip(Geometry geometry, Envelope bounds) => bounds.Covers(geometry.EnvelopeInternal)
        ? geometry
        : OverlayNGRobust.Overlay(geometry, geometry.Factory.ToGeometry(bounds), SpatialFunction.Intersection);

    /// <summary>The part that lies in a tile, no finer than its grid; null when nothing is left.</summary>
    public TileFeature? CutTo(TileId tile, uint extent)
    {
        // A building is drawn whole by the tile that holds its middle.
        var shape = Layer == "building" ? Geometry : Clip(Geometry, BoundsOf(tile));
        // The tolerance is one and a half grid steps; at zoom 8 with an extent of 4096, a step is
        // 1/1,048,576 of the world's width.
        if (tile.Zoom < TileId.StreetZoom) shape = DouglasPeuckerSimplifier.Simplify(shape, 1.5 * tile.Size / extent);

        var (kind, parts) = Geometry.Dimension switch
        {
            Dimension.Point => (TileGeometry.Points, shape.Parts<Point>().Select(InTile)),
            Dimension.Curve => (TileGeometry.Lines, shape.Parts<LineString>().Select(InTile).Where(line => line.Length > 1)),
            _ => (TileGeometry.Rings, shape.Parts<Polygon>().SelectMany(RingsOf)),
        };
        return parts.ToList() is [_, ..] kept ? new TileFeature(Layer, kind, Tags, kept) : null;

        // Rounding can bring neighbours onto one grid point; such repeats are dropped, and a line
        // left with a single point goes too.
        Vector2[] InTile(Geometry part)
        {
            var points = part.Coordinates.Select(
                c => new Vector2((float)(c.X / tile.Size - tile.X), (float)(c.Y / tile.Size - tile.Y)))
                .Select(point => Vector2.Round(point * extent) / extent).ToArray();
            return [.. points.Where((point, i) => i == 0 || point != points[i - 1])];
        }

        IEnumerable<Vector2[]> RingsOf(Polygon polygon) => Turned(polygon.Shell, 1) is { } shell
            ? [shell, .. polygon.Holes.Select(hole => Turned(hole, -1)).OfType<Vector2[]>()]
            : [];

        // Vector tiles tell shells from holes by the way they wind, so a ring whose area has the
        // wrong sign is reversed. A ring that rounding flattened to zero area is dropped, and a
        // dropped shell takes its holes with it.
        Vector2[]? Turned(LinearRing ring, int turn)
        {
            var points = InTile(ring);
            var area = Planar.SignedArea(points) * turn;
            return area == 0 ? null : area > 0 ? points : [.. Enumerable.Reverse(points)];
        }
    }
}
