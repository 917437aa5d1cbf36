namespace Zefra.Security;

/// <summary>A cipher over texts and bytes.</summary>
public interface ICrypto
{
    string Encrypt(string text);

    byte[] Encrypt(byte[] bytes);

    string Decrypt(string text);

    byte[] Decrypt(byte[] bytes);
}
