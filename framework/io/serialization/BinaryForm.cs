using System.Runtime.Serialization;
using System.Xml;

namespace Zefra.Serialization;

/// <summary>An object as .NET's binary XML. The reader names the type to build; the bytes never do.</summary>
internal static class BinaryForm
{
    public static byte[] Encode(object? value)
    {
        if (value is null) return [];

        using var buffer = new MemoryStream();
        using (var writer = XmlDictionaryWriter.CreateBinaryWriter(buffer))
        {
            new DataContractSerializer(value.GetType()).WriteObject(writer, value);
        }
        return buffer.ToArray();
    }

    public static T? Decode<T>(byte[] bytes)
    {
        if (bytes.Length == 0) return default;

        // Nothing in the bytes can be longer than they are, whatever length it claims.
        var quotas = new XmlDictionaryReaderQuotas
        {
            MaxArrayLength = bytes.Length,
            MaxStringContentLength = bytes.Length,
            MaxNameTableCharCount = bytes.Length,
            MaxDepth = 64,
        };
        try
        {
            using var reader = XmlDictionaryReader.CreateBinaryReader(bytes, quotas);
            return (T?)new DataContractSerializer(typeof(T)).ReadObject(reader);
        }
        catch (Exception failure) when (failure is SerializationException or XmlException or InvalidCastException)
        {
            throw new InvalidDataException($"The data does not hold a {typeof(T).Name}.", failure);
        }
    }
}
