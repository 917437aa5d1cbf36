/*
 * Turns the bytes of a vector tile into features, one at a time as the caller enumerates. Read
 * unzips if needed and walks the layers; ReadLayer collects a layer's tables and leaves its
 * features as unread slices, which ReadFeature decodes only for the layers wanted. ReadTags looks
 * up names and values in those tables, and ReadParts replays the drawing commands. One reader
 * serves one tile, and its budget is shared by all the layers, so Spend stops a tile whose parts
 * are each modest but too much together.
 */
using System.Globalization;
using System.IO.Compression;

namespace StreetMap;

/// <summary>Decodes a vector tile, plain or gzipped. Whatever the bytes, it ends soon and within bounded memory.</summary>
public sealed class TileReader
{
    /// <summary>The most that a tile may weigh, packed or unpacked. The densest real ones are about a tenth of it.</summary>
    public const int MaxBytes = 16 << 20;

    /// <summary>How far outside its tile a point may lie, in tile widths.</summary>
    private const int MaxOvershoot = 64;

    /// <summary>What may still be allocated, counted in points; an object counts as several.</summary>
    private int _budget = 12_000_000;

    private TileReader()
    {
    }

    /// <exception cref="MapLoadException">While enumerating, when the tile is damaged.</exception>
    public static IEnumerable<TileFeature> Read(byte[] bytes, Predicate<string> wantsLayer)
    {
        var reader = new TileReader();
        // The bytes 1F 8B open every gzip stream; anything else is read as a plain tile.
        var tile = new ProtoReader(bytes is [0x1F, 0x8B, ..] ? Unzip(bytes) : bytes);
        while (tile.HasMore)
        {
            if (tile.NextField() != 3)
            {
                tile.Skip();
                continue;
            }
            // The whole layer is read before any feature, because its name, keys, values and
            // extent may come after the features that depend on them.
            var layer = reader.ReadLayer(tile.Message());
            if (!wantsLayer(layer.Name)) continue;
            foreach (var feature in layer.Features) yield return reader.ReadFeature(feature, layer);
        }
    }

    private static ReadOnlyMemory<byte> Unzip(byte[] bytes)
    {
        using var zipped = new GZipStream(new MemoryStream(bytes), CompressionMode.Decompress);
        var plain = new MemoryStream();
        var buffer = new byte[1 << 16];
        try
        {
            while (zipped.Read(buffer) is > 0 and var count)
            {
                // Checked before the block is stored, so a small file that unpacks to a huge one
                // is stopped at the limit.
                if (plain.Length + count > MaxBytes) throw MapLoadException.Damaged("it is too large");
                plain.Write(buffer, 0, count);
            }
        }
        catch (InvalidDataException error)
        {
            throw MapLoadException.Damaged("it cannot be unpacked", error);
        }
        // A cut-off stream unpacks without complaint, but then its last four bytes are not the length.
        if (bytes.Length < 18 || BitConverter.ToInt32(bytes, bytes.Length - 4) != plain.Length)
        {
            throw MapLoadException.Damaged("it ends early");
        }
        // GetBuffer avoids a copy but may be longer than what was written, so it is cut to the
        // length.
        return plain.GetBuffer().AsMemory(0, (int)plain.Length);
    }

    private Layer ReadLayer(ProtoReader message)
    {
        var layer = new Layer();
        while (message.HasMore)
        {
            // Each field costs 8 whatever its kind, so the budget of 12,000,000 ends a tile after
            // at most 1.5 million layer fields.
            Spend(8);
            switch (message.NextField())
            {
                case 1: layer.Name = message.Text(); break;
                case 2: layer.Features.Add(message.Message()); break;
                case 3: layer.Keys.Add(message.Text()); break;
                case 4: layer.Values.Add(ReadValue(message.Message())); break;
                case 5: layer.Extent = message.Varint(); break;
                default: message.Skip(); break;
            }
        }
        // ReadParts divides by the extent, so zero must not get through. A layer that does not
        // state one keeps 4096.
        return layer.Extent > 0 ? layer : throw MapLoadException.Damaged("a layer has no extent");
    }

