namespace StreetMap;

/// <summary>What the game uses of a tile. It never changes, so any thread may read it.</summary>
public sealed class MapTile(TileId id, IReadOnlyList<MapShape> shapes)
{
    public TileId Id => id;

    public IReadOnlyList<MapShape> Shapes => shapes;

    /// <summary>The bytes that it keeps in memory, roughly.</summary>
    public long Weight { get; } = 1000 + shapes.Sum(shape => 128 + shape.Parts.Sum(part => 8L * part.Length));

    /// <exception cref="MapLoadException">The tile is damaged.</exception>
    public static MapTile Decode(TileId id, byte[] bytes) =>
        new(id, [.. TileReader.Read(bytes, TileSchema.Reads).SelectMany(feature => TileSchema.ShapesOf(feature, id.Zoom))]);
}
