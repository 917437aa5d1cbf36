/*
 * Keeps the rows of a table in a list, in the order of the document, and passes the whole list
 * interface on to it. A load empties the present list through OnDataClear, then asks the manager
 * for the document and takes over the list that was read.
 */
using System.Collections;

namespace Zefra.Data;

/// <summary>A table of rows in order.</summary>
public abstract class DataList<T, TRow> : DataEntityBase<T>, IList<TRow> where T : DataList<T, TRow>
{
    public List<TRow> Data { get; private set; } = [];

    public int Count => Data.Count;

    public bool IsReadOnly => false;

    public TRow this[int index]
    {
        get => Data[index];
        set => Data[index] = value;
    }

    public void Add(TRow item) => Data.Add(item);

    public void Clear() => Data.Clear();

    public bool Contains(TRow item) => Data.Contains(item);

    public void CopyTo(TRow[] array, int arrayIndex) => Data.CopyTo(array, arrayIndex);

    public bool Remove(TRow item) => Data.Remove(item);

    public int IndexOf(TRow item) => Data.IndexOf(item);

    public void Insert(int index, TRow item) => Data.Insert(index, item);

    public void RemoveAt(int index) => Data.RemoveAt(index);

    /// <summary>The rows, where other objects give their children.</summary>
    public new IEnumerator<TRow> GetEnumerator() => Data.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    /// <summary>
    /// Empties the list in place, so whoever took it from Data sees it emptied too.
    /// </summary>
    protected override void OnDataClear() => Clear();

    protected override void OnLoadData(IDataSource source, Action onLoadFinished, Action<string> onLoadError) =>
        Manager.LoadData<ListWrapper<TRow>>(source, wrapper =>
        {
            // Takes the wrapper's own list without copying it. It must be in place before
            // onLoadFinished, which marks the table as valid.
            Data = wrapper.data;
            onLoadFinished();
        }, onLoadError);
}
