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
        var backup = BackupOf(fullPath);
        TData record;
        try
        {
            base.Read(fullPath, out record);
        }
        catch (Exception failure) when (FileDamage.IsDamage(failure) || DamagedFile.IsGone(failure))
        {
            base.Read(backup, out record);
            OnRestoring(fullPath, failure);
            TryWrite(() => Write(fullPath, record));
            data = record;
            return;
        }

        // A file kept from before there were backups gets one once it has been read, and not before: a record written
        // earlier would be a fresh one in place of what the file holds.
        if (!base.Exists(backup)) TryWrite(() => base.Write(backup, record));
        data = record;
    }

    /// <summary>Looks at the backup where the read would take it.</summary>
    public override void Look(string fullPath)
    {
        try
        {
            base.Look(fullPath);
        }
        catch (Exception failure) when (FileDamage.IsDamage(failure) || DamagedFile.IsGone(failure))
        {
            base.Look(BackupOf(fullPath));
        }
    }

    public override void Delete(string fullPath)
    {
        base.Delete(fullPath);
        base.Delete(BackupOf(fullPath));
    }

    /// <summary>
    /// A missing file with a backup is read from the backup, like a damaged one. A folder in the file's place is no missing
    /// file: it is read, and refused as one that cannot be read, rather than mended from the backup.
    /// </summary>
    public override bool Exists(string fullPath) => Path.Exists(fullPath) || base.Exists(BackupOf(fullPath));

    /// <summary>The main file failed, its backup is sound, and is about to be written over it.</summary>
    protected virtual void OnRestoring(string fullPath, Exception failure)
    {
    }

    private static void TryWrite(Action write)
    {
        try
        {
            write();
        }
        catch (Exception)
        {
            // The record is in hand and one sound file holds it: the next read tries again.
        }
    }
}
