namespace Quarra.Encryption;

/// <summary>The key of an enciphered file. The texts' UTF-8 bytes are used as they are; sizes are in bits.</summary>
public interface IAesEncryptData
{
    string iv { get; }
    string key { get; }
    int blockSize => 128;
    int keysize => 256;
}
