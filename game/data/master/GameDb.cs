/*
 * Maps a row type to its table, so that code anywhere reaches the same rows by naming the type.
 * MasterRow.dataTable is the usual way in: it asks TableExists first, and declares the row's keys
 * on a table that it has to create. Clear forgets the tables themselves, so a table fetched
 * earlier is no longer the one found here.
 */
using System.Text;

namespace Quarra.Data;

/// <summary>Holds the one table of each row type.</summary>
public static class GameDb
{
    private static readonly Dictionary<Type, IDataTable> _typeTableDict = [];

    static GameDb() => Statics.OnReset(Clear);

    public static bool TableExists<T>() => _typeTableDict.ContainsKey(typeof(T));

    public static DataTable<T> CreateTable<T>() where T : class, IUnique
    {
        var table = new DataTable<T>();
        return _typeTableDict.TryAdd(typeof(T), table) ? table : throw new InvalidOperationException("Already exists.");
    }

    /// <summary>
    /// The cast holds because CreateTable alone adds entries, under the row type itself. A table
    /// first made here has no indexes yet.
    /// </summary>
    public static DataTable<T> From<T>() where T : class, IUnique =>
        _typeTableDict.TryGetValue(typeof(T), out var table) ? (DataTable<T>)table : CreateTable<T>();

    public static void DropTable<T>() => _typeTableDict.Remove(typeof(T));

    public static void Clear() => _typeTableDict.Clear();

    /// <summary>The size and the first rows of every table, for debugging.</summary>
    public static string GetDumpedText(int dumpCount)
    {
        var text = new StringBuilder().AppendLine("■各テーブルのレコード数");
        foreach (var (type, table) in _typeTableDict) text.AppendLine($"{type.FullName} : {table.Count}");

        text.AppendLine().AppendLine($"■各テーブルのデータを{dumpCount}件取得");
        foreach (var (type, table) in _typeTableDict)
        {
            text.AppendLine($"-------------------- {type.FullName} --------------------");
            // With a dumpCount of 3, a table of 5 rows prints 3 of them and then "+2件".
            var rows = table.GetDataObjectList().Take(dumpCount).ToList();
            text.AppendLine(table.Count == 0 ? "データなし" : JsonFormatter.FormatJson(Json.Write(rows)));
            if (table.Count > dumpCount) text.AppendLine($"+{table.Count - dumpCount}件");
            text.AppendLine();
        }

        return text.ToString();
    }
}
