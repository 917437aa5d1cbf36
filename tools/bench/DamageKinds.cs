using System.Buffers.Binary;
using Microsoft.Data.Sqlite;
using Quarra.Server;

namespace Quarra.Tools;

/// <summary>What is done to a file.</summary>
internal enum Harm
{
    /// <summary>One bit flipped.</summary>
    Flip,

    /// <summary>A page of the database, every byte of it zero.</summary>
    ZeroPage,

    /// <summary>The file cut short.</summary>
    Truncate,

    /// <summary>A page of another database file, such as a copy, written over the same page of this one.</summary>
    CopyPage,

    /// <summary>The type of a row of the schema, a text, made a blob of the same bytes (serial type 0x17 to 0x16).</summary>
    SchemaBlob,

    /// <summary>The file gone, with its logs.</summary>
    Remove,

    /// <summary>One bit flipped in a frame of the write-ahead log, its header or its page.</summary>
    FrameFlip,

    /// <summary>One bit flipped in the salts of a frame of the write-ahead log: bytes 8 to 15 of its header.</summary>
    SaltFlip,

    /// <summary>The write-ahead log cut right after a frame, which leaves only whole frames.</summary>
    CutAtFrame,

    /// <summary>The write-ahead log cut inside a frame, which leaves that frame unfinished.</summary>
    CutInFrame,

    /// <summary>The second half of the file removed.</summary>
    Halve,

    /// <summary>A frame of the write-ahead log, its header and its page, every byte zero.</summary>
    ZeroFrame,
}

/// <summary>Damage to one of the player's files.</summary>
/// <param name="File">The file's path within the folder that the game and its server keep, with '/' between its parts.</param>
/// <param name="At">
/// The bit of a flip, counted from the file's first byte; the page, counted from 1; the length that a file is cut to; the
/// byte of a schema row's type; or the frame of a log, counted from 1.
/// </param>
/// <param name="From">The file whose page is written over this one's.</param>
/// <param name="Bit">
/// Within a frame of a log: the bit of a flip, counted from the frame's first byte or, for the salts, from their first; or
/// the byte that a cut leaves the frame.
/// </param>
/// <param name="Frame">Which frame of the log it is, such as "the round's last commit", for the class of the damage.</param>
internal sealed record Damage(string File, Harm Harm, long At, string From = "", long Bit = 0, string Frame = "")
{
    /// <summary>Where the salts lie in a frame's header: after its page number and the database's size.</summary>
    public const int SaltsAt = 8;

    public string Name => Path.GetFileName(File);

    /// <summary>What kind of damage it is, whatever its place.</summary>
    public string Kind => Harm switch
    {
        Harm.Flip => "flipped bit",
        Harm.ZeroPage => "zeroed page",
        Harm.Truncate => "cut short",
        Harm.CopyPage => $"page of {Path.GetFileName(From)}",
        Harm.SchemaBlob => "schema row's type a blob",
        Harm.FrameFlip => $"flipped bit in {Frame}",
        Harm.SaltFlip => $"flipped salt bit of {Frame}",
        Harm.CutAtFrame => $"cut at the end of {Frame}",
        Harm.CutInFrame => $"cut inside {Frame}",
        Harm.Halve => "half removed",
        Harm.ZeroFrame => $"zeroed {Frame}",
        _ => "removed",
    };

    public void Apply(string folder)
    {
        var path = Path.Combine(folder, File);
        if (Harm == Harm.Remove)
        {
            DataFolder.DeleteWithLogs(path);
            return;
        }
        using var stream = new FileStream(path, FileMode.Open, FileAccess.ReadWrite, FileShare.ReadWrite);
        switch (Harm)
        {
            case Harm.Flip:
                Flip(stream, At);
                break;
            case Harm.SchemaBlob:
                Change(stream, At, value => value == 0x17 ? 0x16 : throw new InvalidDataException($"{this}: {value:x2}"));
                break;
            case Harm.Truncate:
                stream.SetLength(At);
                break;
            case Harm.Halve:
                stream.SetLength(stream.Length / 2);
                break;
            case Harm.ZeroPage:
                Write(stream, new byte[PageSize(stream)]);
                break;
            case Harm.CopyPage:
                using (var source = System.IO.File.OpenRead(Path.Combine(folder, From)))
                {
                    var page = new byte[PageSize(source)];
                    source.Position = (At - 1) * page.Length;
                    source.ReadExactly(page);
                    Write(stream, page);
                }
                break;
            default:
                ApplyToFrame(stream, LogFrames.Read(stream));
                break;
        }
    }

