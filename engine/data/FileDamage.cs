namespace Engine;

/// <summary>
/// The one rule of what damage is, kept by the game's save files and by its server's database, its copies and the files that
/// its restores write, alike. A file is damaged only where its own bytes show it: bytes that end early or do not parse as
/// what the file should hold, a hash, a digest or a check that fails, a value stored with another type than its column's,
/// or SQLite's own finding that its pages do not hold together or that it is no database. Every such finding is raised as
/// an <see cref="InvalidDataException"/> or a <see cref="FileDamageException"/> by whoever makes it, or is SQLite's.
/// Anything else, such as a lock, missing rights, an I/O error, a folder in a file's way, or a fault of this build, says
/// nothing of the file, which may be perfectly sound: nothing is set aside or written over for it, and whatever needed the
/// file stops and says why.
/// </summary>
/// <remarks>
/// The server compiles this file in without referring to the engine, so it is internal there, and it alone reads SQLite's
/// findings. Whatever else finds evidence raises it as one of those exceptions: so would a start that finds the database
/// counting fewer commits than a witness of the answered ones holds.
/// </remarks>
static partial class FileDamage
{
    /// <summary>Whether a fault met while reading a file is evidence that the file is damaged.</summary>
    public static bool IsDamage(Exception fault) => fault switch
    {
        // The file ended before what it should hold did, or what it holds is not what it should be, as a reader found.
        EndOfStreamException or InvalidDataException or FileDamageException => true,
#if READS_SQLITE
        Microsoft.Data.Sqlite.SqliteException sqlite => IsFoundBySqlite(sqlite),
#endif
        _ => false,
    };

#if READS_SQLITE
    /// <summary>
    /// SQLite's own finding in the file's bytes: pages that do not hold together, a file that is no database, or a journal
    /// that a write cut short left beside a file that only the server writes, which a reader cannot roll back.
    /// </summary>
    private static bool IsFoundBySqlite(Microsoft.Data.Sqlite.SqliteException fault) =>
        fault.SqliteErrorCode is SQLitePCL.raw.SQLITE_CORRUPT or SQLitePCL.raw.SQLITE_NOTADB
        || fault.SqliteExtendedErrorCode == SQLitePCL.raw.SQLITE_READONLY_ROLLBACK;
#endif
}

/// <summary>
/// Evidence of damage that a reader found in a file's own bytes, for a reader whose finding has more to say than an
/// <see cref="InvalidDataException"/>, such as which of a record's checks it failed.
/// </summary>
partial class FileDamageException(string message) : Exception(message);
