/*
 * Turns raw tile features into the game's map shapes. MapTile.Decode gives Reads to the tile
 * reader to pick layers, then passes each feature through ShapesOf, which chooses by layer and
 * geometry. Lines, Polygons and Names build the shapes, while the UsageOf methods translate the
 * class tag into the enum number that a shape carries. Features that match no case yield nothing.
 */
using System.Globalization;

namespace StreetMap;

/// <summary>What the layers and tags of the OpenMapTiles schema mean to the game.</summary>
internal static class TileSchema
{
    /// <summary>Up to this zoom there are no small roads, and the borders of countries are drawn in their style.</summary>
    private const int LastBorderZoom = 8;

    private const float DefaultBuildingHeight = 6;

    /// <summary>
    /// A layer handled in ShapesOf has to be named here too, and the reverse.
    /// </summary>
    public static bool Reads(string layer) => layer is "transportation" or "transportation_name" or "boundary" or "water"
        or "waterway" or "park" or "landcover" or "landuse" or "building" or "poi" or "place";

    /// <summary>
    /// The first matching case wins. Country borders leave as RoadUsage.Road, indistinguishable
    /// from service roads, but only up to zoom 8. A point of interest without a known building
    /// usage is dropped, whereas a street of unknown class is kept as Unspecified.
    /// </summary>
    public static IEnumerable<MapShape> ShapesOf(TileFeature feature, int zoom) => (feature.Layer, feature.Geometry) switch
    {
        ("transportation", TileGeometry.Lines) when IsStreet(feature) =>
            Lines(feature, FeatureKind.Road, (int)RoadUsageOf(feature)),
        ("boundary", TileGeometry.Lines) when zoom <= LastBorderZoom && IsCountryBorder(feature) =>
            Lines(feature, FeatureKind.Road, (int)RoadUsage.Road),
        ("waterway", TileGeometry.Lines) when feature.Tag("brunnel") != "tunnel" => Lines(feature, FeatureKind.LineWater, 0),
        ("water", TileGeometry.Rings) when feature.Tag("brunnel") != "tunnel" => Polygons(feature, FeatureKind.AreaWater, 0),
        ("park" or "landcover" or "landuse", TileGeometry.Rings) =>
            Polygons(feature, FeatureKind.Area, (int)AreaUsageOf(feature)),
        ("building", TileGeometry.Rings) => Polygons(feature, FeatureKind.ExtrudedBuilding, 0),
        ("transportation_name", TileGeometry.Lines) => Names(feature, FeatureKind.Road, (int)RoadUsageOf(feature)),
        ("place", TileGeometry.Points) => Names(feature, FeatureKind.Area, (int)AreaUsage.Unspecified),
        ("poi", TileGeometry.Points) when feature.Tag("class") == "park" => Names(feature, FeatureKind.Area, (int)AreaUsage.Park),
        ("poi", TileGeometry.Points) when BuildingUsageOf(feature) is > 0 and var usage =>
            Names(feature, FeatureKind.ExtrudedBuilding, (int)usage),
        _ => [],
    };

    /// <summary>
    /// Each part becomes its own shape; a single point has no step to draw and is left out.
    /// LatticeBuilder joins off-ground roads only at their ends.
    /// </summary>
    private static IEnumerable<MapShape> Lines(TileFeature feature, FeatureKind kind, int usage) => feature.Parts
        .Where(line => line.Length > 1)
        .Select(line => new MapShape(kind, usage, [line]) { IsOffGround = feature.Tag("brunnel") is "bridge" or "tunnel" });

    private static IEnumerable<MapShape> Polygons(TileFeature feature, FeatureKind kind, int usage)
    {
        // A height of 0 becomes 3 and one of 900 becomes 500; a missing one gives 6. One unclosed
        // ring, even a hole, discards its whole polygon, because Planar.ToValidArea needs closed
        // rings.
        var height = Math.Clamp(feature.Number("render_height", DefaultBuildingHeight), 3, 500);
        return feature.Polygons()
            .Where(rings => rings.All(ring => ring[0] == ring[^1]))
            .Select(rings => new MapShape(kind, usage, rings) { Height = height });
    }

