using System.Buffers.Binary;

namespace Quarra.Server;

/// <summary>
/// Reads a database's write-ahead log as SQLite writes it, to find damage that SQLite itself passes over without a word: as
/// it opens the file, it keeps the frames of the log only up to the first whose checksum fails or whose salts are not the
/// header's, and every commit after that is gone, however sound the frames that hold it.
/// </summary>
/// <remarks>
/// The log is a header of 32 bytes (magic, version, page size, checkpoint sequence, two salts and a checksum of the 24
/// bytes before it), then frames of a 24-byte header (page number, the database's size in pages after a commit or else 0,
/// the salts, and a checksum that runs on from the frame before over the first 8 bytes and the page) and a page each. A
/// frame that does not hold is not always damage: frames that an earlier round of the log left behind carry other salts,
/// and a write that a kill cut short leaves the last frame unfinished. Neither is followed by a frame of the current round
/// whose checksum runs on from it, which a frame that was written whole and damaged after is, since its writer went on; nor
/// is the last commit of the log, whose frame was written whole in the current round with its page.
/// </remarks>
internal static class WriteAheadLog
{
    private const int HeaderSize = 32;
    private const int FrameHeaderSize = 24;
    private const uint Magic = 0x377f0682;
    private const uint Version = 3007000;

    /// <summary>What SQLite would drop of the log for damage.</summary>
    /// <param name="Frames">The frames that the log holds whole.</param>
    /// <param name="Kept">How many of those SQLite reads before the first that does not hold; 0 when it is the header.</param>
    /// <param name="CommitsLost">The commits among the frames after those, which their frames were written whole to hold.</param>
    public sealed record Break(int Frames, int Kept, int CommitsLost)
    {
        public override string ToString() => Kept == 0 && Frames > 0
            ? $"its log's header is damaged, and SQLite drops its {Frames} frames, with {CommitsLost} commits"
            : $"its log is damaged at frame {Kept + 1} of {Frames}, and SQLite drops the frames after, with {CommitsLost} commits";
    }

    /// <summary>
    /// Where SQLite would drop commits of the database's log for damage; null when the log is missing, sound, or ends only
    /// in frames of an earlier round or in a write cut short.
    /// </summary>
    /// <exception cref="IOException">The log or the database cannot be read.</exception>
    public static Break? Damage(string database)
    {
        var log = database + "-wal";
        if (!File.Exists(log)) return null;
        var bytes = File.ReadAllBytes(log);
        if (bytes.Length < HeaderSize) return null;

        var pageSize = PageSize(BinaryPrimitives.ReadUInt32BigEndian(bytes.AsSpan(8))) ?? DatabasePageSize(database);
        if (pageSize is not { } size) return null;
        var frames = (bytes.Length - HeaderSize) / (FrameHeaderSize + size);
        if (frames == 0) return null;

        // The byte order of the checksums is the magic's last bit; a damaged magic leaves both to be tried.
        var magic = BinaryPrimitives.ReadUInt32BigEndian(bytes);
        var orders = (magic & ~1u) == Magic ? [(magic & 1) == 1] : new[] { false, true };
        return orders.Select(bigEndian => Find(bytes, size, frames, bigEndian, magic)).FirstOrDefault(found => found is not null);
    }

    private static Break? Find(byte[] bytes, int pageSize, int frames, bool bigEndian, uint magic)
    {
        // As written, and as computed from what the file holds, for the header (0) and each frame.
        var stored = new (uint, uint)[frames + 1];
        var computed = new (uint, uint)[frames + 1];
        stored[0] = Stored(bytes, 24);
        computed[0] = Checksum(bytes.AsSpan(0, 24), (0, 0), bigEndian);
        var isHeaderSound = (magic & ~1u) == Magic && BinaryPrimitives.ReadUInt32BigEndian(bytes.AsSpan(4)) == Version
            && PageSize(BinaryPrimitives.ReadUInt32BigEndian(bytes.AsSpan(8))) == pageSize && stored[0] == computed[0];

        // The round's salts, which a damaged header may have lost, and its first frame then still carries.
        var salts = bytes.AsSpan(isHeaderSound ? 16 : HeaderSize + 8, 8).ToArray();

        int? broken = isHeaderSound ? null : 0;
        for (var frame = 1; frame <= frames; frame++)
        {
            var at = HeaderSize + (frame - 1) * (FrameHeaderSize + pageSize);
            var content = Content(bytes, at, pageSize);
            stored[frame] = Stored(bytes, at + 16);
            computed[frame] = Checksum(content, stored[frame - 1], bigEndian);
            if (broken is null && !Holds(bytes, at, salts, computed[frame], stored[frame])) broken = frame;
        }
        if (broken is not { } first) return null;

        // What the writer went on to write after the frame that does not hold, each frame running on from the one before
        // as it was written: by its stored checksum where that frame's bytes changed, by the one its bytes make where the
        // checksum itself did.
        var commits = first > 0 && IsCommit(bytes, first, pageSize) ? 1 : 0;
        var isFollowed = false;
        for (var frame = first + 1; frame <= frames; frame++)
        {
            var at = HeaderSize + (frame - 1) * (FrameHeaderSize + pageSize);
            var content = Content(bytes, at, pageSize);
            var follows = new[] { stored[frame - 1], computed[frame - 1] }
                .Any(seed => Holds(bytes, at, salts, Checksum(content, seed, bigEndian), stored[frame]));
            if (!follows) continue;
            isFollowed = true;
            if (IsCommit(bytes, frame, pageSize)) commits++;
        }

        // A frame that nothing whole follows may be a write cut short, or left by an earlier round; frames that hold no
        // commit were not yet answered.
        var isDamagedLast = first == frames && IsWrittenInRound(bytes, first, pageSize, salts);
        return (isFollowed || isDamagedLast) && commits > 0 ? new Break(frames, first, commits) : null;
    }

