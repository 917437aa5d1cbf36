namespace Zefra.Serialization;

/// <summary>
/// Writes an object to a file and reads it back. Every failure is raised to the caller: a file that does not parse as what it
/// should hold as an <see cref="InvalidDataException"/>, which is damage by <see cref="Engine.FileDamage"/>.
/// </summary>
public interface ISerializer
{
    void Serialize(string fileName, object value);

    T? Deserialize<T>(string fileName);

    /// <summary>
    /// Reads the file only as far as it takes to raise what <see cref="Deserialize{T}"/> would for a file that cannot be
    /// read at all or that a newer version wrote, and no further: a look that must be quick. A file that passes may still
    /// fail the whole read, as damaged.
    /// </summary>
    void Look<T>(string fileName) => Deserialize<T>(fileName);
}
