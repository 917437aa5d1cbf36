using System.Globalization;

namespace Quarra.Server;

/// <summary>
/// What a mend did, kept beside the database until the player has been told of it, so that a kill at any moment after the
/// mend still lets the player know.
/// </summary>
internal static class RecoveryNotice
{
    /// <summary>What a mend did that the player has not yet been told of; null when there is nothing to tell.</summary>
    public static DatabaseRecovery? Untold(string database)
    {
        try
        {
            var lines = File.ReadAllLines(DataFolder.MendedNote(database));
            if (lines.Length != 2) return null;
            DateTimeOffset? copyTakenAt = lines[1] == ""
                ? null
                : DateTimeOffset.Parse(lines[1], CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind);
            return new DatabaseRecovery(lines[0] == "" ? null : lines[0], copyTakenAt);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or FormatException)
        {
            // Missing, or not written whole: the start that wrote it was killed before its mend, which the next start makes.
            return null;
        }
    }

    /// <summary>Keeps what the player is to be told, in place of what was kept before.</summary>
    public static void Keep(string database, DatabaseRecovery recovery)
    {
        DurableFile.WriteAllLines(
            DataFolder.MendedNote(database), [recovery.SetAside ?? "", recovery.CopyTakenAt?.ToString("O") ?? ""]);
    }

    /// <summary>The player has been told of the last mend.</summary>
    public static void Told(string database) => DurableFile.Delete(DataFolder.MendedNote(database));
}
