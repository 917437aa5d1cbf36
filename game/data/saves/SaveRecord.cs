using System.Text;
using Zefra.IO;
using Zefra.Security;
using Zefra.Util;

namespace Quarra;

/// <summary>
/// The base of the game's stored records, all of which are in their second format: the first is the same without a hash.
/// </summary>
public abstract class SaveRecord : StorageData
{
    protected SaveRecord() => version = ValidVersion;

    public sealed override bool IsValid => true;
    public sealed override int ValidVersion => 2;

    protected sealed override int? VersionBeforeHash => 1;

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
            return StringUtil.ConvertHexString(HashFactory.CreateSHA256().Digest(Encoding.UTF8.GetBytes(Json.Write(this))));
        }
        finally
        {
            hash = stored;
        }
    }
}
