namespace Zefra.Serialization;

/// <summary>The engine's JSON as a file format.</summary>
public sealed class JsonSerializer : ISerializer
{
    public void Serialize(string fileName, object value) => File.WriteAllText(fileName, Json.Write(value));

    public T? Deserialize<T>(string fileName) => Json.Read<T>(File.ReadAllText(fileName));
}
