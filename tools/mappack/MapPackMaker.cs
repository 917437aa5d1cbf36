/*
 * Makes the bundled map tiles: a coarse world, a finer one with borders and cities, and street
 * maps of a few towns. Make clears the old tiles, then passes lists of features to the Write that
 * cuts them into files. The Write for a town first reads its extract, clips it to whole street
 * tiles and adds a sea fitted to the streets. All geometry lies on the Mercator unit square, where
 * y grows southwards.
 */
using NetTopologySuite.Geometries;
using NetTopologySuite.Index.Strtree;
using NetTopologySuite.Operation.Overlay;
using NetTopologySuite.Operation.OverlayNG;
using StreetMap;

namespace Quarra.Tools;

/// <summary>Cuts the extracts of the bundled towns, and the outline of the world, into tiles.</summary>
internal sealed class MapPackMaker(string inputs)
{
    private const int FirstTownZoom = 8;

    /// <summary>
    /// Towns must share no tile even at zoom 8, as the later town's file would replace the earlier
    /// one's.
    /// </summary>
    private static readonly Town[] Towns =
    [
        new("Neubrandenburg", new(53.5602, 13.2542), 4500, "neubrandenburg.osm"),
        new("Astana", new(51.1515, 71.4386), 5000, "osm-qa-astana"),
        new("Montevideo", new(-34.8950, -56.1700), 5000, "osm-qa-montevideo"),
        new("Gothenburg", new(57.6997, 11.9686), 4000, "large-network.json"),
        new("Oswego", new(43.4566, -76.5150), 1700, "overpass-download.osm"),
        new("Harrogate", new(53.9920, -1.5395), 3500, "map.osm"),
    ];

    private readonly WorldData _world = new(inputs);

    public void Make()
    {
        // Tiles with nothing in them are not written, so an old one would linger if the folders
        // were not emptied first.
        foreach (var folder in new[] { "map/places", "map/world" }.Select(Content.PathOf).Where(Directory.Exists))
        {
            Directory.Delete(folder, recursive: true);
        }

        var whole = new Envelope(0, 1, 0, 1);
        Write(MapPack.Outline, [Sea(_world.CoarseSea)], TilesOver(whole, 0), extent: 4096);
        Write(
            MapPack.Outline, [Sea(_world.Sea), .. _world.Borders, .. _world.Cities], TilesOver(whole, MapPack.OutlineZoom), 8192);
        foreach (var town in Towns) Write(town);
        var inJapanese = _world.Cities.Count(city => city.Tags.ContainsKey("name:ja"));
        Console.WriteLine($"Cities: {_world.Cities.Count}, {inJapanese} of them named in Japanese");
    }

    private void Write(Town town)
    {
        var area = Extent.Around(Vector2.Zero, new Vector2(town.Reach * 2));
        var bounds = new Envelope();
        foreach (var tile in new MapProjection(town.Center).TilesUnder(area, TileId.StreetZoom))
        {
            bounds.ExpandToInclude(PackFeature.BoundsOf(tile));
        }

        var features = OsmExtracts.Read(Path.Combine(inputs, town.Input))
            .Where(element => bounds.Intersects(element.Geometry.EnvelopeInternal))
            .SelectMany(OsmSchema.FeaturesOf)
            .Select(feature => feature with { Geometry = PackFeature.Clip(feature.Geometry, bounds) })
            .Where(feature => !feature.Geometry.IsEmpty)
            .ToList();
        features.Add(Sea(SeaAround(features, bounds)));
        for (var zoom = FirstTownZoom; zoom <= TileId.StreetZoom; zoom++)
        {
            // World cities name the map up to zoom 11; from 12 on the extract's own places do,
            // which OsmSchema gives that lowest zoom.
            var names = zoom < 12 ? _world.Cities : [];
            Write(MapPack.Places, [.. features, .. names], TilesOver(bounds, zoom), extent: 4096);
        }

        var (northWest, southEast) = (Mercator.Unproject(bounds.MinX, bounds.MinY), Mercator.Unproject(bounds.MaxX, bounds.MaxY));
        Console.WriteLine($"{town.Name}: {southEast.Lat:F4} to {northWest.Lat:F4} N, {northWest.Lng:F4} to {southEast.Lng:F4} E");
    }

    /// <summary>The extracts have no coast, and the world's is a kilometre off: it gives way to the streets.</summary>
    private Geometry SeaAround(List<PackFeature> features, Envelope bounds)
    {
        // A tile at zoom 8 can reach far past the town, so the sea must fill those whole tiles,
        // not just the bounds.
        var surroundings = new Envelope();
        foreach (var tile in TilesOver(bounds, FirstTownZoom)) surroundings.ExpandToInclude(PackFeature.BoundsOf(tile));
        var sea = PackFeature.Clip(_world.Sea, surroundings);
        if (sea.IsEmpty) return sea;

        var metre = 1 / Mercator.MetresAcross(bounds.Centre.Y);
        // Only streets within 200 metres of the sea can push it back, which spares the union all
        // those inland.
        var shore = PackFeature.Clip(sea, bounds).Buffer(200 * metre);
        var streets = features.Where(feature => feature.Layer == "transportation" && shore.Intersects(feature.Geometry));
        // Widening by 150 metres and then shrinking by 110 leaves 40 metres of land beside a
        // street and closes gaps: two parallel streets 250 metres apart merge, so the block
        // between them is land too. With no street near the shore the union is null and the sea
        // stays.
        var land = OverlayNGRobust.Union([.. streets.Select(street => street.Geometry.Buffer(150 * metre, 4))]);
        return land is null ? sea : OverlayNGRobust.Overlay(sea, land.Buffer(-110 * metre, 4), SpatialFunction.Difference);
    }

    private static PackFeature Sea(Geometry water) => new("water", water, new() { ["class"] = "ocean" });

    /// <summary>
    /// The far edge is left out: bounds from 0.25 to 0.5 at zoom 2, with 4 tiles across, give only
    /// x = 1.
    /// </summary>
    private static IEnumerable<TileId> TilesOver(Envelope bounds, int zoom)
    {
        var count = 1 << zoom;
        for (var x = (int)(bounds.MinX * count); x < bounds.MaxX * count; x++)
        {
            for (var y = (int)(bounds.MinY * count); y < bounds.MaxY * count; y++) yield return new TileId(zoom, x, y);
        }
    }

    private static void Write(FolderTileSource folder, List<PackFeature> features, IEnumerable<TileId> tiles, uint extent)
    {
        var index = new STRtree<int>();
        for (var i = 0; i < features.Count; i++) index.Insert(features[i].Geometry.EnvelopeInternal, i);
        foreach (var tile in tiles)
        {
            // The index promises no order, so the numbers are sorted to keep the order of the
            // list. It matches envelopes only; CutTo returns null for a feature with nothing in
            // the tile.
            var cut = index.Query(PackFeature.BoundsOf(tile)).Order().Select(i => features[i])
                .Where(feature => feature.MinZoom <= tile.Zoom)
                .Select(feature => feature.CutTo(tile, extent)).OfType<TileFeature>().ToList();
            if (cut.Count == 0) continue;
            Directory.CreateDirectory(Path.GetDirectoryName(folder.PathOf(tile))!);
            File.WriteAllBytes(folder.PathOf(tile), TileWriter.Write(cut, extent));
        }
    }

    /// <param name="Reach">Metres kept to each side of the centre.</param>
    private sealed record Town(string Name, LatLng Center, float Reach, string Input);
}
