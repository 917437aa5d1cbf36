namespace Zefra.Data;

/// <summary>A table of which there is one, and which loads itself through the manager above it.</summary>
public abstract class DataEntityBase<T> : SingletonBehaviour<T, SingletonPolicy>, IDataEntity where T : DataEntityBase<T>
{
    /// <summary>For the concrete table's <see cref="OnLoad"/> to consult: the manager initialises every table.</summary>
    public DataLoadTiming m_dataLoadTiming;

    protected Status status;

    private IDataManager? m_dataManagerInterface;

    public enum Status
    {
        Empty,
        Loading,
        Valid,

        /// <summary>For a concrete table that loads later.</summary>
        Deferred,
        Error,
    }

    public enum DataLoadTiming
    {
        LoadOnInitialize,
        Manual,
    }

    public bool IsEmpty => status == Status.Empty;

    public bool IsLoading => status == Status.Loading;

    public bool IsValid => status == Status.Valid;

    public bool IsDeferred => status == Status.Deferred;

    public bool IsError => status == Status.Error;

    protected IDataManager Manager =>
        m_dataManagerInterface ?? throw new InvalidOperationException($"No manager has initialised the table {Name}.");

    public void Initialize(IDataManager manager)
    {
        m_dataManagerInterface = manager;
        Load();
    }

    public void Load()
    {
        DataClear();
        OnLoad();
    }

    public void DataClear()
    {
        OnDataClear();
        status = Status.Empty;
    }

    protected abstract void OnDataClear();

    /// <summary>Usually calls <see cref="LoadData"/> with the table's source.</summary>
    protected abstract void OnLoad();

    protected abstract void OnLoadData(IDataSource source, Action onLoadFinished, Action<string> onLoadError);

    protected void LoadData(IDataSource source)
    {
        status = Status.Loading;
        OnLoadData(source, () => status = Status.Valid, message =>
        {
            status = Status.Error;
            Log.Error($"The table {Name} did not load: {message}");
        });
    }

    protected override void OnAwoke() { }

    protected override void OnDestroyed() { }
}
