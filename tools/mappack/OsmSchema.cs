/*
 * Sorts an element's tags into map features, each with a layer, tags and the lowest zoom that
 * shows it. FeaturesOf tries five mappers, and each returns null when the element is not its kind,
 * so one element may give several features or none. A named park drawn as a closed way, for
 * example, gives grass from zoom 11 and a point of interest at street zoom.
 */
using NetTopologySuite.Geometries;
using NetTopologySuite.Geometries.Utilities;
using StreetMap;

namespace Quarra.Tools;

/// <summary>Turns raw OpenStreetMap tags into the layers of the OpenMapTiles schema, as far as the game reads them.</summary>
internal static class OsmSchema
{
    private const int Street = TileId.StreetZoom;
    private const float StoreyHeight = 3.2f;

    public static IEnumerable<PackFeature> FeaturesOf(OsmElement element) =>
        new[] { Road(element), RoadName(element), Waterway(element), Area(element), Name(element) }.OfType<PackFeature>();

    private static PackFeature? Road(OsmElement way)
    {
        if (way.Geometry is not LineString || way["area"] == "yes" || way["indoor"] == "yes") return null;
        if (way["service"] is "driveway" or "parking_aisle") return null;
        // Slip roads take the class of their main road: primary_link becomes primary, from zoom 8.
        // Values not listed, such as footway or steps, give no road.
        var (kind, minZoom) = way["highway"].Replace("_link", "") switch
        {
            var main and ("motorway" or "trunk" or "primary") => (main, 8),
            "secondary" => ("secondary", 9),
            "tertiary" => ("tertiary", 11),
            "residential" or "unclassified" or "living_street" or "road" => ("minor", 12),
            "pedestrian" => ("path", 13),
            "service" => ("service", Street),
            _ => ("", 0),
        };
        if (kind == "") return null;

        var tags = new Dictionary<string, string> { ["class"] = kind };
        if (kind == "path") tags["subclass"] = "pedestrian";
        if (way["bridge"] is not ("" or "no")) tags["brunnel"] = "bridge";
        // Tested after the bridge, so a way tagged as both counts as a tunnel.
        if (way["tunnel"] == "yes") tags["brunnel"] = "tunnel";
        return new PackFeature("transportation", way.Geometry, tags, minZoom);
    }

    /// <summary>
    /// Runs Road again for its tests and tags, so a way that is no road gets no road name, and the
    /// name repeats the road's class and brunnel.
    /// </summary>
    private static PackFeature? RoadName(OsmElement way) =>
        way["name"] != "" && Road(way) is { } road
            ? new("transportation_name", way.Geometry, Named(way, road.Tags), Street)
            : null;

    private static PackFeature? Waterway(OsmElement way) =>
        way.Geometry is LineString && way["waterway"] is "river" or "canal" or "stream" && way["tunnel"] == ""
            ? new("waterway", way.Geometry, new() { ["class"] = way["waterway"] }, way["waterway"] == "river" ? 9 : 13)
            : null;

    private static PackFeature? Area(OsmElement element)
    {
        // The first match wins: a building that also has a landuse is still a building, and
        // natural=wood beats leisure=park.
        var (layer, kind, minZoom) = (element["natural"], element["landuse"], element["leisure"]) switch
        {
            _ when element["building"] is not ("" or "no") => ("building", "", Street),
            _ when element["waterway"] is "riverbank" or "dock" => ("water", "river", 8),
            ("water", _, _) or (_, "reservoir" or "basin", _) => ("water", "lake", 8),
            ("wood" or "scrub", _, _) or (_, "forest", _) => ("landcover", "wood", 9),
            ("beach" or "sand", _, _) => ("landcover", "sand", 11),
            (_, "grass" or "meadow" or "allotments" or "village_green" or "recreation_ground" or "cemetery", _)
                or (_, _, "park" or "garden" or "pitch" or "playground" or "golf_course" or "common") =>
                    ("landcover", "grass", 11),
            (_, "residential" or "commercial" or "retail" or "industrial", _) => ("landuse", element["landuse"], 9),
            _ => ("", "", 0),
        };
        // A closed way needs four points, the first one repeated, to enclose anything. Relations
        // and tile polygons arrive as surfaces; open lines and points give no area.
        var area = layer == "" ? null : element.Geometry switch
        {
            LineString { IsClosed: true, NumPoints: > 3 } ring =>
                GeometryFixer.Fix(new Polygon(new LinearRing(ring.Coordinates))),
            { Dimension: Dimension.Surface } surface => surface,
            _ => null,
        };
        if (area is null) return null;
        var (key, value) = layer == "building" ? ("render_height", $"{HeightOf(element):F0}") : ("class", kind);
        return new PackFeature(layer, area, new() { [key] = value }, minZoom);
    }

    /// <summary>
    /// Reads "12 m" as 12. A height that does not parse, such as "40 ft", falls back to the
    /// storeys, 3 of them giving 9.6, and without those to two storeys, 6.4.
    /// </summary>
    private static float HeightOf(OsmElement building) =>
        float.TryParse(building["height"].TrimEnd('m', ' '), out var height) ? height
        : float.TryParse(building["building:levels"], out var storeys) ? storeys * StoreyHeight
        : 2 * StoreyHeight;

    private static PackFeature? Name(OsmElement element)
    {
        if (element["name"] == "" || element.Geometry.IsEmpty) return null;
        if (element.Geometry is Point && element["place"] is "suburb" or "village" or "quarter" or "neighbourhood")
        {
            return new PackFeature(
                "place", element.Geometry, Named(element, new() { ["class"] = element["place"] }), MinZoom: 12);
        }
        // Tourism is looked at first, so a museum in a castle is a museum.
        var kind = (element["tourism"], element["amenity"]) switch
        {
            ("attraction" or "museum" or "zoo", _) => element["tourism"],
            ("hotel", _) => "lodging",
            (_, "townhall") => "town_hall",
            (_, "university") => "college",
            (_, "cafe" or "restaurant" or "theatre" or "cinema" or "place_of_worship" or "school" or "library") =>
                element["amenity"],
            _ when element["leisure"] is "park" or "stadium" => element["leisure"],
            _ when element["historic"] is "castle" or "monument" or "city_gate" => "monument",
            _ when element["shop"] is "mall" or "department_store" => "shop",
            _ => "",
        };
        return kind == ""
            ? null
            : new PackFeature("poi", element.Geometry.Centroid, Named(element, new() { ["class"] = kind }), Street);
    }

    /// <summary>
    /// Builds a new dictionary and leaves the one passed in as it was. That one must not hold name
    /// or name:en already, since a repeated key throws.
    /// </summary>
    private static Dictionary<string, string> Named(OsmElement element, Dictionary<string, string> tags) =>
        tags.Concat(element.Tags.Where(tag => tag.Key is "name" or "name:en")).ToDictionary();
}
