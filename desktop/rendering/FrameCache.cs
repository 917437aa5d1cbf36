namespace Quarra.Desktop;

/// <summary>Keeps what was uploaded to the graphics card for as long as frames go on using it.</summary>
internal sealed class FrameCache<TValue>(int framesKept, Action<TValue> release)
{
    private readonly Dictionary<ulong, (TValue Value, long LastUse)> _entries = [];
    private long _frame;

    public bool TryUse(ulong key, out TValue value)
    {
        var isKept = _entries.TryGetValue(key, out var entry);
        value = entry.Value;
        if (isKept) Add(key, value);
        return isKept;
    }

    public void Add(ulong key, TValue value) => _entries[key] = (value, _frame);

    public void EndFrame()
    {
        foreach (var (key, entry) in _entries)
        {
            if (_frame - entry.LastUse < framesKept) continue;
            _entries.Remove(key);
            release(entry.Value);
        }
        _frame++;
    }
}
