using Microsoft.Data.Sqlite;

namespace Quarra.Server;

/// <summary>
/// The cause of a start that cannot read a file for another reason than damage, and the note by which a server that met
/// damage while it ran tells the next start. What damage is, <see cref="Engine.FileDamage"/> says.
/// </summary>
internal static class Damage
{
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

    /// <summary>
    /// Reads a file of the data folder by <paramref name="read"/>. Damage that the reading meets gives
    /// <paramref name="damaged"/>'s value; any other fault of SQLite or of the file system makes the file unreadable, which
    /// says nothing of what it holds; anything else, a fault of this build, goes on as it is.
    /// </summary>
    /// <exception cref="IOException">The file cannot be read, for another reason than damage.</exception>
    public static T Read<T>(string path, Func<T> read, Func<Exception, T> damaged)
    {
        try
        {
            return read();
        }
        catch (Exception fault) when (Engine.FileDamage.IsDamage(fault))
        {
            return damaged(fault);
        }
        catch (Exception fault) when (fault is SqliteException or IOException or UnauthorizedAccessException)
        {
            throw Unreadable(path, fault);
        }
    }

    /// <summary>Whether a server noted damage in the database since it was last mended.</summary>
    public static bool IsNoted(string database) => File.Exists(DataFolder.DamageNote(database));

    /// <summary>
    /// The undo of whatever a start does to the note, which the mend removes and damage met as the tables are brought up to
    /// date writes: it puts back the note as it is now, or its absence.
    /// </summary>
    public static Action KeepNote(string database)
    {
        var path = DataFolder.DamageNote(database);
        var noted = File.Exists(path) ? File.ReadAllText(path) : null;
        return () =>
        {
            if (noted is null) DurableFile.Delete(path);
            else if (!File.Exists(path) || File.ReadAllText(path) != noted) DurableFile.WriteAllText(path, noted);
        };
    }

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
}
