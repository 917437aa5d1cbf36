/*
 * Carries text as the Base64 of its UTF-8 bytes, and bytes as the UTF-8 bytes of their Base64
 * text.
 */
using System.Text;

namespace Zefra.Security;

/// <summary>Base64 in the shape of a cipher. It hides nothing.</summary>
public sealed class Base64Crypto : ICrypto
{
    public string Encrypt(string text) => Convert.ToBase64String(Encoding.UTF8.GetBytes(text));

    /// <summary>
    /// Output grows by a third, padded: 3 bytes become 4, and 4 become 8.
    /// </summary>
    public byte[] Encrypt(byte[] bytes) => Encoding.UTF8.GetBytes(Convert.ToBase64String(bytes));

    public string Decrypt(string text) => Encoding.UTF8.GetString(Convert.FromBase64String(text));

    public byte[] Decrypt(byte[] bytes) => Convert.FromBase64String(Encoding.UTF8.GetString(bytes));
}
