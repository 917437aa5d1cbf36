namespace Zefra.Security;

/// <summary>Scrambles with one key byte, and unscrambles by doing so again. It only keeps a value from a casual glance.</summary>
public sealed class XORCrypto(byte key) : ICrypto
{
    public string Encrypt(string text) => string.Concat(text.Select(unit => (char)(unit ^ key)));

    public byte[] Encrypt(byte[] bytes) => Array.ConvertAll(bytes, value => (byte)(value ^ key));

    public string Decrypt(string text) => Encrypt(text);

    public byte[] Decrypt(byte[] bytes) => Encrypt(bytes);
}
