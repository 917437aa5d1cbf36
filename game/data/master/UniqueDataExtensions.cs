namespace Quarra.Data;

/// <summary>Turns loose rows into their table.</summary>
public static class UniqueDataExtensions
{
    public static DataTable<T> CreateTable<T>(this IEnumerable<T> rows) where T : MasterRow<T>, new()
    {
        MasterRow<T>.SetDataList(rows);
        return MasterRow<T>.dataTable;
    }
}
