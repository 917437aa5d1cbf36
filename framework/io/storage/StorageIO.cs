using Zefra.Serialization;

namespace Zefra.IO;

/// <summary>One file for a record, which a write replaces whole or not at all.</summary>
public class StorageIO<TData, TSerializer> : IStorageIO<TData>
    where TData : IStorageData
    where TSerializer : ISerializer, new()
{
    /// <summary>Serialisers read a file whole, so one far beyond any record of ours is refused unread.</summary>
    private const long MaxFileBytes = 64 << 20;

    public virtual void Write(string fullPath, TData data) =>
        AtomicFile.Replace(fullPath, temporaryPath => new TSerializer().Serialize(temporaryPath, data));

    public virtual void Read(string fullPath, out TData data)
    {
        if (new FileInfo(fullPath).Length > MaxFileBytes) throw new InvalidDataException("The file is too large for a record.");

        var record = new TSerializer().Deserialize<TData>(fullPath)
            ?? throw new InvalidDataException("The file holds no record.");
        record.ThrowException();
        data = record;
    }

    public virtual void Delete(string fullPath)
    {
        if (File.Exists(fullPath)) File.Delete(fullPath);
    }

    public virtual bool Exists(string fullPath) => File.Exists(fullPath);
}
