using System.Security.Cryptography;
using System.Text;
using Quarra.Data;

namespace Quarra.SignIn;

/// <summary>A random 128-bit secret that stands for the player in one of an account's link slots. Never log it.</summary>
public sealed class TransferCode
{
    private const int SecretDigits = 32;
    private const int GroupDigits = 4;

    private readonly SnsType _slot;

    private TransferCode(SnsType slot, string userId) => (_slot, UserId) = (slot, userId);

    /// <summary>The secret itself, in lower-case hexadecimal digits.</summary>
    public string UserId { get; }

    /// <summary>What the player keeps: the secret in groups of four digits, and one more group that checks it.</summary>
    public string Written => string.Join('-', (UserId + Check).Chunk(GroupDigits).Select(group => new string(group)));

    // The server links any unused code. Without the check, a mistyped code or one of another slot would pass for a new one.
    private string Check =>
        Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes($"{(int)_slot}{UserId}")))[..GroupDigits];

    public static TransferCode New(SnsType slot) => new(slot, RandomNumberGenerator.GetHexString(SecretDigits, lowercase: true));

    /// <summary>Null unless the text is a code of this slot. Case, separators and full-width typing make no difference.</summary>
    public static TransferCode? Read(SnsType slot, string text)
    {
        var digits = string.Concat(text.Select(Narrow).Where(char.IsAsciiLetterOrDigit)).ToLowerInvariant();
        if (digits.Length != SecretDigits + GroupDigits) return null;

        var code = new TransferCode(slot, digits[..SecretDigits]);
        return digits[SecretDigits..] == code.Check ? code : null;
    }

    private static char Narrow(char letter) => letter is >= '０' and <= 'ｚ' ? (char)(letter - '０' + '0') : letter;
}
