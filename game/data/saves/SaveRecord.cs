using System.Text;
using System.Text.RegularExpressions;
using Zefra.IO;
using Zefra.Security;
using Zefra.Util;

namespace Quarra;

/// <summary>
/// The base of the game's stored records, all of which are in their second format: the first is the same without a hash.
/// </summary>
public abstract partial class SaveRecord : StorageData
{
    protected SaveRecord() => version = ValidVersion;

    public sealed override bool IsValid => true;
    /// <summary>The version of the format that this version of the game writes.</summary>
    public const int Format = 2;

    public sealed override int ValidVersion => Format;

    protected sealed override int? VersionBeforeHash => 1;

    /// <summary>
    /// The version of a record that a later version of the game stored, told by the JSON as it is stored; null for a record of
    /// this format or an earlier one, and for one that does not carry the hash of its own text, which is damage. The version
    /// and the hash leading, and the hash being that of the text with an empty hash, are what every version keeps alike: this
    /// version cannot read the fields of a later one, but can tell the later one's record from a damaged one of its own.
    /// </summary>
    public static int? NewerFormatOf(string stored)
    {
        if (Seal().Match(stored) is not { Success: true } seal) return null;
        var (version, hash) = (int.Parse(seal.Groups[1].Value), seal.Groups[2]);
        if (version <= Format) return null;
        return Digest(stored.Remove(hash.Index, hash.Length)) == hash.Value ? version : null;
    }

    /// <summary>
    /// Whether the JSON as it is stored carries its seal as this version takes it: this format or the first with the hash of
    /// its own text, or the first without any hash. What the read of a record refuses beyond that is a field of the wrong
    /// type, which a text that carries its hash does not hold.
    /// </summary>
    public static bool IsSealed(string stored) => Seal().Match(stored) is { Success: true } seal
        ? int.Parse(seal.Groups[1].Value) <= Format
            && Digest(stored.Remove(seal.Groups[2].Index, seal.Groups[2].Length)) == seal.Groups[2].Value
        : stored.StartsWith("""{"version":1,"hash":"",""", StringComparison.Ordinal);

    /// <summary>
    /// Takes note of the JSON that the record was read from, whose digest with an empty hash its hash must be. A build that
    /// adds a field writes it in every record, so the record read back and written anew would no longer be the text that an
    /// earlier build hashed.
    /// </summary>
    public void ReadFrom(string stored) => _digestAsStored = Seal().Match(stored) is { Success: true } seal
        ? Digest(stored.Remove(seal.Groups[2].Index, seal.Groups[2].Length))
        : null;

    private string? _digestAsStored;

    protected sealed override string HashAsStored() => _digestAsStored ?? CreateHash();

    /// <summary>
    /// The SHA-256 of the record's JSON as it is stored, with an empty hash. The cipher checks no content, so this is what
    /// finds a damaged file that still deciphers and parses.
    /// </summary>
    protected sealed override string CreateHash()
    {
        var stored = hash;
        hash = "";
        try
        {
            return Digest(Json.Write(this));
        }
        finally
        {
            hash = stored;
        }
    }

    private static string Digest(string json) =>
        StringUtil.ConvertHexString(HashFactory.CreateSHA256().Digest(Encoding.UTF8.GetBytes(json)));

    [GeneratedRegex("""^\{"version":([1-9][0-9]{0,8}),"hash":"([0-9a-f]{64})",""")]
    private static partial Regex Seal();
}
