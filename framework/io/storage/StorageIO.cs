using Zefra.Serialization;

namespace Zefra.IO;

/// <summary>One file for a record, which a write replaces whole or not at all.</summary>
public class StorageIO<TData, TSerializer> : IStorageIO<TData>
    where TData : IStorageData
    where TSerializer : ISerializer, new()
{
    /// <summary>Serialisers read a file whole, so one far beyond any record of ours is refused unread.</summary>
    private const long MaxFileBytes = 64 << 20;

    /// <summary>Does nothing while <see cref="SaveFiles.LookOnly"/>.</summary>
    public virtual void Write(string fullPath, TData data)
    {
        if (SaveFiles.LookOnly) return;
        AtomicFile.Replace(fullPath, temporaryPath => new TSerializer().Serialize(temporaryPath, data));
    }

    /// <exception cref="IOException">A folder stands in the file's place: it cannot be read, and is no damage.</exception>
    public virtual void Read(string fullPath, out TData data)
    {
        if (Directory.Exists(fullPath)) throw new IOException($"A folder stands in the place of the file {fullPath}.");
        if (new FileInfo(fullPath).Length > MaxFileBytes) throw new InvalidDataException("The file is too large for a record.");

        var record = new TSerializer().Deserialize<TData>(fullPath)
            ?? throw new InvalidDataException("The file holds no record.");
        record.ThrowException();
        data = record;
    }

    /// <summary>Does nothing while <see cref="SaveFiles.LookOnly"/>.</summary>
    public virtual void Delete(string fullPath)
    {
        if (!SaveFiles.LookOnly && File.Exists(fullPath)) File.Delete(fullPath);
    }

    public virtual bool Exists(string fullPath) => File.Exists(fullPath);
}
