/*
 * Turns objects into JSON text and back under two sets of rules. Options serves Write and the
 * public Read, and has ShapeRecord rework the serializer's description of each type: it picks the
 * members, orders them and keeps texts and collections from being null. ContentOptions serves
 * ReadContent, which takes its text from the content folder, and leaves the descriptions alone.
 * Both ways of reading end in the private Read, where a bare null becomes a JsonException.
 */
using System.Collections;
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Engine;

/// <summary>
/// The JSON of saves and of the wire: public fields, settable automatic properties and whatever is marked
/// <c>[JsonInclude]</c>, by their own names and base class first. Texts and lists are never null, written or read.
/// </summary>
public static class Json
{
    public static JsonSerializerOptions Options { get; } = new()
    {
        IncludeFields = true,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
        Converters = { new BytesAsNumbers() },
        TypeInfoResolver = new DefaultJsonTypeInfoResolver { Modifiers = { ShapeRecord } },
    };

    /// <summary>For files that people write: any case, comments, trailing commas, enums by name, "#RRGGBB" colours.</summary>
    public static JsonSerializerOptions ContentOptions { get; } = new()
    {
        IncludeFields = true,
        PropertyNameCaseInsensitive = true,
        AllowTrailingCommas = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        Converters = { new JsonStringEnumConverter(), new ColorAsText() },
    };

    /// <summary>
    /// The runtime type chooses the members, so a derived object is written whole. A null value
    /// fails at GetType.
    /// </summary>
    public static string Write(object value) => JsonSerializer.Serialize(value, value.GetType(), Options);

    /// <exception cref="JsonException">The text is not a <typeparamref name="T"/>, or is just null.</exception>
    public static T Read<T>(string text) => Read<T>(text, Options);

    public static T ReadContent<T>(string relativePath) => Read<T>(Content.ReadText(relativePath), ContentOptions);

    private static T Read<T>(string text, JsonSerializerOptions options) =>
        JsonSerializer.Deserialize<T>(text, options) ?? throw new JsonException($"Expected a {typeof(T).Name}, not null.");

    private static void ShapeRecord(JsonTypeInfo record)
    {
        // Lists, dictionaries and plain values come through here too, but have no members to
        // shape.
        if (record.Kind != JsonTypeInfoKind.Object) return;

        // The sort is stable, so members of one class keep their order among themselves. ToList
        // must come before Clear, as the lazy query would otherwise read an emptied list.
        var members = record.Properties.Where(IsStored).OrderBy(member => DepthOf(member.DeclaringType)).ToList();
        record.Properties.Clear();
        foreach (var member in members)
        {
            // A vector's X is thus stored as "x", and is read back only under that name, since
            // these options heed case.
            if (record.Type.Namespace == typeof(Vector3).Namespace) member.Name = member.Name.ToLowerInvariant();
            if (EmptyOf(member.PropertyType) is { } empty) NeverNull(record, member, empty);
            record.Properties.Add(member);
        }
    }

    /// <summary>
    /// Fields pass at once. An unmarked property needs a public setter that the compiler wrote, so
    /// computed ones and those with a setter body stay out.
    /// </summary>
    private static bool IsStored(JsonPropertyInfo member) =>
        member.AttributeProvider is not PropertyInfo property
        || property.IsDefined(typeof(JsonIncludeAttribute))
        || property.IsDefined(typeof(JsonPropertyNameAttribute))
        || (property.SetMethod is { IsPublic: true } setter && setter.IsDefined(typeof(CompilerGeneratedAttribute)));

    /// <summary>
    /// Counts the classes up to object, which itself gives 1: a plain class gives 2 and its
    /// subclass 3, so the base's members sort first.
    /// </summary>
    private static int DepthOf(Type? type) => type is null ? 0 : 1 + DepthOf(type.BaseType);

    /// <summary>
    /// Gives a factory and not a value, so that no two owners share a list. HashSet does not
    /// implement the non-generic ICollection, so such a member may still be null.
    /// </summary>
    private static Func<object>? EmptyOf(Type type) => type switch
    {
        _ when type == typeof(string) => () => "",
        { IsArray: true } => () => Array.CreateInstanceFromArrayType(type, 0),
        { IsGenericType: true, IsClass: true } when type.IsAssignableTo(typeof(ICollection)) =>
            () => Activator.CreateInstance(type)!,
        _ => null,
    };

    private static void NeverNull(JsonTypeInfo record, JsonPropertyInfo member, Func<object> empty)
    {
        if (member is not { Get: { } get, Set: { } set }) return;

        // The captured get is still the plain one, so writing puts out an empty value without
        // changing the owner, and the check below can see a real null. That check runs once the
        // whole object is read, and so also fills members that the text left out.
        member.Get = owner => get(owner) ?? empty();
        record.OnDeserialized += owner =>
        {
            if (get(owner) is null) set(owner, empty());
        };
    }

    private sealed class BytesAsNumbers : JsonConverter<byte[]>
    {
        /// <summary>
        /// The serializer's own form for bytes is a Base64 string; here 1 and 255 are stored as
        /// [1,255]. A number beyond 255 fails as a JsonException, and a JSON null is not passed to
        /// this converter.
        /// </summary>
        public override byte[] Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
            [.. JsonSerializer.Deserialize<List<byte>>(ref reader, options)!];

        public override void Write(Utf8JsonWriter writer, byte[] value, JsonSerializerOptions options)
        {
            writer.WriteStartArray();
            foreach (var each in value) writer.WriteNumberValue(each);
            writer.WriteEndArray();
        }
    }

    private sealed class ColorAsText : JsonConverter<Color>
    {
        public override Color Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
            Color.TryParse(reader.GetString(), out var color) ? color : throw new JsonException("Expected a colour.");

        /// <summary>
        /// X8 pads to eight digits, so leading zeros are kept: 0x00FF00FF becomes "#00FF00FF".
        /// </summary>
        public override void Write(Utf8JsonWriter writer, Color value, JsonSerializerOptions options) =>
            writer.WriteStringValue($"#{value.ToRgba():X8}");
    }
}
