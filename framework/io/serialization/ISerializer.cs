namespace Zefra.Serialization;

/// <summary>Writes an object to a file and reads it back. Every failure is raised to the caller.</summary>
public interface ISerializer
{
    void Serialize(string fileName, object value);

    T? Deserialize<T>(string fileName);
}
