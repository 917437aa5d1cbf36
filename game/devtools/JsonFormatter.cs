/*
 * Parses the text, then rebuilds it recursively: objects and arrays go through Block, and other
 * values are copied as raw text.
 */
using System.Runtime.InteropServices;
using System.Text;
using System.Text.Json;

namespace Quarra;

/// <summary>Indents JSON with tabs. Texts and numbers stay as written, which .NET's own writer cannot promise.</summary>
public static class JsonFormatter
{
    /// <summary>What is not JSON comes back unchanged.</summary>
    public static string FormatJson(string json)
    {
        try
        {
            using var document = JsonDocument.Parse(json);
            return Format(document.RootElement);
        }
        catch (Exception failure) when (failure is JsonException or ArgumentException)
        {
            return json;
        }
    }

    private static string Format(JsonElement value) => value.ValueKind switch
    {
        JsonValueKind.Object => Block('{', [.. value.EnumerateObject().Select(Format)], '}'),
        JsonValueKind.Array => Block('[', [.. value.EnumerateArray().Select(Format)], ']'),
        _ => value.GetRawText(),
    };

    /// <summary>
    /// Takes the raw name, so escapes in it stay as written instead of being decoded.
    /// </summary>
    private static string Format(JsonProperty member) =>
        $"\"{Encoding.UTF8.GetString(JsonMarshal.GetRawUtf8PropertyName(member))}\": {Format(member.Value)}";

    /// <summary>
    /// Each level indents its finished entries by one more tab, so in {"a":[1]} the 1 ends up
    /// behind two. Line breaks within JSON strings must be escaped, so the replacement touches only
    /// layout. Empty blocks stay on one line.
    /// </summary>
    private static string Block(char open, string[] entries, char close) => entries.Length == 0
        ? $"{open}{close}"
        : $"{open}\n\t{string.Join(",\n", entries).Replace("\n", "\n\t")}\n{close}";
}