    private static IEnumerable<MapShape> Names(TileFeature feature, FeatureKind kind, int usage)
    {
        var name = PlaceNames.Choose(feature.Tags);
        if (name.Length == 0) return [];
        // Lower ranks win, so a longer straight stretch improves the chance: rank 3 with a step of
        // 0.25 tile widths gives 2.75.
        var rank = feature.Number("rank", 100);
        // The name stands at the middle of the longest step. Tile y runs south, hence the minus
        // sign: a step of (1, 1) slants -45, and so does (-1, -1), as the quotient ignores
        // direction. Equal ends would divide zero by zero, so they get 0.
        return feature.Parts.Select(LongestStep).Select(step => new MapShape(kind, usage, [[(step.From + step.To) / 2]])
        {
            Name = name,
            NamesIn = PlaceNames.InLanguages(feature.Tags, name),
            Rank = rank - Vector2.Distance(step.From, step.To),
            Slant = step.From == step.To
                ? 0
                : -float.RadiansToDegrees(MathF.Atan((step.To - step.From).Y / (step.To - step.From).X)),
        });

        // A lone point has no steps and is paired with itself, which keeps MaxBy from failing on
        // an empty sequence.
        static (Vector2 From, Vector2 To) LongestStep(Vector2[] line) =>
            line.Zip(line.Skip(1)).DefaultIfEmpty((line[0], line[0])).MaxBy(step => Vector2.Distance(step.Item1, step.Item2));
    }

    private static bool IsCountryBorder(TileFeature line) => line.Tag("admin_level") == "2" && line.Tag("maritime") != "1";

    private static bool IsStreet(TileFeature road) =>
        road.Tag("service") is not ("driveway" or "parking_aisle")
            && road.Tag("indoor") != "1" && road.Tag("class") != "corridor";

    /// <summary>
    /// The pedestrian path must come before the general "path" case, or it would become a Footpath.
    /// </summary>
    private static RoadUsage RoadUsageOf(TileFeature road) => road.Tag("class") switch
    {
        "service" or "pedestrian" => RoadUsage.Road,
        "path" when road.Tag("subclass") == "pedestrian" => RoadUsage.Road,
        "minor" or "residential" or "unclassified" or "living_street" => RoadUsage.LocalRoad,
        "tertiary" or "secondary" => RoadUsage.ArterialRoad,
        "primary" or "trunk" => RoadUsage.Highway,
        "motorway" => RoadUsage.ControlledAccessHighway,
        "path" or "track" => RoadUsage.Footpath,
        "rail" or "transit" or "subway" or "narrow_gauge" => RoadUsage.Rail,
        "ferry" => RoadUsage.Ferry,
        _ => RoadUsage.Unspecified,
    };

    /// <summary>
    /// Class outranks layer: a forest in the park layer is Forest, and only unlisted classes there
    /// fall back to Park.
    /// </summary>
    private static AreaUsage AreaUsageOf(TileFeature area) => area.Tag("class") switch
    {
        "wood" or "forest" => AreaUsage.Forest,
        "sand" or "beach" => AreaUsage.Beach,
        "grass" or "park" or "cemetery" or "pitch" or "playground" or "stadium" => AreaUsage.Park,
        _ => area.Layer == "park" ? AreaUsage.Park : AreaUsage.Unspecified,
    };

    private static BuildingUsage BuildingUsageOf(TileFeature poi) => poi.Tag("class") switch
    {
        "bar" or "beer" => BuildingUsage.Bar,
        "bank" => BuildingUsage.Bank,
        "lodging" => BuildingUsage.Lodging,
        "cafe" or "ice_cream" => BuildingUsage.Cafe,
        "restaurant" or "fast_food" => BuildingUsage.Restaurant,
        "theatre" or "cinema" or "stadium" => BuildingUsage.EventVenue,
        "attraction" or "museum" or "castle" or "monument" or "place_of_worship" or "town_hall" or "zoo" =>
            BuildingUsage.TouristDestination,
        "shop" or "grocery" or "clothing_store" => BuildingUsage.Shopping,
        "school" or "college" => BuildingUsage.School,
        _ => BuildingUsage.Unspecified,
    };

    private static string Tag(this TileFeature feature, string key) => feature.Tags.GetValueOrDefault(key, "");

    /// <summary>
    /// NaN would pass through Math.Clamp unchanged, so values that are not finite take the
    /// fallback, as do absent tags, which read as empty text.
    /// </summary>
    private static float Number(this TileFeature feature, string key, float fallback) =>
        float.TryParse(feature.Tag(key), CultureInfo.InvariantCulture, out var number) && float.IsFinite(number)
            ? number
            : fallback;
}
