using System.Security.Cryptography;
using System.Text;
using Quarra.Encryption;
using Zefra.IO;

namespace Quarra;

/// <summary>
/// Keeps the device's account in a file of its own before another account takes its place, so that it can be signed into
/// again once put back as user.bin. The file is sound, so it is not named as the damaged ones are: beside them, a
/// "user.bin.damaged-1" would read as a file to throw away. It is "user.bin.replaced-1", numbered and kept by the rule of
/// <see cref="SetAsideFiles"/>.
/// </summary>
public static class ReplacedAccount
{
    /// <summary>Writes the account as it is in memory, which is what a failed write may have left only there.</summary>
    /// <param name="why">Why it is replaced, for the log.</param>
    /// <returns>The path of the kept file; null when it could not be written, and then nothing may replace the account.</returns>
    public static string? SetAside(SaveDataController account, string why)
    {
        var io = new StorageIO<UserData, AESSerializer<StorageAesData>>();
        string? written = null;
        string kept;
        try
        {
            account.Data.UpdateHash();
            kept = SetAsideFiles.Place(account.FilePath, "replaced", path =>
            {
                written = path;
                io.Write(path, account.Data);
                io.Read(path, out var back);
                if (back.uuid != account.Uuid) throw new InvalidDataException("The kept file does not read back as written.");
            });
        }
        catch (Exception failure)
        {
            Log.Error($"{Describe(account)} could not be kept, and is not replaced: {failure.Message}");
            TryDelete(written);
            return null;
        }

        Log.Warning($"{Describe(account)} is replaced ({why}), and kept in {kept}.");
        return kept;
    }

    /// <summary>
    /// The account as the log may name it. Its key signs in, so it is never written out; its hash is what the server keeps in
    /// the account's row, which finds the account in a database that was set aside.
    /// </summary>
    private static string Describe(SaveDataController account)
    {
        var keyHash = Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(account.Uuid)));
        var id = account.DisplayUserId == "" ? "" : $" with the ID {account.DisplayUserId}";
        return $"The account{id} whose key hashes to {keyHash}";
    }

    private static void TryDelete(string? path)
    {
        try
        {
            if (path is not null) File.Delete(path);
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            // It stays under its name, and the next account kept is numbered past it.
        }
    }
}
