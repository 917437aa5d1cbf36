using System.Security.Cryptography;
using System.Text;

namespace Quarra.Security;

/// <summary>The hash of the login signature and the account-link tokens.</summary>
public static class HashUtil
{
    public static string GeyHashSHA512(string text) => Convert.ToHexStringLower(SHA512.HashData(Encoding.UTF8.GetBytes(text)));
}
