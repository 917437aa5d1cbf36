/*
 * Reads the map's world-wide layers once, while the object is being built, and turns each into
 * geometry in a unit square whose width is one turn of the globe. The seas and borders come
 * through ReadTopology, which decodes shared arcs and lists polygons as arc numbers; Ring joins
 * those arcs for the seas, while ReadBorders counts how often each is used. Cities come from a
 * delta-coded protobuf list, with Japanese names looked up by GeoNames number in a message
 * catalogue. The input files must all be in the one folder, and a missing or malformed file makes
 * the constructor throw.
 */
using System.Text;
using System.Text.Json.Nodes;
using NetTopologySuite.Geometries;
using NetTopologySuite.Geometries.Utilities;
using NetTopologySuite.Operation.Overlay;
using NetTopologySuite.Operation.OverlayNG;
using StreetMap;

namespace Quarra.Tools;

/// <summary>The seas, borders and cities of the world, from TopoJSON files, the GeoNames list and its Japanese names.</summary>
internal sealed class WorldData(string inputs)
{
    /// <summary>
    /// Cities with fewer people are left out. This also keeps a population of zero, the value when
    /// the field is absent, away from the division that gives the rank.
    /// </summary>
    private const int SmallestCity = 15_000;

    public Geometry Sea { get; } = ReadSea(Path.Combine(inputs, "land-10m.json"));

    public Geometry CoarseSea { get; } = ReadSea(Path.Combine(inputs, "land-110m.json"));

    public List<PackFeature> Borders { get; } = [.. ReadBorders(Path.Combine(inputs, "countries-50m.json"))];

    public List<PackFeature> Cities { get; } =
        [.. ReadCities(Path.Combine(inputs, "cities.pbf"), ReadCatalogue(Path.Combine(inputs, "geonames-ja.mo")))];

    /// <summary>
    /// Subtracts the united land from the unit square. Each polygon is repaired first, since
    /// overlay needs valid input, then tried one turn to the left and right as well: land that Ring
    /// carried on from 0.9 to 1.1 also covers 0 to 0.1 through its copy at -0.1 to 0.1. Copies
    /// wholly outside the square are dropped before the union.
    /// </summary>
    private static Geometry ReadSea(string path)
    {
        var (arcs, polygons) = ReadTopology(path, "land");
        var land = polygons.Select(rings => rings.Select(ring => Ring(ring, arcs)).OfType<LinearRing>().ToArray())
            .Where(rings => rings.Length > 0)
            .Select(rings => GeometryFixer.Fix(new Polygon(rings[0], rings[1..])))
            .SelectMany(
                area => new[] { -1, 0, 1 }.Select(turns => AffineTransformation.TranslationInstance(turns, 0).Transform(area)))
            .Where(area => area.EnvelopeInternal is { MaxX: > 0, MinX: < 1, IsNull: false });
        var square = GeometryFactory.Default.ToGeometry(new Envelope(0, 1, 0, 1));
        return OverlayNGRobust.Overlay(square, OverlayNGRobust.Union([.. land]), SpatialFunction.Difference);
    }

    /// <summary>Joins arcs, and carries the ring on past the 180th meridian where it crosses.</summary>
    private static LinearRing? Ring(int[] arcIndices, Coordinate[][] arcs)
    {
        // A negative index means the arc ~index walked backwards, so -1 is arc 0 reversed. Each
        // point is moved by whole turns to lie within half a turn of the one before: after 0.99, a
        // point at 0.01 becomes 1.01.
        var points = new List<Coordinate>();
        foreach (var point in arcIndices.SelectMany(index => index < 0 ? Enumerable.Reverse(arcs[~index]) : arcs[index]))
        {
            points.Add(new Coordinate(point.X + (points.Count == 0 ? 0 : Math.Round(points[^1].X - point.X)), point.Y));
        }
        // A ring that ends a whole turn from its start goes round the globe. It is closed through
        // y = 1.1, beyond the square's edge at 1, so that the land fills everything down to that
        // edge.
        var circlesThePole = Math.Abs(points[^1].X - points[0].X) > 0.5;
        if (circlesThePole) points.AddRange([new(points[^1].X, 1.1), new(points[0].X, 1.1)]);
        points.Add(points[0]);
        // Too few points enclose no area; the null is filtered out by ReadSea.
        return points.Count > 4 ? new LinearRing([.. points]) : null;
    }

    /// <summary>A border is an arc that two countries share.</summary>
    private static IEnumerable<PackFeature> ReadBorders(string path)
    {
        // Neighbours walk a shared arc in opposite directions, so 5 and -6 must count as the same
        // arc. Arcs are not carried past the meridian here; one that crosses it would span almost
        // the whole map, and the width test drops it.
        var (arcs, polygons) = ReadTopology(path, "countries");
        return polygons.SelectMany(rings => rings).SelectMany(ring => ring).CountBy(index => index < 0 ? ~index : index)
            .Where(uses => uses.Value > 1)
            .Select(uses => new LineString(arcs[uses.Key]))
            .Where(line => line.EnvelopeInternal.Width < 0.5)
            .Select(line => new PackFeature("boundary", line, new() { ["admin_level"] = "2" }));
    }

