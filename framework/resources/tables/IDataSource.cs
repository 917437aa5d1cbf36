namespace Zefra.Data;

public enum DataLocation
{
    /// <summary>A file under the manager's storage folder.</summary>
    Storage,

    /// <summary>Nothing can be loaded from here.</summary>
    Network,

    Resources,

    /// <summary>A file of the content folder.</summary>
    StreamingAssets,

    /// <summary>The source itself holds the data.</summary>
    Assets,
}

public enum DataSourceType
{
    Json,
    AssetObject,
}

/// <summary>Where a table's data lies, and in which form.</summary>
public interface IDataSource
{
    DataSourceType SourceType { get; }

    DataLocation Location { get; }

    string LocationPath { get; }

    /// <summary>The data, when the source holds it in memory.</summary>
    object? GetSource();
}
