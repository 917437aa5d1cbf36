/*
 * Keeps tiles in order of use behind one lock: Find moves a hit to the end, and Keep adds there,
 * then drops from the front while the weight is over the limit.
 */
namespace StreetMap;

/// <summary>The decoded tiles that were used last, up to a weight.</summary>
internal sealed class RecentTiles
{
    private const long MaxWeight = 48 << 20;

    private readonly OrderedDictionary<TileId, MapTile> _oldestFirst = [];
    private readonly Lock _lock = new();
    private long _weight;

    public MapTile? Find(TileId id)
    {
        lock (_lock)
        {
            if (_oldestFirst.Remove(id, out var tile)) _oldestFirst.Add(id, tile);
            return tile;
        }
    }

    public MapTile Keep(MapTile tile)
    {
        lock (_lock)
        {
            if (_oldestFirst.TryAdd(tile.Id, tile)) _weight += tile.Weight;
            // The last tile left stays, even when it alone is over the limit.
            while (_weight > MaxWeight && _oldestFirst.Count > 1)
            {
                _weight -= _oldestFirst.GetAt(0).Value.Weight;
                _oldestFirst.RemoveAt(0);
            }
            return tile;
        }
    }
}