    private static bool Holds(byte[] bytes, int at, byte[] salts, (uint, uint) checksum, (uint, uint) stored) =>
        BinaryPrimitives.ReadUInt32BigEndian(bytes.AsSpan(at)) != 0 && bytes.AsSpan(at + 8, 8).SequenceEqual(salts)
        && checksum == stored;

    /// <summary>
    /// Whether the last frame of the log, which does not hold, was written whole in this round and damaged after: its header
    /// carries the round's salts and its page is written. A write that a kill cut short ends the file before the page, and
    /// a page that was never written reads as nothing but zeros; a frame of an earlier round carries that round's salts.
    /// </summary>
    private static bool IsWrittenInRound(byte[] bytes, int frame, int pageSize, byte[] salts)
    {
        var at = HeaderSize + (frame - 1) * (FrameHeaderSize + pageSize);
        return frame > 0 && BinaryPrimitives.ReadUInt32BigEndian(bytes.AsSpan(at)) != 0
            && bytes.AsSpan(at + 8, 8).SequenceEqual(salts)
            && bytes.AsSpan(at + FrameHeaderSize, pageSize).ContainsAnyExcept((byte)0);
    }

    private static bool IsCommit(byte[] bytes, int frame, int pageSize) =>
        BinaryPrimitives.ReadUInt32BigEndian(bytes.AsSpan(HeaderSize + (frame - 1) * (FrameHeaderSize + pageSize) + 4)) != 0;

    /// <summary>What a frame's checksum runs over: the first 8 bytes of its header, then its page.</summary>
    private static byte[] Content(byte[] bytes, int at, int pageSize) =>
        [.. bytes.AsSpan(at, 8), .. bytes.AsSpan(at + FrameHeaderSize, pageSize)];

    private static (uint, uint) Stored(byte[] bytes, int at) =>
        (BinaryPrimitives.ReadUInt32BigEndian(bytes.AsSpan(at)), BinaryPrimitives.ReadUInt32BigEndian(bytes.AsSpan(at + 4)));

    /// <summary>The log's checksum: two sums that run over pairs of 32-bit words, each adding the other.</summary>
    private static (uint, uint) Checksum(ReadOnlySpan<byte> content, (uint, uint) seed, bool bigEndian)
    {
        var (first, second) = seed;
        for (var i = 0; i + 8 <= content.Length; i += 8)
        {
            var (a, b) = bigEndian
                ? (BinaryPrimitives.ReadUInt32BigEndian(content[i..]), BinaryPrimitives.ReadUInt32BigEndian(content[(i + 4)..]))
                : (BinaryPrimitives.ReadUInt32LittleEndian(content[i..]), BinaryPrimitives.ReadUInt32LittleEndian(content[(i + 4)..]));
            unchecked
            {
                first += a + second;
                second += b + first;
            }
        }
        return (first, second);
    }

    private static int? PageSize(uint size) => size is >= 512 and <= 65536 && (size & (size - 1)) == 0 ? (int)size : null;

    /// <summary>The page size that the database's own header gives, where the log's does not hold.</summary>
    private static int? DatabasePageSize(string database)
    {
        if (!File.Exists(database)) return null;
        var header = new byte[18];
        using (var file = File.OpenRead(database))
        {
            if (file.Read(header) < header.Length) return null;
        }
        var size = BinaryPrimitives.ReadUInt16BigEndian(header.AsSpan(16));
        return PageSize(size == 1 ? 65536u : size);
    }
}
