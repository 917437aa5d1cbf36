using System.Buffers.Binary;
using System.Text;

namespace StreetMap;

/// <summary>Reads protocol buffers in place, so that what is allocated is up to the caller and not to the data.</summary>
public struct ProtoReader(ReadOnlyMemory<byte> data)
{
    private ReadOnlyMemory<byte> _rest = data;
    private int _wireType;

    public readonly bool HasMore => !_rest.IsEmpty;

    /// <summary>Moves to the next field, whose value must then be read or skipped, and gives its number.</summary>
    public int NextField()
    {
        var key = Varint();
        _wireType = (int)(key & 7);
        return (int)(key >> 3);
    }

    public ulong Varint()
    {
        var bytes = _rest.Span;
        var value = 0UL;
        for (var i = 0; i < Math.Min(bytes.Length, 10); i++)
        {
            value |= (ulong)(bytes[i] & 0x7F) << (7 * i);
            if (bytes[i] >= 0x80) continue;
            _rest = _rest[(i + 1)..];
            return value;
        }
        throw MapLoadException.Damaged("a number does not end");
    }

    public long SignedVarint()
    {
        var zigzag = Varint();
        return (long)(zigzag >> 1) ^ -(long)(zigzag & 1);
    }

    public float Float() => BinaryPrimitives.ReadSingleLittleEndian(Take(4).Span);

    public double Double() => BinaryPrimitives.ReadDoubleLittleEndian(Take(8).Span);

    public string Text() => Encoding.UTF8.GetString(Take(Varint()).Span);

    public ProtoReader Message() => new(Take(Varint()));

    public void Skip()
    {
        if (_wireType == 0) Varint();
        else Take(_wireType switch { 1 => 8, 2 => Varint(), 5 => 4, _ => throw MapLoadException.Damaged("a field has no type") });
    }

    private ReadOnlyMemory<byte> Take(ulong count)
    {
        if (count > (ulong)_rest.Length) throw MapLoadException.Damaged("it ends early");
        var taken = _rest[..(int)count];
        _rest = _rest[(int)count..];
        return taken;
    }
}
