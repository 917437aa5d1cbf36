namespace Zefra.Network;

/// <summary>The codec of a call's bodies. One that cannot decode throws, and leaves the record as it was.</summary>
public interface IApiCrypto
{
    byte[]? Encode<T>(T record);

    void Decode<T>(string text, ref T record);

    void Decode<T>(byte[] bytes, ref T record);
}
