namespace Quarra.Data;

/// <summary>A table, whatever its row type.</summary>
public interface IDataTable
{
    int Count { get; }

    List<object> GetDataObjectList();
}
