/*
 * Stores the 32-byte SHA-256 of the encoded object, then the encoding itself, and on reading
 * checks length and hash before decoding anything.
 */
using System.Security.Cryptography;

namespace Zefra.Serialization;

/// <summary>A binary file of one <c>[Serializable]</c> object, after a SHA-256 of it that gives away any damage.</summary>
public sealed class BinarySerializer : ISerializer
{
    private const int ChecksumLength = SHA256.HashSizeInBytes;

    public void Serialize(string fileName, object value)
    {
        var body = BinaryForm.Encode(value);
        File.WriteAllBytes(fileName, [.. SHA256.HashData(body), .. body]);
    }

    public T? Deserialize<T>(string fileName)
    {
        var file = File.ReadAllBytes(fileName);
        // Exactly 32 bytes is long enough: a null value is stored as the hash of an empty body,
        // and reads back as default.
        if (file.Length < ChecksumLength) throw new InvalidDataException("The file is too short to hold an object.");

        var body = file[ChecksumLength..];
        if (!file.AsSpan().StartsWith(SHA256.HashData(body))) throw new InvalidDataException("The file does not match its hash.");

        return BinaryForm.Decode<T>(body);
    }
}
