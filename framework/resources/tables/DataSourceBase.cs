/*
 * Tells the manager how to reach a table's data: SourceType and Location together choose the
 * reader, which then uses either LocationPath or GetSource. The path stays empty for the sources
 * that hold their data, and GetSource gives null for the one that is read by path.
 */
using Zefra.Resource;

namespace Zefra.Data;

/// <summary>A source with a path, an object in memory, or both.</summary>
public abstract class DataSourceBase<T>(T? source = null) : IDataSource where T : class
{
    public abstract DataSourceType SourceType { get; }

    public abstract DataLocation Location { get; }

    public string LocationPath { get; protected set; } = "";

    public object? GetSource() => source;
}

/// <summary>
/// Takes the text out of the asset on construction; the manager parses it without reading a file.
/// </summary>
public sealed class TextAssetDataSource(TextAsset asset) : DataSourceBase<string>(asset.Text)
{
    public override DataSourceType SourceType => DataSourceType.Json;

    public override DataLocation Location => DataLocation.Assets;
}

public sealed class StreamingAssetsTextDataSource : DataSourceBase<string>
{
    public StreamingAssetsTextDataSource(string path) => LocationPath = path;

    public override DataSourceType SourceType => DataSourceType.Json;

    public override DataLocation Location => DataLocation.StreamingAssets;
}

/// <summary>Holds a ready-made object, if it is a <typeparamref name="T"/>.</summary>
public sealed class AssetObjectDataSource<T>(object asset) : DataSourceBase<T>(asset as T) where T : class
{
    /// <summary>
    /// Together with Assets this bypasses JSON, which works for a table of a single object only.
    /// </summary>
    public override DataSourceType SourceType => DataSourceType.AssetObject;

    public override DataLocation Location => DataLocation.Assets;
}
