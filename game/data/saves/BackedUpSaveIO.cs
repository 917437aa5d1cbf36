using Quarra.Encryption;
using Zefra.IO;

namespace Quarra;

/// <summary>An enciphered save file with a copy beside it. A damaged file is set aside before the copy takes its place.</summary>
public sealed class BackedUpSaveIO<TData> : BackupStorageIO<TData, AESSerializer<StorageAesData>> where TData : SaveRecord
{
    protected override void OnRestoring(string fullPath, Exception failure)
    {
        var name = Path.GetFileName(fullPath);
        var fault = failure is StorageIOException refusal ? refusal.Code : ErrorCode.ReadFailed;
        if (SaveFiles.LookOnly)
        {
            Log.Warning($"The save file {name} fails ({fault}); its backup is read, and both are left as they are.");
            return;
        }
        if (File.Exists(fullPath)) DamagedFile.SetAside(fullPath, $"The save file {name}", fault.ToString());
        Log.Warning($"The save file {name} was restored from its backup.");
    }
}
