/*
 * Checks damage to a write-ahead log, and the reading of its rounds, against bytes whose place is
 * known. Log builds a small log in memory; one test writes it to disk, applies a Damage and
 * compares the file with the bytes before, and another hands it straight to LogFrames. The last
 * test has SQLite write a real log and start it over, to show that the reading holds outside the
 * hand-made layout.
 */
using System.Buffers.Binary;
using Microsoft.Data.Sqlite;

namespace Quarra.Tools.Tests;

/// <summary>What the damage bench does to the frames of a write-ahead log, and how it finds the rounds of a real one.</summary>
public sealed class LogDamageTests
{
    /// <summary>
    /// In SQLite's format a log header takes 32 bytes and a frame header 24, so a frame here is 536
    /// bytes and the whole log 32 + 4 * 536 = 2176.
    /// </summary>
    private const int PageSize = 512, FrameSize = LogFrames.FrameHeaderSize + PageSize, Frames = 4;

    /// <summary>Each kind of damage to a frame: the frame, and the bit of a flip or the bytes that a cut leaves of it.</summary>
    public static TheoryData<string, long, long> Harms => new()
    {
        { nameof(Harm.SaltFlip), 2, 37 },
        { nameof(Harm.SaltFlip), 4, 63 },
        { nameof(Harm.FrameFlip), 3, 8 * 300 + 5 },
        { nameof(Harm.CutAtFrame), 2, 0 },
        { nameof(Harm.CutInFrame), 3, 100 },
        { nameof(Harm.ZeroFrame), 2, 0 },
        { nameof(Harm.Halve), 0, 0 },
    };

    [Theory]
    [MemberData(nameof(Harms))]
    public void Each_kind_of_damage_to_the_log_changes_only_what_it_names(string harm, long frame, long bit)
    {
        using var scratch = new TemporaryFolder();
        var path = Path.Combine(scratch.Path, "server.db-wal");
        var log = Log(salts: [(7, 9), (7, 9), (7, 9), (7, 9)]);
        File.WriteAllBytes(path, log);
        var damage = new Damage("server.db-wal", Enum.Parse<Harm>(harm), frame, Bit: bit, Frame: "a frame");

        damage.Apply(scratch.Path);

        var after = File.ReadAllBytes(path);
        // Frames count from 1, so frame 3 starts at 32 + 2 * 536 = 1104. Halve passes frame 0,
        // which gives a negative position that its branch does not use.
        var at = LogFrames.HeaderSize + (frame - 1) * FrameSize;
        switch (damage.Harm)
        {
            // The salts fill bytes 8 to 15 of a frame header, so a salt flip has to land there. A
            // frame flip counts its bit from the start of the frame: 8 * 300 + 5 lies in byte 300.
            case Harm.SaltFlip or Harm.FrameFlip:
                var changed = Enumerable.Range(0, log.Length).Where(i => log[i] != after[i]).ToList();
                var offset = Assert.Single(changed);
                Assert.Equal(1, int.PopCount(log[offset] ^ after[offset]));
                if (damage.Harm == Harm.SaltFlip) Assert.InRange(offset - at, 8, 15);
                else Assert.Equal(at + bit / 8, offset);
                break;
            // The named frame stays whole and the log ends right behind it: for frame 2 at 32 + 2
            // * 536 = 1104 bytes.
            case Harm.CutAtFrame:
                Assert.Equal(at + FrameSize, after.Length);
                Assert.Equal(0, (after.Length - LogFrames.HeaderSize) % FrameSize);
                Assert.Equal(log.AsSpan(0, after.Length).ToArray(), after);
                break;
            // The cut leaves 100 bytes of frame 3, so the file is 1204 bytes long and no longer
            // ends on a frame boundary.
            case Harm.CutInFrame:
                Assert.Equal(at + bit, after.Length);
                Assert.NotEqual(0, (after.Length - LogFrames.HeaderSize) % FrameSize);
                break;
            // Both neighbours are compared as well, since a zeroed range that is too long or
            // shifted would spoil them.
            case Harm.ZeroFrame:
                Assert.All(after.AsSpan((int)at, FrameSize).ToArray(), value => Assert.Equal(0, value));
                Assert.Equal(log.AsSpan(0, (int)at).ToArray(), after.AsSpan(0, (int)at).ToArray());
                Assert.Equal(log.AsSpan((int)at + FrameSize).ToArray(), after.AsSpan((int)at + FrameSize).ToArray());
                break;
            default:
                Assert.Equal(log.Length / 2, after.Length);
                break;
        }
    }

