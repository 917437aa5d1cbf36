using Microsoft.Data.Sqlite;
using static SQLitePCL.raw;

namespace Quarra.Server;

/// <summary>What damage in a database is, and the note by which a server that met it while it ran tells the next start.</summary>
internal static class Damage
{
    /// <summary>
    /// Whether a fault met while the server's own statements read a database, its copy or the file that a restore wrote
    /// says that the file is damaged, by the rule that the game's save files follow too: whatever is met in reading a file
    /// that can be read is a verdict on what it holds, such as a format that no build wrote, or a value of a kind that no
    /// column holds. A file that cannot be read, for a lock held past the wait, an I/O error, a folder in a log's place or
    /// missing rights, is not damaged: it is left as it is.
    /// </summary>
    public static bool Is(Exception fault) => fault is SqliteException sqlite
        ? !IsUnreadable(sqlite)
        : Engine.FileDamage.IsDamage(fault);

    /// <summary>
    /// Damage that SQLite itself finds, in pages that do not hold together or a file that is no database: all that a
    /// statement of a request can say of the file, since it may fail for reasons of its own.
    /// </summary>
    public static bool IsFoundBySqlite(SqliteException fault) => fault.SqliteErrorCode is SQLITE_CORRUPT or SQLITE_NOTADB;

    /// <summary>
    /// The fault that stops a start which cannot read a file for another reason than damage, with a folder that stands in
    /// the place of one of its logs named, which SQLite's own words do not.
    /// </summary>
    public static IOException Unreadable(string path, Exception fault)
    {
        var folder = DataFolder.Companions.Select(ending => path + ending).FirstOrDefault(Directory.Exists);
        var cause = folder is null ? fault.Message : $"{folder} is a folder, where SQLite keeps a file of its own";
        return new($"{path} cannot be read, and is left as it is: {cause}", fault);
    }

    /// <summary>Whether a server noted damage in the database since it was last mended.</summary>
    public static bool IsNoted(string database) => File.Exists(DataFolder.DamageNote(database));

    /// <summary>Marks the database as damaged; where even that fails, the next start's check is what is left.</summary>
    public static void Note(string database, string fault)
    {
        try
        {
            DurableFile.WriteAllText(DataFolder.DamageNote(database), fault);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
        }
    }

    /// <summary>
    /// SQLite could not get at the file, which says nothing of what it holds. A journal that a write cut short left beside
    /// it, which a reader cannot roll back, belongs to what the file holds, and is damage where only the server writes.
    /// </summary>
    private static bool IsUnreadable(SqliteException fault) => fault.SqliteErrorCode switch
    {
        SQLITE_READONLY => fault.SqliteExtendedErrorCode != SQLITE_READONLY_ROLLBACK,
        SQLITE_BUSY or SQLITE_LOCKED or SQLITE_IOERR or SQLITE_CANTOPEN or SQLITE_NOMEM or SQLITE_FULL or SQLITE_PERM
            or SQLITE_INTERRUPT or SQLITE_NOLFS or SQLITE_AUTH => true,
        _ => false,
    };
}
