/*
 * Groups rows into one list per key, where looking up an unknown key stores and returns an empty
 * list.
 */
namespace Quarra.Data;

/// <summary>Finds all rows that share a key.</summary>
internal sealed class DataTableIndex<T>(Func<T, object> selector) where T : IUnique
{
    private readonly Dictionary<object, List<T>> dataListDict = [];

    public List<T> Find(object key) => dataListDict.TryGetValue(key, out var rows) ? rows : dataListDict[key] = [];

    public void Add(T row)
    {
        // A row inserted again under the same key replaces its old entry instead of being listed
        // twice.
        Remove(row);
        Find(selector(row)).Add(row);
    }

    public void Remove(T row) => Find(selector(row)).RemoveAll(other => other.Id == row.Id);

    public void Clear() => dataListDict.Clear();
}
