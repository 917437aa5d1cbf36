using System.Buffers.Binary;
using System.Security.Cryptography;

namespace Quarra.Server;

/// <summary>
/// The count of commits that the server has answered, and the mark of the last, kept beside a database that no host looks
/// after. It is written after each commit that changes anything and before its answer leaves, so that a start which finds
/// the database holding fewer commits knows that answered changes were lost, whatever lost them: the log alone cannot tell a
/// write that a kill cut short from an answered commit damaged after. Its mark and the key of its history say whose commits
/// it counts, so that a database or a log of another folder, or of another branch of this one's history, is told apart
/// from a loss.
/// </summary>
/// <remarks>
/// Eight bytes of the count, eight of the mark, then sixteen of a hash of them keyed by the database's history (see
/// <see cref="CommitCount.Facts"/>): a witness that a disk damaged, that a write cut short, that another folder's database
/// keyed, or that the last build wrote, with its eight bytes of a plain hash, is no evidence, and is written anew as the
/// start stands.
/// </remarks>
internal static class Witness
{
    private const int Size = 32;

    /// <summary>What a witness holds: the count of commits answered, the mark of the last, and their keyed hash.</summary>
    public sealed class Held(long commits, long mark, byte[] hash)
    {
        public long Commits { get; } = commits;

        public long Mark { get; } = mark;

        /// <summary>Whether the witness was written under the key of a history, and so counts that history's commits.</summary>
        public bool IsOf(long? history) =>
            history is { } key && CryptographicOperations.FixedTimeEquals(hash, Hash(Commits, Mark, key));

        /// <summary>
        /// Whether a state of a database is the one whose commits the witness counts: of its history, with its count and
        /// mark, or one commit more whose previous mark is the witness's, as a kill between a commit and its witness leaves.
        /// </summary>
        public bool IsAt(CommitCount.Facts state) =>
            IsOf(state.History)
            && ((state.Commits == Commits && state.Mark == Mark) || (state.Commits == Commits + 1 && state.Previous == Mark));

        /// <summary>
        /// Whether a state may be one that the history the witness counts went through: of that history and fewer commits,
        /// or at the witness's own; or of no history yet, as a copy that the last build took, with no more commits.
        /// </summary>
        public bool MayHaveHeld(CommitCount.Facts state) =>
            state.History is null ? state.Commits <= Commits : IsAt(state) || (IsOf(state.History) && state.Commits < Commits);
    }

    /// <summary>What the witness holds; null when it is missing, does not read whole, or is of the last build's form.</summary>
    /// <exception cref="IOException">The witness cannot be read, for another reason than its bytes.</exception>
    /// <exception cref="FolderInTheWayException">A folder stands in the witness's place.</exception>
    public static Held? Of(string database)
    {
        var path = DataFolder.Witness(database);
        if (Directory.Exists(path)) throw new FolderInTheWayException(path);
        if (!File.Exists(path)) return null;
        var bytes = File.ReadAllBytes(path);
        if (bytes.Length != Size) return null;
        var commits = BinaryPrimitives.ReadInt64LittleEndian(bytes);
        return commits >= 0 ? new Held(commits, BinaryPrimitives.ReadInt64LittleEndian(bytes.AsSpan(8)), bytes[16..]) : null;
    }

    /// <summary>
    /// Holds the state's count and mark, under its history's key, in the place of what the witness held; in place, since its
    /// few bytes are written at once. It reaches the disk before the answer leaves, after the commit that it counts, so that
    /// a power cut leaves it no higher than what the database holds, and no answered commit that the database loses after
    /// goes untold.
    /// </summary>
    /// <param name="history">The key of the database's history.</param>
    /// <exception cref="FolderInTheWayException">A folder stands in the witness's place.</exception>
    public static void Write(string database, long commits, long mark, long history)
    {
        Span<byte> bytes = stackalloc byte[Size];
        BinaryPrimitives.WriteInt64LittleEndian(bytes, commits);
        BinaryPrimitives.WriteInt64LittleEndian(bytes[8..], mark);
        Hash(commits, mark, history).CopyTo(bytes[16..]);
        using var file = Open(DataFolder.Witness(database));
        file.Write(bytes);
        file.SetLength(Size);
        file.Flush(flushToDisk: true);
    }

    /// <summary>Puts back what the witness held before a start that stopped wrote it anew, whole or not.</summary>
    public static void PutBack(string database, byte[] held)
    {
        using var file = Open(DataFolder.Witness(database));
        file.Write(held);
        file.SetLength(held.Length);
        file.Flush(flushToDisk: true);
    }

    /// <summary>Whether the witness holds the state's count and mark under its history's key already.</summary>
    public static bool Holds(string database, CommitCount.Facts state) =>
        Of(database) is { } held && held.Commits == state.Commits && held.Mark == (state.Mark ?? 0) && held.IsOf(state.History);

    private static byte[] Hash(long commits, long mark, long history)
    {
        Span<byte> key = stackalloc byte[8], message = stackalloc byte[16];
        BinaryPrimitives.WriteInt64LittleEndian(key, history);
        BinaryPrimitives.WriteInt64LittleEndian(message, commits);
        BinaryPrimitives.WriteInt64LittleEndian(message[8..], mark);
        return HMACSHA256.HashData(key, message)[..16];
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
}
