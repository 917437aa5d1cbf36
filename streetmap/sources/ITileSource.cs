namespace StreetMap;

/// <summary>Somewhere that vector tiles in the OpenMapTiles schema come from.</summary>
public interface ITileSource
{
    /// <summary>Whom to credit beside OpenStreetMap's contributors, as plain text; may be empty.</summary>
    string Credit { get; }

    /// <summary>The bytes of a tile, plain or gzipped; null when the source does not have it.</summary>
    /// <exception cref="MapLoadException">The source cannot be reached or read.</exception>
    Task<byte[]?> FetchAsync(TileId tile, CancellationToken cancellation);
}
