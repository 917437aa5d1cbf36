namespace StreetMap.Tests;

/// <summary>Small hand-made tiles on the equator, far from every bundled place.</summary>
internal static class Tiles
{
    public static readonly TileId West = new(14, 8191, 8191);
    public static readonly TileId East = new(14, 8192, 8191);

    /// <summary>In the middle of the seam between <see cref="West"/> and <see cref="East"/>.</summary>
    public static readonly MapProjection Ground = new(Mercator.Unproject(0.5, 8191.5 * East.Size));

    public static readonly Extent Area = Extent.Around(Vector2.Zero, new Vector2(500));

    /// <param name="metres">East and north of the origin of <see cref="Ground"/>, in turns.</param>
    public static TileFeature Road(TileId tile, string tags, params float[] metres)
    {
        var corner = Ground.ToGround(tile, Vector2.Zero);
        var points = metres.Chunk(2).Select(point => new Vector2(point[0] - corner.X, corner.Y - point[1]) / tile.Metres);
        return Feature("transportation", TileGeometry.Lines, tags, points.ToArray());
    }

    /// <param name="tags">As "class=minor brunnel=bridge".</param>
    public static TileFeature Feature(string layer, TileGeometry geometry, string tags, params Vector2[][] parts) =>
        new(layer, geometry, tags.Split(' ').Select(tag => tag.Split('=')).ToDictionary(tag => tag[0], tag => tag[1]), parts);

    public static MapTile Decoded(TileId id, params TileFeature[] features) => MapTile.Decode(id, TileWriter.Write(features));

    public static byte[] OneStreet() => TileWriter.Write([Road(East, "class=minor", 10, 0, 60, 0)]);
}
