using System.Buffers.Text;
using System.Security.Cryptography;
using System.Text;

namespace Quarra.Server;

/// <summary>Makes and hashes credentials. They are all long and random, so a plain fast hash protects them.</summary>
internal static class Secrets
{
    public static string NewUuid() => RandomNumberGenerator.GetHexString(32, lowercase: true);

    public static string NewToken() => Base64Url.EncodeToString(RandomNumberGenerator.GetBytes(32));

    /// <summary>Unguessable, and safe in a link.</summary>
    public static string NewId() => RandomNumberGenerator.GetHexString(24, lowercase: true);

    public static string Hash(string text) => Hash(Encoding.UTF8.GetBytes(text));

    public static string Hash(byte[] bytes) => Convert.ToHexStringLower(SHA256.HashData(bytes));

    public static bool IsSignature(string signature, string nonce, string secret)
    {
        var expected = Convert.ToHexStringLower(SHA512.HashData(Encoding.UTF8.GetBytes($"nonce={nonce}&secret={secret}")));
        return CryptographicOperations.FixedTimeEquals(Encoding.UTF8.GetBytes(signature), Encoding.UTF8.GetBytes(expected));
    }
}
