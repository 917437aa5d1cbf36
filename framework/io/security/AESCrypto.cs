using System.Security.Cryptography;
using System.Text;

namespace Zefra.Security;

/// <summary>AES in CBC mode; the cipher form of a text is Base64. Sizes are in bits.</summary>
public sealed class AESCrypto(byte[] key, byte[] iv, int keySize, int blockSize, PaddingMode paddingMode) : ICrypto
{
    public AESCrypto(string key, string iv, int keySize, int blockSize, PaddingMode paddingMode)
        : this(Encoding.UTF8.GetBytes(key), Encoding.UTF8.GetBytes(iv), keySize, blockSize, paddingMode)
    {
    }

    public string Encrypt(string text) => Convert.ToBase64String(Encrypt(Encoding.UTF8.GetBytes(text)));

    public byte[] Encrypt(byte[] bytes)
    {
        using var aes = CreateCipher();
        return aes.EncryptCbc(bytes, iv, paddingMode);
    }

    public string Decrypt(string text) => Encoding.UTF8.GetString(Decrypt(Convert.FromBase64String(text)));

    public byte[] Decrypt(byte[] bytes)
    {
        using var aes = CreateCipher();
        return aes.DecryptCbc(bytes, iv, paddingMode);
    }

    private Aes CreateCipher()
    {
        var aes = Aes.Create();
        aes.KeySize = keySize;
        aes.BlockSize = blockSize;
        aes.Key = key;
        return aes;
    }
}
