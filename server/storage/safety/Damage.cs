using Microsoft.Data.Sqlite;
using static SQLitePCL.raw;

namespace Quarra.Server;

/// <summary>What damage in a database is, and the note by which a server that met it while it ran tells the next start.</summary>
internal static class Damage
{
    /// <summary>Damage in the file itself, as opposed to a full disk or a file that is busy.</summary>
    public static bool Is(SqliteException fault) => fault.SqliteErrorCode is SQLITE_CORRUPT or SQLITE_NOTADB;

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
