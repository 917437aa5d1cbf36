/*
 * Keeps rows in a list sorted by identifier and finds them by other keys through two sets of named
 * indexes, one giving a single row and one a group. Insert, Delete and DeleteAll pass their change
 * on to both sets, and an index created later is first filled from the rows already there. The
 * indexes hold the same row objects as the list, so a row's identifier and keys must stay as they
 * are while it is in the table.
 */
using System.Collections;

namespace Quarra.Data;

/// <summary>The rows of one type in identifier order, with named indexes over them.</summary>
public sealed class DataTable<T> : IDataTable, IEnumerable<T> where T : class, IUnique
{
    private readonly SortedList<long, T> _idToDataDict = [];
    private readonly Dictionary<string, DataTableUniqueIndex<T>> _indexNameToUniqueIndexDict = [];
    private readonly Dictionary<string, DataTableIndex<T>> _indexNameToIndexDict = [];

    public int Count => _idToDataDict.Count;

    /// <summary>
    /// Builds a new list at each read, so a loop should fetch it once; the rows in it are the
    /// table's own objects.
    /// </summary>
    public List<T> dataList => [.. _idToDataDict.Values];

    public T? GetData(long id) => _idToDataDict.GetValueOrDefault(id);

    /// <summary>Keys are compared by type and value: an <c>int</c> does not find a <c>long</c>.</summary>
    public T? GetData(string indexName, object key) => _indexNameToUniqueIndexDict.GetValueOrDefault(indexName)?.Find(key);

    /// <summary>
    /// Throws for an index name that was not created, where the single-row lookup gives null. The
    /// list is the index's own, so copy it before changing it.
    /// </summary>
    public List<T> GetDataList(string indexName, object key) => _indexNameToIndexDict[indexName].Find(key);

    public List<object> GetDataObjectList() => [.. _idToDataDict.Values];

    /// <summary>Adds a row, in place of any with the same identifier.</summary>
    public void Insert(T data)
    {
        ArgumentNullException.ThrowIfNull(data);
        _idToDataDict[data.Id] = data;
        foreach (var index in _indexNameToUniqueIndexDict.Values) index.Add(data);
        foreach (var index in _indexNameToIndexDict.Values) index.Add(data);
    }

    public void InsertRange(IEnumerable<T>? rows)
    {
        foreach (var row in rows ?? []) Insert(row);
    }

    public bool Delete(T data)
    {
        foreach (var index in _indexNameToUniqueIndexDict.Values) index.Remove(data);
        foreach (var index in _indexNameToIndexDict.Values) index.Remove(data);
        return _idToDataDict.Remove(data.Id);
    }

    public bool DeleteByKey(string indexName, object key) =>
        _indexNameToUniqueIndexDict[indexName].Find(key) is { } row && Delete(row);

    public void DeleteAll()
    {
        // The indexes are emptied but stay declared, so the table can be refilled without creating
        // them again.
        _idToDataDict.Clear();
        foreach (var index in _indexNameToUniqueIndexDict.Values) index.Clear();
        foreach (var index in _indexNameToIndexDict.Values) index.Clear();
    }

    public void CreateUniqueIndex(string indexName, Func<T, object> keySelector)
    {
        var index = _indexNameToUniqueIndexDict[indexName] = new(keySelector);
        // Rows come in identifier order, so of two with the same key the one with the higher
        // identifier is found.
        foreach (var row in this) index.Add(row);
    }

    public void CreateIndex(string indexName, Func<T, object> keySelector)
    {
        var index = _indexNameToIndexDict[indexName] = new(keySelector);
        foreach (var row in this) index.Add(row);
    }

    public bool IndexExists(string indexName) => _indexNameToUniqueIndexDict.ContainsKey(indexName);

    public void RemoveIndex(string indexName) => _indexNameToUniqueIndexDict.Remove(indexName);

    public IEnumerator<T> GetEnumerator() => _idToDataDict.Values.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
