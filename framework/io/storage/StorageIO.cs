using Zefra.Serialization;

namespace Zefra.IO;

/// <summary>The reads of every record's file.</summary>
public static class StorageReads
{
    static StorageReads() => Statics.OnReset(() => BeforeRead = null);

    /// <summary>Gets a file's path as its read begins; tests throw from it, as a fault of the build would.</summary>
    public static Action<string>? BeforeRead { get; set; }
}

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

    /// <exception cref="InvalidDataException">The file does not hold a record, or its record fails its checks.</exception>
    /// <exception cref="FolderInPlaceException">A folder stands in the file's place: it cannot be read, and is no damage.</exception>
    public virtual void Read(string fullPath, out TData data)
    {
        Open(fullPath);
        var record = new TSerializer().Deserialize<TData>(fullPath)
            ?? throw new InvalidDataException("The file holds no record.");
        record.ThrowException();
        data = record;
    }

    /// <inheritdoc/>
    public virtual void Look(string fullPath)
    {
        Open(fullPath);
        new TSerializer().Look<TData>(fullPath);
    }

    private static void Open(string fullPath)
    {
        if (Directory.Exists(fullPath)) throw new FolderInPlaceException(fullPath);
        StorageReads.BeforeRead?.Invoke(fullPath);
        if (new FileInfo(fullPath).Length > MaxFileBytes) throw new InvalidDataException("The file is too large for a record.");
    }

    /// <summary>Does nothing while <see cref="SaveFiles.LookOnly"/>.</summary>
    public virtual void Delete(string fullPath)
    {
        if (!SaveFiles.LookOnly && File.Exists(fullPath)) File.Delete(fullPath);
    }

    public virtual bool Exists(string fullPath) => File.Exists(fullPath);
}
