using StreetMap;

namespace Quarra.Tests.Map;

/// <summary>Fails a number of times with code 503, and then has no tile anywhere.</summary>
internal sealed class FlakyTileSource : ITileSource
{
    private int _attempts;

    public int Failures { get; set; }

    public bool IsRetriable { get; set; }

    public int Attempts => _attempts;

    public string Credit => "";

    public Task<byte[]?> FetchAsync(TileId tile, CancellationToken cancellation) =>
        Interlocked.Increment(ref _attempts) <= Failures
            ? throw new MapLoadException(503, IsRetriable, "Out of order.")
            : Task.FromResult<byte[]?>(null);
}
