namespace Zefra.Network;

/// <summary>The codec that sends no body and reads none.</summary>
public sealed class DoNothingApiCrypto : IApiCrypto
{
    public byte[]? Encode<T>(T record) => null;

    public void Decode<T>(string text, ref T record)
    {
    }

    public void Decode<T>(byte[] bytes, ref T record)
    {
    }
}
