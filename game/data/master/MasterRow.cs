namespace Quarra.Data;

/// <summary>The base of every master-data row, which gives its class a table, as in <c>ProductData.GetDataById(1)</c>.</summary>
public abstract class MasterRow<T> : IUnique where T : MasterRow<T>, new()
{
    public int id;

    public long Id => id;

    /// <summary>The rows in identifier order.</summary>
    public static DataTable<T> dataTable
    {
        get
        {
            if (GameDb.TableExists<T>()) return GameDb.From<T>();
            var table = GameDb.CreateTable<T>();
            new T().CreateUniqueIndex_Generated(table);
            return table;
        }
    }

    public static int Count => dataTable.Count;

    public static T? GetDataById(int id) => dataTable.GetData(id);

    public static List<T> GetDataList() => dataTable.dataList;

    public static void Add(T row) => dataTable.Insert(row);

    public static void AddRange(IEnumerable<T>? rows) => dataTable.InsertRange(rows);

    public static void Clear() => dataTable.DeleteAll();

    public static void SetDataList(IEnumerable<T>? rows)
    {
        Clear();
        AddRange(rows);
    }

    /// <summary>Declares the keys, beside the identifier, by which rows are looked up.</summary>
    protected virtual void CreateUniqueIndex_Generated(DataTable<T> table)
    {
    }
}
