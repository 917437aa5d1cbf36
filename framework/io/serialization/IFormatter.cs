namespace Zefra.Serialization;

/// <summary>Turns an object into text and back. Every failure is raised to the caller.</summary>
public interface IFormatter
{
    string Serialize(object value);

    T? Deserialize<T>(string text);
}
