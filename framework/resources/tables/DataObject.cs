/*
 * Holds one object, which is null after a clear and is taken from the ObjectWrapper that the
 * manager fills.
 */
namespace Zefra.Data;

/// <summary>A table of a single object.</summary>
public abstract class DataObject<T, TRow> : DataEntityBase<T>
    where T : DataObject<T, TRow>
    where TRow : class
{
    public TRow? Data { get; private set; }

    protected override void OnDataClear() => Data = null;

    protected override void OnLoadData(IDataSource source, Action onLoadFinished, Action<string> onLoadError) =>
        Manager.LoadData<ObjectWrapper<TRow>>(source, wrapper =>
        {
            Data = wrapper.data;
            // A document that is just null, or a ready-made object of another type, gets here
            // without an exception.
            if (Data is null) onLoadError($"The source holds no {typeof(TRow).Name}.");
            else onLoadFinished();
        }, onLoadError);
}
