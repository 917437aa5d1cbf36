/*
 * Shares one running fetch among the callers that need the same tile. GetAsync starts FetchAsync
 * for an id, or hands back the task that already stands in _running. FetchAsync then loops until
 * it has a tile, gives up with null or is cancelled. CancelAllBut drops and stops the requests
 * that none of the given squares needs.
 */
namespace StreetMap;

/// <summary>The tiles that one map is waiting for: each is fetched once, however many squares need it.</summary>
internal sealed class TileRequests(TileLibrary library, Action<MapLoadError> report)
{
    private const float PausePerAttempt = 0.15f;

    private readonly Dictionary<TileId, (Task<MapTile?> Tile, CancellationTokenSource Stop)> _running = [];

    /// <summary>The tile that holds a square; null when it has failed for good.</summary>
    public Task<MapTile?> GetAsync(TileId square, LatLng center)
    {
        var id = square.AtMost(TileId.StreetZoom);
        if (_running.TryGetValue(id, out var request)) return request.Tile;
        var stop = new CancellationTokenSource();
        return (_running[id] = (FetchAsync(id, center, stop.Token), stop)).Tile;
    }

    public void CancelAllBut(IEnumerable<TileId> squares)
    {
        foreach (var id in _running.Keys.Except(squares.Select(square => square.AtMost(TileId.StreetZoom))).ToList())
        {
            if (_running.Remove(id, out var request)) request.Stop.Cancel();
        }
    }

    private async Task<MapTile?> FetchAsync(TileId id, LatLng center, CancellationToken cancellation)
    {
        for (var attempt = 1; ; attempt++)
        {
            MapTile? tile = null;
            try
            {
                tile = await Background.Run(() => library.GetAsync(id, center, cancellation));
                cancellation.ThrowIfCancellationRequested();
            }
            catch (Exception cause)
            {
                // A cancelled fetch leaves here unreported and without touching _running:
                // CancelAllBut took its entry out before cancelling, and a newer request may
                // already stand under the same id.
                cancellation.ThrowIfCancellationRequested();
                var error = new MapLoadError(MapLoadException.From(cause), attempt);
                report(error);
                if (error is { IsRetriable: true, Retry: true })
                {
                    // Waits 0.15 s after the first attempt, 0.3 s after the second, and so on.
                    await Wait.RealSeconds(PausePerAttempt * attempt, cancellation);
                    continue;
                }
            }
            _running.Remove(id);
            return tile;
        }
    }
}
