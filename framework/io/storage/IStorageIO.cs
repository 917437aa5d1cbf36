namespace Zefra.IO;

/// <summary>Keeps a record in a file. Every failure is raised to the caller.</summary>
public interface IStorageIO<TData> where TData : IStorageData
{
    void Write(string fullPath, TData data);

    /// <summary>Hands out only a record that has passed its checks.</summary>
    void Read(string fullPath, out TData data);

    /// <summary>
    /// Raises what <see cref="Read"/> would for a file that cannot be read at all, or that a newer version wrote, and writes
    /// nothing: a file that passes may still fail the read, as damaged.
    /// </summary>
    void Look(string fullPath) => Read(fullPath, out _);

    void Delete(string fullPath);

    /// <summary>Whether there is anything to read: the file, or a copy of it that a read would restore it from.</summary>
    bool Exists(string fullPath);
}