    private void ApplyToFrame(FileStream stream, LogFrames log)
    {
        var frame = log.Offset((int)At);
        if (frame + log.FrameSize > stream.Length) throw new InvalidDataException($"{this}: the log has {log.Count} frames.");
        switch (Harm)
        {
            case Harm.FrameFlip:
                Flip(stream, 8 * frame + Bit);
                break;
            case Harm.SaltFlip:
                Flip(stream, 8 * (frame + SaltsAt) + Bit % 64);
                break;
            case Harm.CutAtFrame:
                stream.SetLength(frame + log.FrameSize);
                break;
            case Harm.CutInFrame:
                stream.SetLength(frame + Math.Clamp(Bit, 1, log.FrameSize - 1));
                break;
            case Harm.ZeroFrame:
                stream.Position = frame;
                stream.Write(new byte[log.FrameSize]);
                break;
        }
    }

    public override string ToString() => Harm switch
    {
        Harm.Flip => $"{Name} byte {At / 8} bit {At % 8}",
        Harm.ZeroPage => $"{Name} page {At} zeroed",
        Harm.Truncate => $"{Name} cut to {At} bytes",
        Harm.CopyPage => $"{Name} page {At} from {Path.GetFileName(From)}",
        Harm.SchemaBlob => $"{Name} schema row's type at byte {At} a blob",
        Harm.FrameFlip => $"{Name} frame {At} ({Frame}) byte {Bit / 8} bit {Bit % 8}",
        Harm.SaltFlip => $"{Name} frame {At} ({Frame}) salt byte {SaltsAt + Bit % 64 / 8} bit {Bit % 8}",
        Harm.CutAtFrame => $"{Name} cut at the end of frame {At} ({Frame})",
        Harm.CutInFrame => $"{Name} cut {Bit} bytes into frame {At} ({Frame})",
        Harm.Halve => $"{Name} cut to half its length",
        Harm.ZeroFrame => $"{Name} frame {At} ({Frame}) zeroed",
        _ => $"{Name} removed",
    };

    /// <summary>The page size that an SQLite file's header gives.</summary>
    public static int PageSize(Stream file)
    {
        var header = new byte[2];
        file.Position = 16;
        file.ReadExactly(header);
        return BinaryPrimitives.ReadUInt16BigEndian(header) switch { 1 => 65536, var size => size };
    }

    private void Write(FileStream stream, byte[] page)
    {
        stream.Position = (At - 1) * page.Length;
        stream.Write(page);
    }

    private static void Flip(FileStream stream, long bit) => Change(stream, bit / 8, value => value ^ (1 << (int)(bit % 8)));

    private static void Change(FileStream stream, long offset, Func<int, int> change)
    {
        stream.Position = offset;
        var value = stream.ReadByte();
        stream.Position = offset;
        stream.WriteByte((byte)change(value));
    }
}

/// <summary>
/// A fault of this build, made to happen at a step of the start of the server's database, as a fault in its code would
/// happen there. The files are sound: the start must stop, say why, and change nothing.
/// </summary>
/// <param name="Step">The step's name, as the start names it to <see cref="StartSteps"/>.</param>
/// <param name="Kind">The exception's type, or for an <see cref="SqliteException"/> SQLite's name of its code.</param>
internal sealed record StartFault(string Step, string Kind)
{
    /// <summary>The steps of the start, in their order.</summary>
    public static readonly string[] Steps = ["mend", "check", "updates", "digests", "stand", "copy"];

    /// <summary>The faults that the bench makes.</summary>
    public static readonly string[] Kinds =
    [
        nameof(NullReferenceException), nameof(InvalidOperationException), nameof(ObjectDisposedException),
        "SQLITE_MISUSE", "SQLITE_SCHEMA", "SQLITE_ERROR",
    ];

    /// <summary>What the fault says, which a start that stops for it must pass on.</summary>
    public string Message => $"A fault of this build at the start's step {Step} ({Kind})";

    /// <summary>The watcher of the start's steps that throws the fault at its step, each time that it is reached.</summary>
    public void Watch(string step)
    {
        if (step == Step) throw Make();
    }

    public Exception Make() => Kind switch
    {
        nameof(NullReferenceException) => new NullReferenceException(Message),
        nameof(InvalidOperationException) => new InvalidOperationException(Message),
        nameof(ObjectDisposedException) => new ObjectDisposedException("the database", Message),
        "SQLITE_MISUSE" => new SqliteException(Message, 21),
        "SQLITE_SCHEMA" => new SqliteException(Message, 17),
        "SQLITE_ERROR" => new SqliteException(Message, 1),
        _ => throw new ArgumentException($"No fault is named {Kind}."),
    };

    public override string ToString() => $"{Kind} at the step {Step}";
}
