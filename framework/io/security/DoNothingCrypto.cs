namespace Zefra.Security;

/// <summary>The cipher that hands back its input.</summary>
public sealed class DoNothingCrypto : ICrypto
{
    public string Encrypt(string text) => text;

    public byte[] Encrypt(byte[] bytes) => bytes;

    public string Decrypt(string text) => text;

    public byte[] Decrypt(byte[] bytes) => bytes;
}
