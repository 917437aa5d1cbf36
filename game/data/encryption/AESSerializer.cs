using System.Security.Cryptography;
using Zefra.Security;
using Zefra.Serialization;

namespace Quarra.Encryption;

/// <summary>Stores a record as one line: the Base64 text of its JSON, enciphered with AES-CBC.</summary>
public sealed class AESSerializer<TAesData> : ISerializer where TAesData : IAesEncryptData, new()
{
    private readonly TAesData tAesData = new();

    private AESCrypto Cipher => new(tAesData.key, tAesData.iv, tAesData.keysize, tAesData.blockSize, PaddingMode.PKCS7);

    public void Serialize(string fileName, object value) => File.WriteAllText(fileName, Encrypt(Json.Write(value)));

    /// <exception cref="NewerDataException">The file holds a save record that a newer version of the game wrote.</exception>
    public T? Deserialize<T>(string fileName)
    {
        var stored = Decrypt(File.ReadAllText(fileName));
        if (typeof(T).IsAssignableTo(typeof(SaveRecord)) && SaveRecord.NewerFormatOf(stored) is { } newer)
            throw new NewerDataException(fileName, $"format {newer}, where this version knows {SaveRecord.Format}");
        var record = Json.Read<T>(stored);
        if (record is SaveRecord saved) saved.ReadFrom(stored);
        return record;
    }

    public string Encrypt(string text) => Cipher.Encrypt(text);

    public string Decrypt(string text) => Cipher.Decrypt(text);
}
