/*
 * Gives the content tests raw access to master-data files, one Row for each JSON object. Tables
 * lists the files, Of parses one into rows in file order, and All and Where build on Of. Each call
 * reads the file again.
 */
using System.Text.Json.Nodes;
using StreetMap;

namespace Quarra.Tests.ContentCheck;

/// <summary>A master-data row as it is written in its file, before any default fills a gap.</summary>
internal sealed record Row(string Table, JsonObject Columns)
{
    public static IEnumerable<string> Tables =>
        Directory.GetFiles(Content.PathOf("master"), "*.json").Select(file => Path.GetFileNameWithoutExtension(file)).Order();

    public static IEnumerable<Row> All => Tables.SelectMany(Of);

    public int Id => this["id"];

    public LatLng Place => new((double)Columns["latitude"]!, (double)Columns["longitude"]!);

    /// <summary>
    /// A missing or null number throws, so a gap cannot pass for 0. Text returns "" instead.
    /// </summary>
    public int this[string column] => (int?)Columns[column] ?? throw new KeyNotFoundException($"{Table} has no column {column}.");

    public static List<Row> Of(string table) =>
        [.. JsonNode.Parse(Content.ReadText($"master/{table}.json"))!.AsArray().Select(row => new Row(table, row!.AsObject()))];

    public static List<Row> Where(string table, string column, int value) => Of(table).FindAll(row => row[column] == value);

    public string Text(string column) => (string?)Columns[column] ?? "";

    public override string ToString() => $"{Table} {Id}";
}
