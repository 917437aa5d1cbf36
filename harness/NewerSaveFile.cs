using System.Security.Cryptography;
using System.Text;
using System.Text.RegularExpressions;
using Quarra.Encryption;

namespace Quarra.Harness;

/// <summary>Save files as a later version of the game might store them: a format that this one does not know.</summary>
public static partial class NewerSaveFile
{
    /// <summary>Stores the record of the save file again in the next format, with a field of that format's own.</summary>
    public static void Rewrite(string path)
    {
        var cipher = new AESSerializer<StorageAesData>();
        File.WriteAllText(path, cipher.Encrypt(InNextFormat(cipher.Decrypt(File.ReadAllText(path)))));
    }

    /// <summary>The record's JSON, as it is stored, in the next format, sealed with the hash of its own text.</summary>
    public static string InNextFormat(string stored)
    {
        var next = $$"""{"version":{{SaveRecord.Format + 1}},"hash":"",""";
        var content = Head().Replace(stored, next)[..^1] + ""","laterField":[1,2]}""";
        var hash = Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(content)));
        return content.Replace(next, next.Replace("\"hash\":\"\"", $"\"hash\":\"{hash}\""));
    }

    [GeneratedRegex("""^\{"version":\d+,"hash":"[0-9a-f]*",""")]
    private static partial Regex Head();
}