    /// <summary>
    /// Every kind of value becomes text, with a point as the decimal sign in any culture. A boolean
    /// comes out as 1 or 0, and a zigzag 3 as -2.
    /// </summary>
    private static string ReadValue(ProtoReader value) => !value.HasMore ? "" : value.NextField() switch
    {
        1 => value.Text(),
        2 => value.Float().ToString(CultureInfo.InvariantCulture),
        3 => value.Double().ToString(CultureInfo.InvariantCulture),
        4 or 5 or 7 => ((long)value.Varint()).ToString(CultureInfo.InvariantCulture),
        6 => value.SignedVarint().ToString(CultureInfo.InvariantCulture),
        _ => "",
    };

    private TileFeature ReadFeature(ProtoReader message, Layer layer)
    {
        var tags = new Dictionary<string, string>();
        var geometry = TileGeometry.Unknown;
        var commands = default(ProtoReader);
        while (message.HasMore)
        {
            switch (message.NextField())
            {
                case 2: ReadTags(message.Message(), layer, tags); break;
                case 3: geometry = (TileGeometry)message.Varint(); break;
                case 4: commands = message.Message(); break;
                default: message.Skip(); break;
            }
        }
        // Geometry is decoded last, once its field has been found. Without that field, commands is
        // an empty reader and the feature has no parts.
        return new TileFeature(layer.Name, geometry, tags, ReadParts(commands, layer.Extent));
    }

    private static void ReadTags(ProtoReader pairs, Layer layer, Dictionary<string, string> tags)
    {
        while (pairs.HasMore)
        {
            // The index in brackets is evaluated before the right-hand side, so the first number
            // of a pair is the key and the second the value. A repeated key keeps its last value.
            tags[Entry(layer.Keys, pairs.Varint(), longest: 64)] = Entry(layer.Values, pairs.Varint(), longest: 256);
        }

        static string Entry(List<string> table, ulong index, int longest) =>
            index >= (ulong)table.Count ? throw MapLoadException.Damaged("a tag points outside its table")
            : table[(int)index].Length > longest ? "" : table[(int)index];
    }

    private List<Vector2[]> ReadParts(ProtoReader commands, ulong extent)
    {
        const ulong moveTo = 1, lineTo = 2, closePath = 7;
        var parts = new List<Vector2[]>();
        var part = new List<Vector2>();
        // Each step is relative to the point before it, so the position carries on from one part
        // to the next, and closing a ring does not move it.
        double x = 0, y = 0;
        while (commands.HasMore)
        {
            // The low three bits are the command and the rest is its count: 9 is one moveTo, 18 is
            // two lineTo. With an extent of 4096, the numbers 9, 4096, 8192 move by 2048 and 4096,
            // which gives the point (0.5, 1).
            var header = commands.Varint();
            var command = header & 7;
            // A part must be opened by moveTo. Closing one empties it, so another moveTo has to
            // follow.
            if (command != moveTo && (part.Count == 0 || command is not (lineTo or closePath)))
            {
                throw MapLoadException.Damaged("a shape has a stray command");
            }
            if (command == closePath)
            {
                part.Add(part[0]);
                EndPart();
                continue;
            }
            // A huge count cannot run on for long, since every round reads two numbers and fails
            // when the data ends.
            for (var count = header >> 3; count > 0; count--)
            {
                // Each moveTo point opens a part of its own, so a moveTo with count 3 yields three
                // parts if no line follows.
                if (command == moveTo) EndPart();
                x += commands.SignedVarint();
                y += commands.SignedVarint();
                var point = new Vector2((float)(x / extent), (float)(y / extent));
                // Written as a negation so that NaN is refused as well.
                if (!(point.Length() < MaxOvershoot)) throw MapLoadException.Damaged("a point lies far outside");
                Spend(1);
                // Repeated points are dropped, though they have been paid for above.
                if (part.Count == 0 || part[^1] != point) part.Add(point);
            }
        }
        EndPart();
        return parts;

        void EndPart()
        {
            if (part.Count == 0) return;
            Spend(24);
            parts.Add([.. part]);
            part.Clear();
        }
    }

    private void Spend(int points)
    {
        _budget -= points;
        if (_budget < 0) throw MapLoadException.Damaged("it holds too much");
    }

    private sealed class Layer
    {
        public string Name { get; set; } = "";
        public ulong Extent { get; set; } = 4096;
        public List<string> Keys { get; } = [];
        public List<string> Values { get; } = [];
        public List<ProtoReader> Features { get; } = [];
    }
}
