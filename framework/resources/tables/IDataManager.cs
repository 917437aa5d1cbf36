namespace Zefra.Data;

/// <summary>A manager, as its tables see it.</summary>
public interface IDataManager
{
    /// <summary>Never throws: any failure, also one of <paramref name="onLoadFinished"/>, is reported once as an error.</summary>
    void LoadData<TDataClass>(IDataSource source, Action<TDataClass> onLoadFinished, Action<string> onLoadError)
        where TDataClass : IDataWrapper, new();
}
