/*
 * Runs one routine for each table found under the manager, and ends the initialisation when all of
 * them are done. A table is handed the manager, asks LoadData for its document and stays in the
 * Loading status until one of its two callbacks is called. Load chooses the way to the data by its
 * form and location, and JSON text ends in DeserializeJson. During the initialisation IsValid
 * starts as true and can only be lowered, by a table that reports an error or throws.
 */
using System.Collections;
using Zefra.Resource;
using Zefra.Serialization;

namespace Zefra.Data;

/// <summary>Loads the tables that lie under it at start-up, and is valid only if none of them fails.</summary>
public abstract class DataManagerBase<T> : SystemComponent<T>, IDataManager where T : DataManagerBase<T>
{
    private readonly JsonFormatter m_jsonFormatter = new();
    private List<IDataEntity> m_entities = [];

    /// <summary>The folder of the <see cref="DataLocation.Storage"/> sources.</summary>
    public abstract string StorageRootPath { get; }

    public override IEnumerator Initialization(bool isReInitialization)
    {
        // Set before the tables start, because a table can already fail within the StartRoutine
        // call below.
        IsValid = true;
        m_entities = [.. FindAll<IDataEntity>()];
        var loads = m_entities.ConvertAll(table => StartRoutine(Routine.Catching(() => LoadTable(table), OnTableThrew)));
        yield return null;
        // Waits for the routines and not for valid tables, so a failed table does not block the
        // start. One that stays in the Loading status does.
        yield return Wait.Until(() => loads.TrueForAll(load => load.IsDone));
    }

    public override IEnumerator SoftwareReset()
    {
        m_entities.ForEach(table => table.DataClear());
        m_entities.Clear();
        yield return null;
    }

    public void LoadData<TDataClass>(IDataSource source, Action<TDataClass> onLoadFinished, Action<string> onLoadError)
        where TDataClass : IDataWrapper, new() =>
        StartRoutine(Routine.Catching(() => Load(source, onLoadFinished), failure => onLoadError(failure.Message)));

    private static TDataClass FromAsset<TDataClass>(IDataSource source) where TDataClass : new()
    {
        // A table of rows ends here with an error, since its ListWrapper is no IDataObject.
        if (new TDataClass() is not IDataObject record)
        {
            throw new NotSupportedException("AssetObject supported IDataObject only.");
        }

        record.SetSource(source);
        return (TDataClass)record;
    }

    private IEnumerator LoadTable(IDataEntity table)
    {
        table.Initialize(this);
        yield return Wait.While(() => table.IsLoading);
        // Keeps the failure of a table that finished earlier. Empty and Deferred are no errors, so
        // a table that loads later leaves the manager valid.
        IsValid &= !table.IsError;
    }

    private void OnTableThrew(Exception exception)
    {
        IsValid = false;
        Log.Exception(exception);
    }

    /// <summary>Only the resources take time; every other location is read within the call that starts this.</summary>
    private IEnumerator Load<TDataClass>(IDataSource source, Action<TDataClass> onLoadFinished) where TDataClass : new()
    {
        switch (source.SourceType, source.Location)
        {
            case (DataSourceType.AssetObject, DataLocation.Assets):
                onLoadFinished(FromAsset<TDataClass>(source));
                break;

            case (DataSourceType.Json, DataLocation.Resources):
                var load = ResourceFolder.LoadAsync(source.LocationPath, typeof(TextAsset));
                // The task has to be complete before Result is read, or the read would block the
                // thread.
                yield return load;
                var asset = load.Result as TextAsset ?? throw new MissingContentException($"text '{source.LocationPath}'");
                onLoadFinished(DeserializeJson<TDataClass>(asset.Text));
                break;

            // Also receives the pairs that have no reader, such as AssetObject from Storage;
            // ReadJson throws for them.
            default:
                onLoadFinished(DeserializeJson<TDataClass>(ReadJson(source)));
                break;
        }
    }

    private string ReadJson(IDataSource source) => (source.SourceType, source.Location) switch
    {
        (DataSourceType.Json, DataLocation.Storage) =>
            File.ReadAllText(System.IO.Path.Combine(StorageRootPath, source.LocationPath)),
        (DataSourceType.Json, DataLocation.StreamingAssets) => Content.ReadText(source.LocationPath),
        (DataSourceType.Json, DataLocation.Assets) => source.GetSource() as string ?? "",
        _ => throw new NotSupportedException($"{source.SourceType} data cannot be loaded from {source.Location}."),
    };

    private TDataClass DeserializeJson<TDataClass>(string text)
    {
        // A document of rows brings its own data member, but a single object does not and is
        // wrapped: {"hp":3} becomes {"data":{"hp":3}}, which fits the field of ObjectWrapper.
        var isSingleObject = typeof(TDataClass).IsAssignableTo(typeof(IDataObject));
        return m_jsonFormatter.Deserialize<TDataClass>(isSingleObject ? $$"""{"data":{{text}}}""" : text)!;
    }
}
