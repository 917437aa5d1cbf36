/*
 * Turns map features into a gzipped vector tile. Write groups the features by layer, ToLayer
 * builds each group's layer, and Commands turns points, taken as fractions of the tile, into the
 * format's integers. Tags are stored as indexes into the layer's own tables of keys and values.
 */
using System.IO.Compression;
using NetTopologySuite.IO.VectorTiles.Mapbox;
using ProtoBuf;

namespace StreetMap;

/// <summary>Encodes features as a gzipped vector tile.</summary>
public static class TileWriter
{
    public static byte[] Write(IEnumerable<TileFeature> features, uint extent = 4096)
    {
        var tile = new Tile();
        tile.Layers.AddRange(features.GroupBy(feature => feature.Layer, (name, members) => ToLayer(name, members, extent)));

        var bytes = new MemoryStream();
        // The gzip stream writes its last bytes only when it is closed, so this must come before
        // ToArray, which still works on a closed MemoryStream.
        using (var zipped = new GZipStream(bytes, CompressionLevel.SmallestSize)) Serializer.Serialize(zipped, tile);
        return bytes.ToArray();
    }

    private static Tile.Layer ToLayer(string name, IEnumerable<TileFeature> features, uint extent)
    {
        var layer = new Tile.Layer { Name = name, Version = 2, Extent = extent };
        var (keys, values) = (new OrderedDictionary<string, bool>(), new OrderedDictionary<string, bool>());
        foreach (var feature in features)
        {
            var encoded = new Tile.Feature { Type = (Tile.GeomType)feature.Geometry };
            foreach (var (key, value) in feature.Tags) encoded.Tags.AddRange([IndexIn(keys, key), IndexIn(values, value)]);
            encoded.Geometry.AddRange(Commands(feature, extent));
            layer.Features.Add(encoded);
        }
        layer.Keys.AddRange(keys.Keys);
        layer.Values.AddRange(values.Keys.Select(value => new Tile.Value { StringValue = value }));
        return layer;
    }

    private static uint IndexIn(OrderedDictionary<string, bool> table, string entry)
    {
        table.TryAdd(entry, true, out var index);
        return (uint)index;
    }

    private static IEnumerable<uint> Commands(TileFeature feature, uint extent)
    {
        var isRing = feature.Geometry == TileGeometry.Rings;
        var cursor = Vector2.Zero;
        foreach (var part in feature.Parts)
        {
            // A ring's last point repeats its first and is left out, since the closing command
            // draws that side: a square's five points give 4.
            var count = isRing ? part.Length - 1 : part.Length;
            for (var i = 0; i < count; i++)
            {
                if (i == 0) yield return Command(1, times: 1);
                if (i == 1) yield return Command(2, times: count - 1);
                // Rounding before the difference keeps errors from adding up along the line. The
                // cursor runs on from one part to the next.
                var point = Vector2.Round(part[i] * extent);
                yield return Zigzag((int)(point.X - cursor.X));
                yield return Zigzag((int)(point.Y - cursor.Y));
                cursor = point;
            }
            if (isRing) yield return Command(7, times: 1);
        }

        static uint Command(int id, int times) => (uint)(times << 3 | id);
        // Keeps small numbers of either sign small: 0, -1, 1, -2 become 0, 1, 2, 3.
        static uint Zigzag(int value) => (uint)(value << 1 ^ value >> 31);
    }
}
