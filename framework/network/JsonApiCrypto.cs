using System.Text;

namespace Zefra.Network;

/// <summary>Bodies as the engine's JSON, in UTF-8.</summary>
public sealed class JsonApiCrypto : IApiCrypto
{
    public byte[] Encode<T>(T record) => Encoding.UTF8.GetBytes(Json.Write(record!));

    public void Decode<T>(string text, ref T record) => record = Json.Read<T>(text);

    public void Decode<T>(byte[] bytes, ref T record) => Decode(Encoding.UTF8.GetString(bytes), ref record);
}
