using System.Buffers.Binary;

namespace Quarra.Tools;

/// <summary>
/// Where the frames of a sound write-ahead log lie, and which of them the log's current round wrote, for the bench to aim
/// its damage: a header of 32 bytes, then frames of a 24-byte header and a page each. A frame's header holds its page's
/// number, the database's size in pages where the frame ends a commit (else 0), and the two salts of the round that wrote
/// it, which are the log header's. Once SQLite begins the log anew, the frames of the earlier round that the new one has
/// not yet written over follow the new round's, with the earlier salts.
/// </summary>
/// <param name="Count">How many whole frames the file holds.</param>
/// <param name="Round">How many frames from the first carry the header's salts: those of the current round.</param>
/// <param name="Commits">The frames of the current round that end a commit, counted from 1.</param>
internal sealed record LogFrames(int PageSize, int Count, int Round, int[] Commits)
{
    public const int HeaderSize = 32, FrameHeaderSize = 24;

    public int FrameSize => FrameHeaderSize + PageSize;

    /// <summary>Whether frames of an earlier round follow the current round's.</summary>
    public bool IsRestarted => Round < Count;

    /// <summary>Where a frame begins in the file, counted from 1.</summary>
    public long Offset(int frame) => HeaderSize + (frame - 1L) * FrameSize;

    public static LogFrames? Of(string log)
    {
        if (!File.Exists(log)) return null;
        using var stream = new FileStream(log, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        return stream.Length < HeaderSize ? null : Read(stream);
    }

    public static LogFrames Read(Stream stream)
    {
        var header = new byte[HeaderSize];
        stream.Position = 0;
        stream.ReadExactly(header);
        var pageSize = (int)BinaryPrimitives.ReadUInt32BigEndian(header.AsSpan(8));
        if (pageSize is < 512 or > 65536) throw new InvalidDataException($"The log's page size reads {pageSize}.");
        var count = (int)((stream.Length - HeaderSize) / (FrameHeaderSize + pageSize));
        var frame = new byte[FrameHeaderSize];
        var (round, isInRound) = (0, true);
        List<int> commits = [];
        for (var at = 1; at <= count && isInRound; at++)
        {
            stream.Position = HeaderSize + (at - 1L) * (FrameHeaderSize + pageSize);
            stream.ReadExactly(frame);
            isInRound = frame.AsSpan(8, 8).SequenceEqual(header.AsSpan(16, 8));
            if (!isInRound) break;
            round = at;
            if (BinaryPrimitives.ReadUInt32BigEndian(frame.AsSpan(4)) != 0) commits.Add(at);
        }
        return new LogFrames(pageSize, count, round, [.. commits]);
    }

    /// <summary>The log header's first salt, which SQLite changes each time that it begins the log anew.</summary>
    public static uint? Salt(string log)
    {
        if (!File.Exists(log)) return null;
        using var stream = new FileStream(log, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        if (stream.Length < HeaderSize) return null;
        var salt = new byte[4];
        stream.Position = 16;
        stream.ReadExactly(salt);
        return BinaryPrimitives.ReadUInt32BigEndian(salt);
    }
}
