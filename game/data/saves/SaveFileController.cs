using System.Collections;
using Quarra.Encryption;
using Zefra.IO;

namespace Quarra;

/// <summary>An enciphered save file. One found damaged at start-up is set aside and made anew from memory.</summary>
public abstract class SaveFileController<TData>(string fileName)
    : StorageIOController<TData, StorageIO<TData, AESSerializer<StorageAesData>>> where TData : SaveRecord, new()
{
    public sealed override string FilePath => SaveDataManager.MakePath(fileName);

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
        if (Code is ErrorCode.None or ErrorCode.WriteFailed || !TrySetAside()) yield break;

        // Only an initialisation clears the error code.
        yield return base.Initialization(true);
        if (!Exists) Write(true);
        OnReplaced();
    }

    private bool TrySetAside()
    {
        try
        {
            // A file that cannot even be opened may be perfectly sound, so it stays where it is.
            File.OpenRead(FilePath).Dispose();

            var aside = Enumerable.InfiniteSequence(1, 1).Select(n => $"{FilePath}.damaged-{n}").First(p => !Path.Exists(p));
            File.Move(FilePath, aside);
            Log.Warning($"The save file {fileName} is damaged ({Code}) and was renamed to {Path.GetFileName(aside)}.");
            return true;
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The save file {fileName} cannot be opened: {failure.Message}");
            return false;
        }
    }
}
