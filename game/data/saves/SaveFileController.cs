using System.Collections;
using Quarra.Encryption;
using Zefra.IO;

namespace Quarra;

/// <summary>An enciphered save file. One found damaged at start-up is set aside and made anew from memory.</summary>
public abstract class SaveFileController<TData>(string fileName)
    : SaveFileController<TData, StorageIO<TData, AESSerializer<StorageAesData>>>(fileName) where TData : SaveRecord, new();

/// <summary>
/// A save file over a back end of its choice. With <see cref="BackedUpSaveIO{TData}"/> it is made anew only when its backup
/// is damaged too.
/// </summary>
public abstract class SaveFileController<TData, TStorageIO>(string fileName) : StorageIOController<TData, TStorageIO>
    where TData : SaveRecord, new()
    where TStorageIO : IStorageIO<TData>, new()
{
    private static readonly bool KeepsBackup = typeof(TStorageIO) == typeof(BackedUpSaveIO<TData>);

    public sealed override string FilePath => SaveDataManager.MakePath(fileName);

    private string BackupPath => BackedUpSaveIO<TData>.BackupOf(FilePath);

    public sealed override IEnumerator Initialization(bool isReInitialization) =>
        WithRepair(base.Initialization(isReInitialization));

    public sealed override IEnumerator InitializationDependent(bool isReInitialization) =>
        WithRepair(base.InitializationDependent(isReInitialization));

    protected void Replace(TData record, bool isImmediate = true)
    {
        m_data = record;
        Write(isImmediate);
    }

    /// <summary>Called when a damaged file has been replaced.</summary>
    protected virtual void OnReplaced()
    {
    }

    private IEnumerator WithRepair(IEnumerator phase)
    {
        yield return phase;

        // A file of a newer version, or one that cannot be read at all, is not damage: it stays as it is, and the start stops.
        if (Code is ErrorCode.NewerVersion) Log.Error(ReadFailure!.Message);
        if (Code is ErrorCode.CannotBeRead)
            Log.Error($"The save file {fileName} cannot be read, and is left as it is: {ReadFailure!.Message}");
        if (Code is ErrorCode.None or ErrorCode.WriteFailed or ErrorCode.NewerVersion or ErrorCode.CannotBeRead) yield break;
        if (SaveFiles.LookOnly) yield break;
        if (!TrySetAside()) yield break;

        // Only an initialisation clears the error code.
        yield return base.Initialization(true);
        if (!Exists) Write(true);
        OnReplaced();
    }

    /// <summary>
    /// Both the file and its backup, when it has one, failed: they are kept under other names. A file that is gone and
    /// has left a damaged backup has only that to keep.
    /// </summary>
    private bool TrySetAside()
    {
        var isGone = KeepsBackup && !Path.Exists(FilePath) && File.Exists(BackupPath);
        if (!isGone && !DamagedFile.SetAside(FilePath, $"The save file {fileName}", Code.ToString())) return false;
        if (KeepsBackup && File.Exists(BackupPath))
            return DamagedFile.SetAside(BackupPath, $"The backup of {fileName}", Code.ToString()) || !isGone;
        return true;
    }
}
