namespace Quarra.Data;

/// <summary>Finds one row by a key. Of two rows with the same key, the later one is found.</summary>
internal sealed class DataTableUniqueIndex<T>(Func<T, object> selector) where T : class
{
    private readonly Dictionary<object, T> dataDict = [];

    public T? Find(object key) => dataDict.GetValueOrDefault(key);

    public void Add(T row) => dataDict[selector(row)] = row;

    public void Remove(T row) => dataDict.Remove(selector(row));

    public void Clear() => dataDict.Clear();
}
