using System.Text.Json.Serialization;

namespace Zefra.Data;

/// <summary>The record that a table's document is read into.</summary>
public interface IDataWrapper;

/// <summary>The record of a document <c>{"data": [row, …]}</c>.</summary>
public interface IDataList : IDataWrapper;

/// <summary>The record of a document that is a single object.</summary>
public interface IDataObject : IDataWrapper
{
    void SetSource(IDataSource source);
}

internal sealed class ListWrapper<TRow> : IDataList
{
    [JsonRequired]
    public List<TRow> data = [];
}

internal sealed class ObjectWrapper<TRow> : IDataObject where TRow : class
{
    public TRow? data;

    public void SetSource(IDataSource source) => data = source.GetSource() as TRow;
}
