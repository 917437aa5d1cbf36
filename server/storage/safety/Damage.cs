using Microsoft.Data.Sqlite;
using static SQLitePCL.raw;

namespace Quarra.Server;

/// <summary>What damage in a database is, and the note by which a server that met it while it ran tells the next start.</summary>
internal static class Damage
{
    /// <summary>
    /// Whether a fault met while reading a database, its copy or the file that a restore wrote, says that the file is
    /// damaged, by the rule that the game's save files follow too. Of SQLite's own faults, damage is a file that does not
    /// hold together or is no database, and a journal beside it that a write cut short left and a check, which only reads,
    /// cannot roll back. A full disk, a busy file, an I/O error or a folder in a log's place is no damage: the file is left
    /// as it is.
    /// </summary>
    public static bool Is(Exception fault) => fault is SqliteException sqlite
        ? sqlite.SqliteErrorCode is SQLITE_CORRUPT or SQLITE_NOTADB || sqlite.SqliteExtendedErrorCode == SQLITE_READONLY_ROLLBACK
        : Engine.FileDamage.IsDamage(fault);

    /// <summary>The fault that stops a start which cannot read a file for another reason than damage.</summary>
    public static IOException Unreadable(string path, Exception fault) =>
        new($"{path} cannot be read, and is left as it is: {fault.Message}", fault);

    /// <summary>Whether a server noted damage in the database since it was last mended.</summary>
    public static bool IsNoted(string database) => File.Exists(DataFolder.DamageNote(database));

    /// <summary>Marks the database as damaged; where even that fails, the next start's check is what is left.</summary>
    public static void Note(string database, string fault)
    {
        try
        {
            File.WriteAllText(DataFolder.DamageNote(database), fault);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
        }
    }
}
