namespace Zefra.Data;

/// <summary>A table, as its manager sees it.</summary>
public interface IDataEntity
{
    bool IsEmpty { get; }

    bool IsLoading { get; }

    bool IsValid { get; }

    bool IsDeferred { get; }

    bool IsError { get; }

    /// <summary>Keeps the manager, and loads.</summary>
    void Initialize(IDataManager manager);

    void Load();

    void DataClear();
}
