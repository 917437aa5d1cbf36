/*
 * Digests an object by encoding it with BinaryForm and hashing those bytes, so the result follows
 * the data contract of its runtime type as well as its values.
 */
using System.Security.Cryptography;
using Zefra.Serialization;
using Zefra.Util;

namespace Zefra.Security;

/// <summary>Hashers of objects, one for each common algorithm.</summary>
public static class HashFactory
{
    public static HashHelper CreateMD5() => new(HashAlgorithmName.MD5);

    public static HashHelper CreateSHA1() => new(HashAlgorithmName.SHA1);

    public static HashHelper CreateSHA256() => new(HashAlgorithmName.SHA256);

    public static HashHelper CreateSHA384() => new(HashAlgorithmName.SHA384);

    public static HashHelper CreateSHA512() => new(HashAlgorithmName.SHA512);

    /// <summary>Digests an object's binary form with one algorithm.</summary>
    public sealed class HashHelper(HashAlgorithmName algorithm) : IHash
    {
        /// <summary>
        /// A null value encodes to no bytes, so it gets the algorithm's digest of empty input
        /// rather than an exception.
        /// </summary>
        public byte[] MakeBytes(object value) => Digest(BinaryForm.Encode(value));

        public string MakeString(object value) => StringUtil.ConvertHexString(MakeBytes(value));

        /// <summary>
        /// Hashes the bytes as given, without the encoding step.
        /// </summary>
        public byte[] Digest(ReadOnlySpan<byte> bytes) => CryptographicOperations.HashData(algorithm, bytes);
    }
}
