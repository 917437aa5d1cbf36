using System.Security.Cryptography;
using System.Text;

namespace Quarra.Server;

/// <summary>
/// What the game derives from a transfer code. The server keeps its hash, and the account's uuid enciphered under it,
/// so a copy of the database restores nobody's account.
/// </summary>
/// <param name="SnsType">Which of the account's link slots it fills.</param>
internal sealed record TransferSecret(int SnsType, string Token = "", string TokenHash = "", string PlatformUserId = "")
{
    public string Hash => Convert.ToHexStringLower(Derive("look-up"));

    public bool IsWellFormed => SnsType is >= 1 and <= 3 && Token != "";

    // A uuid is a single random block, which is the one thing that ECB is sound for.
    public string Seal(string uuid)
    {
        using var cipher = Cipher();
        return Convert.ToHexStringLower(cipher.EncryptEcb(Convert.FromHexString(uuid), PaddingMode.None));
    }

    public string Unseal(string sealedUuid)
    {
        using var cipher = Cipher();
        return Convert.ToHexStringLower(cipher.DecryptEcb(Convert.FromHexString(sealedUuid), PaddingMode.None));
    }

    private Aes Cipher()
    {
        var cipher = Aes.Create();
        cipher.Key = Derive("seal");
        return cipher;
    }

    private byte[] Derive(string purpose) =>
        HMACSHA256.HashData(Encoding.UTF8.GetBytes($"{SnsType}\n{Token}\n{TokenHash}"), Encoding.UTF8.GetBytes(purpose));
}
