using System.Buffers.Binary;
using Microsoft.Data.Sqlite;

namespace Quarra.Tools;

/// <summary>
/// The pages of a sound SQLite file, read as SQLite lays them out: which table or index each belongs to, and which of its
/// bytes SQLite reads. A page that no b-tree reaches is free, or holds the overflow of a long row.
/// </summary>
internal sealed class DatabasePages
{
    private const int HeaderLength = 100;
    private const byte InteriorIndex = 2, InteriorTable = 5, LeafIndex = 10, LeafTable = 13;

    private readonly byte[] _file;
    private readonly Dictionary<int, string> _owners = [];

    public DatabasePages(string database)
    {
        _file = File.ReadAllBytes(database);
        PageSize = BinaryPrimitives.ReadUInt16BigEndian(_file.AsSpan(16)) switch { 1 => 65536, var size => size };
        foreach (var (name, root) in Roots(database)) Walk(name, root);
    }

    public int PageSize { get; }

    public long Length => _file.Length;

    /// <summary>Whether SQLite reads the byte: the file's header, or a b-tree page's header, list of cells or a cell.</summary>
    public bool IsUsed(long offset) => Region(offset) is not ("its unused space" or "a freed cell" or null);

    public string Describe(long offset)
    {
        if (offset < HeaderLength) return "the file's header";
        var (page, at) = ((int)(offset / PageSize) + 1, offset % PageSize);
        return _owners.TryGetValue(page, out var owner)
            ? $"page {page}, {owner}, {Region(offset)}, byte {at}"
            : $"page {page}, free or overflow, byte {at}";
    }

    /// <summary>The pages that a b-tree reaches, counted from 1.</summary>
    public IEnumerable<int> Owned => _owners.Keys.Order();

    /// <summary>
    /// Where each row of the schema whose type is a text of five letters ("table" or "index") holds that type's serial
    /// type, 0x17, in the header of its record; with the row's id.
    /// </summary>
    public IEnumerable<(long Offset, long Row)> SchemaTypes()
    {
        foreach (var page in Owned.Where(page => _owners[page] == "sqlite_schema's leaf"))
        {
            var start = (page - 1) * PageSize;
            var header = start + (page == 1 ? HeaderLength : 0);
            var cells = BinaryPrimitives.ReadUInt16BigEndian(_file.AsSpan(header + 3));
            for (var cell = 0; cell < cells; cell++)
            {
                long at = start + BinaryPrimitives.ReadUInt16BigEndian(_file.AsSpan(header + 8 + 2 * cell));
                Varint(ref at);
                var row = Varint(ref at);
                Varint(ref at);
                if (_file[at] == 0x17) yield return (at, row);
            }
        }
    }

    private long Varint(ref long at)
    {
        long value = 0;
        for (var i = 0; i < 9; i++)
        {
            var part = _file[at++];
            if (i == 8) return (value << 8) | part;
            value = (value << 7) | (part & 0x7fL);
            if (part < 0x80) return value;
        }
        return value;
    }

    /// <summary>Which part of a b-tree page a byte is in, or null on a page that no b-tree reaches.</summary>
    private string? Region(long offset)
    {
        if (offset < HeaderLength) return "the file's header";
        var page = (int)(offset / PageSize) + 1;
        if (!_owners.ContainsKey(page)) return null;

        var (start, at) = ((page - 1) * PageSize, (int)(offset % PageSize));
        var header = page == 1 ? HeaderLength : 0;
        var headerLength = _file[start + header] is InteriorTable or InteriorIndex ? 12 : 8;
        var cells = BinaryPrimitives.ReadUInt16BigEndian(_file.AsSpan(start + header + 3));
        var content = BinaryPrimitives.ReadUInt16BigEndian(_file.AsSpan(start + header + 5)) switch
        {
            0 => 65536,
            var from => from,
        };
        return at switch
        {
            _ when at < header + headerLength => "its header",
            _ when at < header + headerLength + 2 * cells => "its list of cells",
            _ when at < content => "its unused space",
            _ when InFreeBlock(start, header, at) => "a freed cell",
            _ => "a cell",
        };
    }

    /// <summary>Whether a byte lies in a block that deleted cells left, which SQLite chains from the page's header.</summary>
    private bool InFreeBlock(int start, int header, int at)
    {
        var block = BinaryPrimitives.ReadUInt16BigEndian(_file.AsSpan(start + header + 1));
        for (var seen = 0; block != 0 && seen < PageSize / 4; seen++)
        {
            var size = BinaryPrimitives.ReadUInt16BigEndian(_file.AsSpan(start + block + 2));
            if (at >= block && at < block + size) return true;
            block = BinaryPrimitives.ReadUInt16BigEndian(_file.AsSpan(start + block));
        }
        return false;
    }

    private static List<(string Name, int Root)> Roots(string database)
    {
        using var connection = new SqliteConnection($"Data Source={database};Mode=ReadOnly;Pooling=False");
        connection.Open();
        using var command = new SqliteCommand("SELECT name, rootpage FROM sqlite_schema WHERE rootpage > 0", connection);
        using var reader = command.ExecuteReader();
        List<(string, int)> roots = [("sqlite_schema", 1)];
        while (reader.Read()) roots.Add((reader.GetString(0), reader.GetInt32(1)));
        return roots;
    }

    /// <summary>Follows a b-tree from its root through the children of its interior pages.</summary>
    private void Walk(string name, int root)
    {
        Queue<int> next = new([root]);
        while (next.TryDequeue(out var page))
        {
            var start = (page - 1) * PageSize;
            if (page < 1 || start + PageSize > _file.Length || _owners.ContainsKey(page)) continue;

            var header = start + (page == 1 ? HeaderLength : 0);
            var type = _file[header];
            _owners[page] = $"{name}'s " + type switch
            {
                LeafTable or LeafIndex => "leaf",
                InteriorTable or InteriorIndex => "interior page",
                _ => "page of unknown type",
            };
            if (type is not (InteriorTable or InteriorIndex)) continue;

            var cells = BinaryPrimitives.ReadUInt16BigEndian(_file.AsSpan(header + 3));
            next.Enqueue((int)BinaryPrimitives.ReadUInt32BigEndian(_file.AsSpan(header + 8)));
            for (var cell = 0; cell < cells; cell++)
            {
                var pointer = BinaryPrimitives.ReadUInt16BigEndian(_file.AsSpan(header + 12 + 2 * cell));
                next.Enqueue((int)BinaryPrimitives.ReadUInt32BigEndian(_file.AsSpan(start + pointer)));
            }
        }
    }
}
