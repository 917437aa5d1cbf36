using System.Security.Cryptography;
using System.Text.Json;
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
    /// <exception cref="InvalidDataException">The file does not decipher, or does not parse as a record.</exception>
    public T? Deserialize<T>(string fileName)
    {
        var stored = Stored<T>(fileName);
        T? record;
        try
        {
            record = Json.Read<T>(stored);
        }
        catch (JsonException failure)
        {
            throw new InvalidDataException($"The file does not parse as a record: {failure.Message}", failure);
        }
        if (record is SaveRecord saved) saved.ReadFrom(stored);
        return record;
    }

    /// <summary>
    /// Deciphers the file and holds a save record to its seal, which tells a damaged file from a sound one as the whole read
    /// does, without binding the record's fields.
    /// </summary>
    /// <inheritdoc cref="Deserialize{T}"/>
    public void Look<T>(string fileName)
    {
        var stored = Stored<T>(fileName);
        if (typeof(T).IsAssignableTo(typeof(SaveRecord)) && !SaveRecord.IsSealed(stored))
            throw new InvalidDataException("The record does not carry its seal.");
    }

    /// <summary>The record's text, as far as this version can take it.</summary>
    /// <exception cref="NewerDataException">The file holds a save record that a newer version of the game wrote.</exception>
    /// <exception cref="InvalidDataException">The file does not decipher.</exception>
    private string Stored<T>(string fileName)
    {
        var stored = Deciphered(File.ReadAllText(fileName));
        if (typeof(T).IsAssignableTo(typeof(SaveRecord)) && SaveRecord.NewerFormatOf(stored) is { } newer)
            throw new NewerDataException(fileName, $"format {newer}, where this version knows {SaveRecord.Format}");
        return stored;
    }

    /// <summary>The text that the file's text enciphers, whose Base64 or padding a damaged file breaks.</summary>
    private string Deciphered(string text)
    {
        try
        {
            return Decrypt(text);
        }
        catch (Exception failure) when (failure is FormatException or CryptographicException)
        {
            throw new InvalidDataException($"The file does not decipher: {failure.Message}", failure);
        }
    }

    public string Encrypt(string text) => Cipher.Encrypt(text);

    public string Decrypt(string text) => Cipher.Decrypt(text);
}
