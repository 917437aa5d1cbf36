/*
 * Serves tiles straight from disk, with no state beyond the folder's path. PathOf fixes the layout
 * for Has and Read, List goes the other way from file names to tile ids, and FetchAsync runs Read
 * on the thread pool.
 */
namespace StreetMap;

/// <summary>A folder of <c>z/x/y.pbf</c> files.</summary>
public sealed class FolderTileSource(string folder) : ITileSource
{
    public string Credit => "© OpenMapTiles";

    public string PathOf(TileId tile) => Path.Combine(folder, $"{tile}.pbf");

    public bool Has(TileId tile) => File.Exists(PathOf(tile));

    /// <summary>The tiles that it has at a zoom level, from west to east.</summary>
    public IEnumerable<TileId> List(int zoom)
    {
        var level = Path.Combine(folder, $"{zoom}");
        var tiles = new List<TileId>();
        foreach (var file in Directory.Exists(level) ? Directory.GetFiles(level, "*.pbf", SearchOption.AllDirectories) : [])
        {
            // For 14/8500/5500.pbf the parent folder gives x = 8500 and the file name gives y =
            // 5500; names that are not whole numbers are passed over.
            var (column, row) = (Path.GetFileName(Path.GetDirectoryName(file)), Path.GetFileNameWithoutExtension(file));
            if (int.TryParse(column, out var x) && int.TryParse(row, out var y)) tiles.Add(new TileId(zoom, x, y));
        }
        return tiles.OrderBy(tile => (tile.X, tile.Y));
    }

    public byte[]? Read(TileId tile)
    {
        var file = new FileInfo(PathOf(tile));
        if (!file.Exists) return null;
        // The size is checked before reading, so that an oversized file is not loaded first.
        if (file.Length > TileReader.MaxBytes) throw MapLoadException.Damaged("it is too large");
        try
        {
            return File.ReadAllBytes(file.FullName);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            throw MapLoadException.Damaged("its file cannot be read", error);
        }
    }

    public Task<byte[]?> FetchAsync(TileId tile, CancellationToken cancellation) => Task.Run(() => Read(tile), cancellation);
}
