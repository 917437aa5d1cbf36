namespace Zefra.Serialization;

/// <summary>The engine's JSON as a text format.</summary>
public sealed class JsonFormatter : IFormatter
{
    public string Serialize(object value) => Json.Write(value);

    public T? Deserialize<T>(string text) => Json.Read<T>(text);
}