    [Fact]
    public void The_frames_of_the_current_round_are_those_from_the_first_with_the_headers_salts()
    {
        var frames = LogFrames.Read(new MemoryStream(Log(salts: [(7, 9), (7, 9), (6, 2), (6, 2)])));

        // The header carries the salts (7, 9), so the round ends after frame 2. Frames 3 and 4
        // have other salts, which marks the log as begun anew.
        Assert.Equal((Frames, 2, true), (frames.Count, frames.Round, frames.IsRestarted));
        // Frame 4 also ends a commit, but it belongs to the earlier round and must not be listed.
        Assert.Equal([2], frames.Commits);
    }

    /// <summary>
    /// A real log that SQLite's automatic checkpoint began anew: the commits after lie in a round of their own, which
    /// frames of the earlier round follow.
    /// </summary>
    [Fact]
    public void A_log_that_sqlite_began_anew_is_read_as_a_round_that_earlier_frames_follow()
    {
        using var scratch = new TemporaryFolder();
        var database = Path.Combine(scratch.Path, "server.db");
        // The connection stays open while the log is read, because SQLite normally checkpoints and
        // deletes the log when the last connection closes.
        using var connection = new SqliteConnection($"Data Source={database};Pooling=False");
        connection.Open();
        Execute(connection, "PRAGMA journal_mode = WAL; PRAGMA wal_autocheckpoint = 20; CREATE TABLE t (v TEXT)");
        var salt = LogFrames.Salt(database + "-wal");
        var rows = 0;
        // A checkpoint alone does not change the salts; the next write that starts the log over
        // does. Each insert is a commit of its own, so the loop ends right after the first commit
        // of the new round. The limit of 1000 rows keeps it from running on forever.
        while (LogFrames.Salt(database + "-wal") == salt && rows < 1000)
            Execute(connection, $"INSERT INTO t VALUES ('{rows++}')");
        Execute(connection, "INSERT INTO t VALUES ('after')");

        var frames = LogFrames.Of(database + "-wal")!;

        Assert.True(frames.IsRestarted, $"{frames} after {rows} rows");
        // One commit is the insert that began the log anew, the other is the row 'after'.
        Assert.Equal(2, frames.Commits.Length);
        Assert.Equal(frames.Round, frames.Commits[^1]);
        SqliteConnection.ClearAllPools();
    }

    private static void Execute(SqliteConnection connection, string sql)
    {
        using var command = new SqliteCommand(sql, connection);
        command.ExecuteNonQuery();
    }

    /// <summary>
    /// A log of four frames of the given salts, the first the header's, each page filled with its frame's number; the second
    /// and the fourth frame end a commit.
    /// </summary>
    private static byte[] Log((uint, uint)[] salts)
    {
        // The checksums are left at zero, so SQLite itself would not accept these frames; the log
        // serves only code that goes by salts, sizes and positions.
        var log = new byte[LogFrames.HeaderSize + Frames * FrameSize];
        BinaryPrimitives.WriteUInt32BigEndian(log, 0x377f0682);
        BinaryPrimitives.WriteUInt32BigEndian(log.AsSpan(4), 3007000);
        BinaryPrimitives.WriteUInt32BigEndian(log.AsSpan(8), PageSize);
        BinaryPrimitives.WriteUInt32BigEndian(log.AsSpan(16), salts[0].Item1);
        BinaryPrimitives.WriteUInt32BigEndian(log.AsSpan(20), salts[0].Item2);
        for (var frame = 1; frame <= Frames; frame++)
        {
            var at = LogFrames.HeaderSize + (frame - 1) * FrameSize;
            BinaryPrimitives.WriteUInt32BigEndian(log.AsSpan(at), (uint)frame);
            // A frame ends a commit when this field is not zero; SQLite stores the size of the
            // database in pages there.
            BinaryPrimitives.WriteUInt32BigEndian(log.AsSpan(at + 4), frame % 2 == 0 ? 9u : 0);
            BinaryPrimitives.WriteUInt32BigEndian(log.AsSpan(at + 8), salts[frame - 1].Item1);
            BinaryPrimitives.WriteUInt32BigEndian(log.AsSpan(at + 12), salts[frame - 1].Item2);
            // Frame numbers start at 1, so no page is filled with zeros and a zeroed frame differs
            // from a sound one.
            log.AsSpan(at + LogFrames.FrameHeaderSize, PageSize).Fill((byte)frame);
        }
        return log;
    }
}
