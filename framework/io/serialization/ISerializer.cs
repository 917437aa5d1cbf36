namespace Zefra.Serialization;

/// <summary>
/// Writes an object to a file and reads it back. Every failure is raised to the caller: a file that does not parse as what it
/// should hold as an <see cref="InvalidDataException"/>, which is damage by <see cref="Engine.FileDamage"/>.
/// </summary>
public interface ISerializer
{
    void Serialize(string fileName, object value);

    T? Deserialize<T>(string fileName);
}
