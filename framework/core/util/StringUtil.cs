using System.Text.RegularExpressions;

namespace Zefra.Util;

public static partial class StringUtil
{
    /// <summary>Lower-case hexadecimal, padded on the left to the 32 digits of a 16-byte digest.</summary>
    public static string ConvertHexString(byte[] bytes) => Convert.ToHexStringLower(bytes).PadLeft(32, '0');

    public static bool CheckValidMailAddress(string? source) => source is not null && MailAddress().IsMatch(source);

    [GeneratedRegex(@"^[A-Z0-9._%+-]+@[A-Z0-9.-]+\.[A-Z]", RegexOptions.IgnoreCase)]
    private static partial Regex MailAddress();
}