    private static (Coordinate[][] Arcs, List<int[][]> Polygons) ReadTopology(string path, string name)
    {
        // A Polygon holds one list of rings and is wrapped to match the other shapes, which hold a
        // list of polygons.
        var topology = JsonNode.Parse(File.ReadAllText(path))!;
        var (scale, shift) = (topology["transform"]!["scale"]!, topology["transform"]!["translate"]!);
        var polygons = topology["objects"]![name]!["geometries"]!.AsArray()
            .SelectMany(shape => (string?)shape!["type"] == "Polygon" ? [shape["arcs"]] : shape["arcs"]!.AsArray().ToArray())
            .Select(rings => rings!.AsArray().Select(ring => ring!.AsArray().GetValues<int>().ToArray()).ToArray());
        return ([.. topology["arcs"]!.AsArray().Select(arc => Arc(arc!).ToArray())], [.. polygons]);

        IEnumerable<Coordinate> Arc(JsonNode steps)
        {
            // Steps are differences, summed before scaling: with scale 0.01 and shift -180, steps
            // 100 and 5 end at 105, or -178.95 degrees. Longitude comes first in the file,
            // latitude first in At.
            double x = 0, y = 0;
            foreach (var step in steps.AsArray())
            {
                x += (double)step![0]!;
                y += (double)step[1]!;
                yield return PackFeature.At(y * (double)scale[1]! + (double)shift[1]!, x * (double)scale[0]! + (double)shift[0]!);
            }
        }
    }

    /// <param name="japanese">The cities' names in Japanese, by their GeoNames numbers.</param>
    private static IEnumerable<PackFeature> ReadCities(string path, Dictionary<string, string> japanese)
    {
        var list = new ProtoReader(File.ReadAllBytes(path));
        // Positions are differences from the previous city, in 1e-5 degrees, so the totals outlive
        // each message and must take in the skipped cities too.
        long lat = 0, lng = 0;
        while (list.HasMore)
        {
            var city = list.Message();
            var (id, name, code, population) = (0L, "", "", 0UL);
            while (city.HasMore)
            {
                switch (city.NextField())
                {
                    case 1: id = city.SignedVarint(); break;
                    case 2: name = city.Text(); break;
                    case 7: code = city.Text(); break;
                    case 9: population = city.Varint(); break;
                    case 10: lng += city.SignedVarint(); break;
                    case 11: lat += city.SignedVarint(); break;
                    default: city.Skip(); break;
                }
            }
            var isDistrict = code == "PPLX";
            if (population < SmallestCity || isDistrict) continue;
            // Lower is bigger, by four for each doubling: 40 million people give 0, 20 million 4,
            // and the smallest city kept 45.
            var rank = (int)(4 * Math.Log2(40e6 / population));
            var tags = new Dictionary<string, string> { ["name"] = name, ["rank"] = $"{rank}" };
            if (japanese.TryGetValue($"{id}", out var inJapanese) && IsJapanese(inJapanese)) tags["name:ja"] = inJapanese;
            yield return new PackFeature("place", new Point(PackFeature.At(lat / 1e5, lng / 1e5)), tags);
        }
    }

    /// <summary>In kana or kanji: a few of the list's Japanese names are in Latin letters; the city's own is better.</summary>
    private static bool IsJapanese(string name) =>
        name.Any(letter => letter is >= '\u3040' and <= '\u30ff' or >= '\u4e00' and <= '\u9fff');

    /// <summary>The texts of a compiled message catalogue, each under the text that it translates.</summary>
    /// <exception cref="InvalidDataException">The file is no catalogue.</exception>
    private static Dictionary<string, string> ReadCatalogue(string path)
    {
        const uint magic = 0x950412de;
        var bytes = File.ReadAllBytes(path);
        if (bytes.Length < 20 || BitConverter.ToUInt32(bytes, 0) != magic)
            throw new InvalidDataException($"{path} is not a little-endian message catalogue.");
        // The header gives the number of texts and the offsets of two parallel tables. An entry is
        // eight bytes, length and then offset, so entry 2 of a table at 28 starts at 44.
        var (count, originals, translations) = (Number(8), Number(12), Number(16));
        var texts = new Dictionary<string, string>((int)count);
        for (var i = 0u; i < count; i++)
        {
            var original = Text(originals + 8 * i);
            // The entry with an empty original holds the catalogue's own header, not a
            // translation.
            if (original.Length > 0) texts[original] = Text(translations + 8 * i);
        }
        return texts;

        uint Number(uint at) => BitConverter.ToUInt32(bytes, checked((int)at));

        // A plural form follows its first after a zero; a place has none.
        string Text(uint entry) =>
            Encoding.UTF8.GetString(bytes, checked((int)Number(entry + 4)), (int)Number(entry)).Split('\0')[0];
    }
}
