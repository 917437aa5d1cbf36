using System.Buffers.Binary;
using Microsoft.Data.Sqlite;

namespace Quarra.Server;

/// <summary>A connection of its own to a file of the data folder, which no pool keeps open after it is disposed.</summary>
internal static class SqliteFile
{
    private static readonly TimeSpan DefaultLockWait = TimeSpan.FromSeconds(30);

    private static readonly AsyncLocal<TimeSpan?> Wait = new();

    /// <summary>
    /// How long a statement waits, to the second, for a file that another connection or program holds locked, before it
    /// fails as locked. SQLite's own 30 seconds, unless it is set for whatever follows in the flow that sets it, and for
    /// nothing else: as a test does for a start that it means to see fail.
    /// </summary>
    public static TimeSpan LockWait
    {
        get => Wait.Value ?? DefaultLockWait;
        set => Wait.Value = value;
    }

    /// <exception cref="InvalidDataException">
    /// The file to be read gives its schema a format, or itself versions to write and read it by, that no database has, which
    /// SQLite itself would meet with a fault that says no more than that it cannot read the file, or cannot write it.
    /// </exception>
    public static SqliteConnection Open(string path, SqliteOpenMode mode)
    {
        if (mode == SqliteOpenMode.ReadOnly && FormatFault(path) is { } fault) throw new InvalidDataException(fault);
        var connection = new SqliteConnection(Settings(path, mode).ToString());
        connection.Open();
        return connection;
    }

    /// <summary>What is wrong with the numbers of the file's format that a database's header gives, or null.</summary>
    private static string? FormatFault(string path)
    {
        Span<byte> header = stackalloc byte[100];
        try
        {
            using var file = File.OpenHandle(path);
            if (RandomAccess.Read(file, header, 0) < header.Length) return null;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            // What keeps the file from being read, SQLite meets and names as well.
            return null;
        }

        // A file that is no database, SQLite finds itself.
        if (!header[..16].SequenceEqual("SQLite format 3\0"u8)) return null;
        // Only 1 and 2 were ever given: with any other, SQLite reads the file but refuses to write it, or does not open it.
        var (written, read) = (header[18], header[19]);
        if (written is not (1 or 2) || read is not (1 or 2))
            return $"its header gives the versions {written} and {read} to write and read it, which no database has";
        var format = BinaryPrimitives.ReadUInt32BigEndian(header[44..]);
        return format <= 4 ? null : $"its header gives its schema the format {format}, which no database has";
    }

    /// <summary>
    /// Reads a file through connections of <see cref="Open"/>, which are all closed as <paramref name="read"/> returns, and
    /// then removes what SQLite made beside the file as they read it in WAL mode, an empty log and the log's index, so that a
    /// reading leaves the folder as it found it, whether it ends well or not. Only while nothing else has the file open.
    /// </summary>
    public static T Reading<T>(string path, Func<T> read)
    {
        var unmade = Unmade(path);
        try
        {
            return read();
        }
        finally
        {
            RemoveMade(path, unmade);
        }
    }

    /// <summary>The endings of the logs and the index that the file has none of now, for <see cref="RemoveMade"/>.</summary>
    public static List<string> Unmade(string path) => [.. DataFolder.Companions.Where(ending => !Path.Exists(path + ending))];

    /// <summary>
    /// Removes what SQLite made beside the file since <paramref name="unmade"/> was taken, once nothing has it open: the
    /// log's index, and a log that holds nothing.
    /// </summary>
    public static void RemoveMade(string path, IEnumerable<string> unmade)
    {
        foreach (var made in unmade.Select(ending => new FileInfo(path + ending)))
        {
            if (made.Exists && (made.Name.EndsWith(DataFolder.LogIndex, StringComparison.Ordinal) || made.Length == 0))
                made.Delete();
        }
    }

    /// <summary>
    /// How every connection of the server to a file is opened. A row that a replace deletes fires its delete triggers only
    /// where triggers may fire from within others, so that the triggers which keep the rows' digests see it go.
    /// </summary>
    public static SqliteConnectionStringBuilder Settings(string path, SqliteOpenMode mode) => new()
    {
        DataSource = path,
        Mode = mode,
        Pooling = false,
        RecursiveTriggers = true,

        // No wait at all would be a wait without end.
        DefaultTimeout = Math.Max(1, (int)Math.Ceiling(LockWait.TotalSeconds)),
    };
}
