using System.Text.Json;
using System.Text.Json.Nodes;

namespace Quarra.Data;

/// <summary>Reads JSON from a server. A null counts as left out, so no record or list that it fills ever holds one.</summary>
internal static class ServerJson
{
    /// <exception cref="JsonException">The text is not a <typeparamref name="T"/>.</exception>
    public static T Read<T>(string text) => Parse(text).Deserialize<T>(Json.Options)!;

    /// <exception cref="JsonException">The text is not a JSON object.</exception>
    public static JsonObject Parse(string text)
    {
        try
        {
            var root = JsonNode.Parse(text) as JsonObject ?? throw new JsonException("Expected an object.");
            RemoveNulls(root);
            return root;
        }
        catch (Exception failure) when (failure is ArgumentException or InvalidOperationException)
        {
            throw new JsonException("A key is repeated, or a text is not Unicode.");
        }
    }

    private static void RemoveNulls(JsonNode? node)
    {
        switch (node)
        {
            case JsonArray array:
                array.RemoveAll(element => element is null);
                foreach (var element in array) RemoveNulls(element);
                break;
            case JsonObject record:
                foreach (var (key, value) in record.ToArray())
                {
                    if (value is null) record.Remove(key);
                    else RemoveNulls(value);
                }
                break;
            case JsonValue value when value.GetValueKind() == JsonValueKind.String:
                // Decoding now makes half a surrogate pair fail here, and not in some later reader.
                value.GetValue<string>();
                break;
        }
    }
}
