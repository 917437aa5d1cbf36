/*
 * Wraps the JSON envelope of a server's reply so that tests can assert on single values or whole
 * columns. The path readers all end in the indexer, which starts at the envelope's data node and
 * stops at the first missing step, with the whole envelope in its message.
 */
using System.Text.Json.Nodes;

namespace Quarra.Server.Tests;

/// <summary>An envelope from the server, read by dotted paths into its data, such as <c>tour_list.0.tour_id</c>.</summary>
public sealed record Answer(JsonNode Envelope)
{
    public int Code => (int)Envelope["code"]!;

    public string Json => Envelope["data"]!.ToJsonString();

    /// <summary>
    /// A step that parses as a number indexes an array, any other names a property. A JSON null
    /// counts as missing, while an index past an array's end throws from the array itself.
    /// </summary>
    public JsonNode this[string path] =>
        path.Split('.').Aggregate(Envelope["data"]!, (node, key) => (int.TryParse(key, out var i) ? node[i] : node[key])
            ?? throw new KeyNotFoundException($"No {path} in {Envelope.ToJsonString()}"));

    public int Int(string path) => (int)this[path];

    public string Text(string path) => (string)this[path]!;

    public int[] Ints(string list) => [.. this[list].AsArray().Select(item => (int)item!)];

    public T[] Column<T>(string list, string key) => [.. this[list].AsArray().Select(row => row![key]!.GetValue<T>())];

    public (int, int)[] Pairs(string list, string first, string second) =>
        [.. Column<int>(list, first).Zip(Column<int>(list, second))];

    public (int Product, int Amount)[] Rewards(string list) => Pairs(list, "product_id", "added_amount");

    public (int Product, int Amount)[] Totals() => Pairs("product_list", "product_id", "owned_amount");
}
