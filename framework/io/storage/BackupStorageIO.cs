using Zefra.Serialization;

namespace Zefra.IO;

/// <summary>Keeps a second copy of a record, and mends the first from it.</summary>
public class BackupStorageIO<TData, TSerializer> : StorageIO<TData, TSerializer>
    where TData : IStorageData
    where TSerializer : ISerializer, new()
{
    public static string BackupOf(string fullPath) => fullPath + ".backup";

    public override void Write(string fullPath, TData data)
    {
        base.Write(fullPath, data);
        base.Write(BackupOf(fullPath), data);
    }

    public override void Read(string fullPath, out TData data)
    {
        try
        {
            base.Read(fullPath, out data);
        }
        catch (Exception failure)
        {
            base.Read(BackupOf(fullPath), out data);
            OnRestoring(fullPath, failure);
            Mend(fullPath, data);
        }
    }

    public override void Delete(string fullPath)
    {
        base.Delete(fullPath);
        base.Delete(BackupOf(fullPath));
    }

    /// <summary>A missing file with a backup is read from the backup, like a damaged one.</summary>
    public override bool Exists(string fullPath) => base.Exists(fullPath) || base.Exists(BackupOf(fullPath));

    /// <summary>The main file failed, its backup is sound, and is about to be written over it.</summary>
    protected virtual void OnRestoring(string fullPath, Exception failure)
    {
    }

    private void Mend(string fullPath, TData data)
    {
        try
        {
            Write(fullPath, data);
        }
        catch (Exception)
        {
            // The record is in hand and the backup still good: the next read tries again.
        }
    }
}
