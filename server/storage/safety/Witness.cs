using System.Buffers.Binary;
using System.Security.Cryptography;

namespace Quarra.Server;

/// <summary>
/// The count of commits that the server has answered, kept beside a database that no host looks after. It is written after
/// each commit that changes anything and before its answer leaves, so that a start which finds the database holding fewer
/// commits knows that answered changes were lost, whatever lost them: the log alone cannot tell a write that a kill cut
/// short from an answered commit damaged after.
/// </summary>
/// <remarks>
/// Eight bytes of the count, then eight of a hash of them, so that a witness that a disk damaged, or a write cut short,
/// reads as none and is written anew. It is no evidence either where it counts fewer commits than the database.
/// </remarks>
internal static class Witness
{
    private const int Size = 16;

    /// <summary>The count that the witness holds; null when it is missing or does not read whole and sound.</summary>
    /// <exception cref="IOException">The witness cannot be read, for another reason than its bytes.</exception>
    /// <exception cref="FolderInTheWayException">A folder stands in the witness's place.</exception>
    public static long? Of(string database)
    {
        var path = DataFolder.Witness(database);
        if (Directory.Exists(path)) throw new FolderInTheWayException(path);
        if (!File.Exists(path)) return null;
        var bytes = File.ReadAllBytes(path);
        if (bytes.Length != Size || !bytes.AsSpan(8).SequenceEqual(Hash(bytes.AsSpan(0, 8)))) return null;
        var commits = BinaryPrimitives.ReadInt64LittleEndian(bytes);
        return commits >= 0 ? commits : null;
    }

    /// <summary>
    /// Holds the count, in the place of what the witness held; in place, since its few bytes are written at once. It reaches
    /// the disk before the answer leaves, after the commit that it counts, so that a power cut leaves it no higher than what
    /// the database holds, and no answered commit that the database loses after goes untold.
    /// </summary>
    /// <exception cref="FolderInTheWayException">A folder stands in the witness's place.</exception>
    public static void Write(string database, long commits)
    {
        Span<byte> bytes = stackalloc byte[Size];
        BinaryPrimitives.WriteInt64LittleEndian(bytes, commits);
        Hash(bytes[..8]).CopyTo(bytes[8..]);
        using var file = Open(DataFolder.Witness(database));
        file.Write(bytes);
        file.SetLength(Size);
        file.Flush(flushToDisk: true);
    }

    private static FileStream Open(string path)
    {
        try
        {
            return new FileStream(path, FileMode.OpenOrCreate, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
        }
        catch (Exception fault) when (fault is IOException or UnauthorizedAccessException && Directory.Exists(path))
        {
            throw new FolderInTheWayException(path, fault);
        }
    }

    private static byte[] Hash(ReadOnlySpan<byte> count) => SHA256.HashData(count)[..8];
}
