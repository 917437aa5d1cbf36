/*
 * Keeps the rows of a table in a dictionary and passes the whole dictionary interface on to it. A
 * load first empties the dictionary through OnDataClear, then has the manager read the document
 * into a list, from which a new dictionary is built with GetKey. A load that fails leaves no row
 * of the document behind.
 */
using System.Collections;
using System.Diagnostics.CodeAnalysis;

namespace Zefra.Data;

public interface IDictionaryKey<out TKey, in TRow>
{
    TKey GetKey(TRow row);
}

/// <summary>A table of rows by key. A document that repeats a key does not load.</summary>
public abstract class DataDictionary<T, TKey, TRow> : DataEntityBase<T>, IDictionary<TKey, TRow>, IDictionaryKey<TKey, TRow>
    where T : DataDictionary<T, TKey, TRow>
    where TKey : notnull
{
    public Dictionary<TKey, TRow> Data { get; private set; } = [];

    public int Count => Data.Count;

    public bool IsReadOnly => false;

    public ICollection<TKey> Keys => Data.Keys;

    public ICollection<TRow> Values => Data.Values;

    /// <summary>
    /// Dictionary implements the methods that take a pair explicitly, so they can be reached only
    /// through this interface.
    /// </summary>
    private ICollection<KeyValuePair<TKey, TRow>> Pairs => Data;

    public TRow this[TKey key]
    {
        get => Data[key];
        // Replaces the row of an existing key, where Add throws. Neither compares the key with
        // what GetKey gives for the row.
        set => Data[key] = value;
    }

    /// <summary>
    /// Called for each row while a document loads; a null key makes the load fail.
    /// </summary>
    public abstract TKey GetKey(TRow row);

    public void Add(TKey key, TRow value) => Data.Add(key, value);

    public void Add(KeyValuePair<TKey, TRow> item) => Pairs.Add(item);

    public void Clear() => Data.Clear();

    public bool Contains(KeyValuePair<TKey, TRow> item) => Pairs.Contains(item);

    public bool ContainsKey(TKey key) => Data.ContainsKey(key);

    public void CopyTo(KeyValuePair<TKey, TRow>[] array, int arrayIndex) => Pairs.CopyTo(array, arrayIndex);

    public bool Remove(TKey key) => Data.Remove(key);

    /// <summary>By the key alone.</summary>
    public bool Remove(KeyValuePair<TKey, TRow> item) => Data.Remove(item.Key);

    public bool TryGetValue(TKey key, [MaybeNullWhen(false)] out TRow value) => Data.TryGetValue(key, out value);

    /// <summary>The rows, where other objects give their children.</summary>
    public new IEnumerator<KeyValuePair<TKey, TRow>> GetEnumerator() => Data.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    protected override void OnDataClear() => Clear();

    protected override void OnLoadData(IDataSource source, Action onLoadFinished, Action<string> onLoadError) =>
        Manager.LoadData<ListWrapper<TRow>>(source, wrapper =>
        {
            // Makes a new dictionary, so a reference taken from Data earlier does not see the new
            // rows. If two rows give the key 7, ToDictionary throws, the table keeps its emptied
            // dictionary and the manager calls onLoadError.
            Data = wrapper.data.ToDictionary(GetKey);
            onLoadFinished();
        }, onLoadError);
}
