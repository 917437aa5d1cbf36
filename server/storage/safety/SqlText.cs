namespace Quarra.Server;

/// <summary>Names and texts written into a statement, so that a table named <c>o'clock</c> or <c>"x"</c> is that table.</summary>
internal static class SqlText
{
    /// <summary>A table's, a column's or a trigger's name as a statement names it.</summary>
    public static string Name(string name) => $"\"{name.Replace("\"", "\"\"", StringComparison.Ordinal)}\"";

    /// <summary>A text as a statement holds it.</summary>
    public static string Literal(string text) => $"'{text.Replace("'", "''", StringComparison.Ordinal)}'";
}
