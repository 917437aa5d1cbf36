namespace StreetMap;

/// <summary>The map that comes with the game: a few towns, and the outline of the world for the far levels.</summary>
public static class MapPack
{
    /// <summary>The outline is stored twice: coarsely in the one tile of zoom 0, and finely at this zoom.</summary>
    public const int OutlineZoom = 4;

    public static FolderTileSource Places { get; } = new(Content.PathOf("map/places"));

    public static FolderTileSource Outline { get; } = new(Content.PathOf("map/world"));

    public static bool Covers(LatLng place) => Places.Has(TileId.At(place, TileId.StreetZoom));

    public static TileId OutlineOver(TileId tile) => tile.AtMost(tile.Zoom < OutlineZoom ? 0 : OutlineZoom);
}
