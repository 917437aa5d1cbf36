using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Quarra.Server;

/// <summary>The JSON that the game speaks: snake-case keys, where a missing or null text is an empty one.</summary>
internal static class Wire
{
    public static JsonSerializerOptions Options { get; } = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.SnakeCaseLower,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        Converters = { new NullAsEmptyText() },
    };

    /// <summary>An answer without fields.</summary>
    public static object Nothing { get; } = new { };

    public static T Read<T>(byte[] body)
    {
        try
        {
            return JsonSerializer.Deserialize<T>(body.Length == 0 ? "{}"u8 : body, Options) ?? throw Refusal.Malformed();
        }
        catch (JsonException)
        {
            throw Refusal.Malformed();
        }
    }

    public static string Write(object value) => JsonSerializer.Serialize(value, Options);

    private sealed class NullAsEmptyText : JsonConverter<string>
    {
        public override bool HandleNull => true;

        public override string Read(ref Utf8JsonReader reader, Type type, JsonSerializerOptions options) =>
            reader.GetString() ?? "";

        public override void Write(Utf8JsonWriter writer, string? value, JsonSerializerOptions options) =>
            WriteText(writer, value ?? "");
    }

    /// <summary>Characters escaped at a time in a long text.</summary>
    private const int Segment = 4096;

    /// <summary>
    /// Writes a text as <see cref="Utf8JsonWriter.WriteStringValue(string)"/> does, but a long one a piece at a time. The
    /// writer escapes a text in a buffer of six times its length that it rents from the shared pool and gives back there,
    /// and the pool keeps such a buffer for each thread that used it: for the master data, megabytes each, held for good.
    /// </summary>
    public static void WriteText(Utf8JsonWriter writer, string text)
    {
        if (text.Length <= Segment)
        {
            writer.WriteStringValue(text);
            return;
        }

        var rest = text.AsSpan();
        while (rest.Length > Segment)
        {
            // A surrogate pair stays in one piece, so that each piece is whole Unicode.
            var length = char.IsHighSurrogate(rest[Segment - 1]) ? Segment - 1 : Segment;
            writer.WriteStringValueSegment(rest[..length], isFinalSegment: false);
            rest = rest[length..];
        }
        writer.WriteStringValueSegment(rest, isFinalSegment: true);
    }
}
