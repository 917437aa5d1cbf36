using System.Text.Json;

namespace Zefra.Serialization;

/// <summary>The engine's JSON as a file format.</summary>
public sealed class JsonSerializer : ISerializer
{
    public void Serialize(string fileName, object value) => File.WriteAllText(fileName, Json.Write(value));

    /// <exception cref="InvalidDataException">The file does not parse as a <typeparamref name="T"/>.</exception>
    public T? Deserialize<T>(string fileName)
    {
        var text = File.ReadAllText(fileName);
        try
        {
            return Json.Read<T>(text);
        }
        catch (JsonException failure)
        {
            throw new InvalidDataException($"The file does not parse as a record: {failure.Message}", failure);
        }
    }
}
