namespace StreetMap;

/// <summary>Finds each tile in the pack or the other source, and keeps the last ones decoded. Any thread may ask.</summary>
/// <param name="source">A folder or a server; none for the bundled places alone.</param>
public sealed class TileLibrary(ITileSource? source = null)
{
    public const string DefaultAddress = "https://tiles.openfreemap.org/planet";

    /// <summary>Farther out, a bundled tile is a town on an empty plain, and a source's own tile is the better one.</summary>
    private const int FirstWholeZoom = 12;

    private static readonly TimeSpan RestAfterFailure = TimeSpan.FromSeconds(20);

    private static TileLibrary? _shared;

    private readonly RecentTiles _recent = new();
    private readonly RecentTiles _outlines = new();

    /// <summary>Until this tick count, the source is asked only for tiles that nothing can stand in for.</summary>
    private long _restsUntil;

    static TileLibrary() => Statics.OnReset(() => _shared = null);

    /// <summary>The one that the <c>map</c> setting names, for all the maps of the game.</summary>
    public static TileLibrary Shared => _shared ??= FromSetting(Settings.Get("map"), Path.Combine(Device.DataFolder, "tiles"));

    /// <summary>How long a load on a bundled place waits for the streets around it.</summary>
    public TimeSpan Patience { get; init; } = TimeSpan.FromSeconds(1.5);

    /// <summary>The credit that must be on screen wherever the map is.</summary>
    public string Attribution => $"© OpenStreetMap contributors {source?.Credit}".TrimEnd();

    /// <summary>Reads the <c>map</c> setting: empty, <c>offline</c>, a folder, or the address of a server.</summary>
    /// <exception cref="FormatException">It is none of these.</exception>
    public static TileLibrary FromSetting(string? map, string? cacheFolder = null)
    {
        var cache = cacheFolder is null ? null : new TileDiskCache(cacheFolder);
        return map switch
        {
            null or "" => new TileLibrary(new OnlineTileSource(DefaultAddress, cache)),
            "offline" => new TileLibrary(),
            _ when map.StartsWith("http://") || map.StartsWith("https://") => new TileLibrary(new OnlineTileSource(map, cache)),
            _ when Directory.Exists(map) => new TileLibrary(new FolderTileSource(map)),
            _ => throw new FormatException($"The map '{map}' is not 'offline', a folder or a web address."),
        };
    }

    /// <summary>The tile that holds a square of the map. Where the world's outline stands in, it is of a farther level.</summary>
    /// <param name="center">The middle of the load that asks.</param>
    /// <exception cref="MapLoadException">The tile is damaged, or out of reach with nothing to stand in for it.</exception>
    public async Task<MapTile> GetAsync(TileId square, LatLng center, CancellationToken cancellation = default)
    {
        var id = square.AtMost(TileId.StreetZoom);
        if (_recent.Find(id) is { } known) return known;

        var isFar = id.Zoom < TileId.StreetZoom;
        var bytes = id.Zoom >= FirstWholeZoom ? MapPack.Places.Read(id) : null;
        if (bytes is null && source is not null)
        {
            bytes = isFar ? await TryFetchAsync(source, id, Timeout.InfiniteTimeSpan, cancellation)
                : MapPack.Covers(center) ? await TryFetchAsync(source, id, Patience, cancellation)
                : await source.FetchAsync(id, cancellation);
        }
        if (bytes is not null) return _recent.Keep(MapTile.Decode(id, bytes));
        if (!isFar) return new MapTile(id, []);
        return MapPack.Places.Read(id) is { } town ? MapTile.Decode(id, town) : Outline(MapPack.OutlineOver(id));
    }

    /// <summary>The street-level tiles under an area around a place.</summary>
    public Task<MapTile[]> GetStreetsAsync(LatLng center, Extent area, CancellationToken cancellation = default) =>
        Task.WhenAll(
            new MapProjection(center).TilesUnder(area, TileId.StreetZoom).Select(id => GetAsync(id, center, cancellation)));

    /// <summary>A bundled tile, at once; empty where there is none.</summary>
    public MapTile Place(TileId id) =>
        MapPack.Places.Has(id)
            ? _recent.Find(id) ?? _recent.Keep(MapTile.Decode(id, MapPack.Places.Read(id)!))
            : new MapTile(id, []);

    public MapTile Outline(TileId id) => _outlines.Find(id) ?? _outlines.Keep(MapTile.Decode(id, MapPack.Outline.Read(id) ?? []));

    private async Task<byte[]?> TryFetchAsync(ITileSource from, TileId id, TimeSpan patience, CancellationToken cancellation)
    {
        if (Environment.TickCount64 < Volatile.Read(ref _restsUntil)) return null;
        try
        {
            return await from.FetchAsync(id, cancellation).WaitAsync(patience, cancellation);
        }
        catch (Exception error) when (error is TimeoutException or MapLoadException { Code: not MapLoadException.DamagedCode })
        {
            Volatile.Write(ref _restsUntil, Environment.TickCount64 + (long)RestAfterFailure.TotalMilliseconds);
            return null;
        }
    }
}
