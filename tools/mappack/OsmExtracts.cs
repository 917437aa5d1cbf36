/*
 * Turns an extract into one stream of tagged points, lines and areas, for OsmSchema to sort into
 * layers. Read picks the form by the path's extension, and each reader yields elements as they are
 * asked for, already on the unit square. Closed ways stay lines here; OsmSchema makes areas of
 * them.
 */
using System.Text.Json.Nodes;
using System.Xml.Linq;
using NetTopologySuite.Geometries;
using NetTopologySuite.Geometries.Utilities;
using NetTopologySuite.Operation.Polygonize;
using StreetMap;

namespace Quarra.Tools;

/// <summary>A point, line or area with its raw OpenStreetMap tags, on the Mercator unit square.</summary>
internal sealed record OsmElement(Geometry Geometry, IReadOnlyDictionary<string, string> Tags)
{
    /// <summary>
    /// A missing tag reads as empty text, so callers need no separate test for absence.
    /// </summary>
    public string this[string key] => Tags.GetValueOrDefault(key, "");
}

/// <summary>Reads the three forms that our extracts come in: OSM XML, GeoJSON, and a folder of tiles with raw tags.</summary>
internal static class OsmExtracts
{
    public static IEnumerable<OsmElement> Read(string path) => Path.GetExtension(path) switch
    {
        ".osm" => ReadXml(XElement.Load(path)),
        ".json" => ReadGeoJson(JsonNode.Parse(File.ReadAllText(path))!),
        _ => Directory.GetFiles(path, "*.mvt").Order().SelectMany(ReadTile),
    };

    private static IEnumerable<OsmElement> ReadXml(XElement osm)
    {
        // The passes must run in this order, as ways look up nodes and relations look up ways.
        // Nodes without tags only give ways their positions.
        var nodes = new Dictionary<long, Coordinate>();
        foreach (var node in osm.Elements("node").Where(node => node.Attribute("lat") is not null))
        {
            var point = PackFeature.At((double)node.Attribute("lat")!, (double)node.Attribute("lon")!);
            nodes[(long)node.Attribute("id")!] = point;
            if (node.HasElements) yield return new OsmElement(new Point(point), TagsOf(node));
        }

        var ways = new Dictionary<long, Geometry>();
        foreach (var way in osm.Elements("way"))
        {
            // Nodes that the extract lacks are skipped, so a way may come out shorter; with fewer
            // than two points left it is dropped, for relations too.
            var points = Referenced(way.Elements("nd"), nodes);
            if (points.Length > 1)
            {
                yield return new OsmElement(ways[(long)way.Attribute("id")!] = new LineString(points), TagsOf(way));
            }
        }

        foreach (var relation in osm.Elements("relation")
            .Where(relation => TagsOf(relation).GetValueOrDefault("type") == "multipolygon"))
        {
            // Joins the member ways into rings where their ends meet. The inner and outer roles
            // are not read: holes follow from how the rings lie, and a relation whose rings stay
            // open gives nothing.
            var polygonizer = new Polygonizer(extractOnlyPolygonal: true);
            polygonizer.Add(
                Referenced(relation.Elements("member").Where(member => (string?)member.Attribute("type") == "way"), ways));
            if (polygonizer.GetGeometry() is { IsEmpty: false } area)
            {
                yield return new OsmElement(GeometryFixer.Fix(area), TagsOf(relation));
            }
        }
    }

    /// <summary>
    /// Keeps the order of the references and their repeats, so a way that ends on its first node
    /// stays closed.
    /// </summary>
    private static T[] Referenced<T>(IEnumerable<XElement> references, Dictionary<long, T> known) =>
        [.. references.Select(reference => known.GetValueOrDefault((long)reference.Attribute("ref")!)).OfType<T>()];

    private static Dictionary<string, string> TagsOf(XElement element) =>
        element.Elements("tag").ToDictionary(tag => (string)tag.Attribute("k")!, tag => (string)tag.Attribute("v")!);

    private static IEnumerable<OsmElement> ReadGeoJson(JsonNode collection)
    {
        foreach (var feature in collection["features"]!.AsArray())
        {
            var geometry = feature!["geometry"]!;
            // A polygon gives only its outer ring, as a closed line; its holes are not read.
            var points = (string?)geometry["type"] switch
            {
                "LineString" => geometry["coordinates"],
                "Polygon" => geometry["coordinates"]![0],
                _ => null,
            };
            if (points is null) continue;
            // GeoJSON puts longitude before latitude, so the two are swapped for At.
            var line = new LineString(
                [.. points.AsArray().Select(point => PackFeature.At((double)point![1]!, (double)point[0]!))]);
            yield return new OsmElement(
                line, feature["properties"]!.AsObject().ToDictionary(tag => tag.Key, tag => $"{tag.Value}"));
        }
    }

    /// <summary>Reads a file named <c>z-x-y.mvt</c>.</summary>
    private static IEnumerable<OsmElement> ReadTile(string path)
    {
        var numbers = Array.ConvertAll(Path.GetFileNameWithoutExtension(path).Split('-'), int.Parse);
        var tile = new TileId(numbers[0], numbers[1], numbers[2]);
        // Shifts first, then scales: in tile 2-1-3, whose size is 1/4, x = 0.5 becomes (0.5 + 1) /
        // 4 = 0.375.
        var toSquare = AffineTransformation.TranslationInstance(tile.X, tile.Y).Scale(tile.Size, tile.Size);
        foreach (var feature in TileReader.Read(File.ReadAllBytes(path), _ => true))
        {
            // Lines are cut at the tile's edge, so a margin that overlaps the neighbour is not
            // read twice; areas are not cut.
            var shapes = feature.Geometry switch
            {
                TileGeometry.Points => feature.Parts.Select(part => new Point(part[0].X, part[0].Y)),
                TileGeometry.Lines =>
                    feature.Parts.SelectMany(Extent.Unit.Clip).Select(part => new LineString(part.ToCoordinates())),
                _ => feature.Polygons().Select(Planar.ToValidArea),
            };
            foreach (var shape in shapes) yield return new OsmElement(toSquare.Transform(shape), feature.Tags);
        }
    }
}
