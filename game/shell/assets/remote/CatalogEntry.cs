using System.Security.Cryptography;

namespace Quarra.Assets;

/// <summary>One file of the remote content, as the catalogue describes it.</summary>
internal sealed class CatalogEntry
{
    public string key = "";

    /// <summary>The address, with a placeholder for the content host.</summary>
    public string id = "";

    public long size = 0;
    public string sha256 = "";
    public List<string> labels = [];

    /// <summary>The hash names the file in the cache, so it must be nothing but a hash.</summary>
    public bool IsWellFormed => size > 0 && sha256.Length == SHA256.HashSizeInBytes * 2 && sha256.All(char.IsAsciiHexDigit);

    public bool Matches(byte[] bytes) =>
        bytes.Length == size && SHA256.HashData(bytes).AsSpan().SequenceEqual(Convert.FromHexString(sha256));
}
