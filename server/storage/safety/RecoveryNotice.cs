using System.Globalization;

namespace Quarra.Server;

/// <summary>
/// What a mend did, kept beside the database until the player has been told of it, so that a kill at any moment after the
/// mend still lets the player know. It holds the count of commits that the mend went on from as well, by which a start
/// killed after the mend, before the witness was written anew, knows the loss that the witness still shows for told.
/// </summary>
/// <remarks>
/// One line each: where the database was set aside, when the state gone on from was sound, how many answered changes it
/// lacks, its count of commits, why the database gave way and what the mend went on from. Earlier versions kept the first
/// two alone, then the first four, which are read as a mend of damage, from a state not said. The last build reads no notice
/// but of two or four lines: it tells nothing of one of six, and leaves it for this build to tell, rather than call a sound
/// database or one of another history damaged.
/// </remarks>
internal static class RecoveryNotice
{
    /// <summary>What a mend did that the player has not yet been told of, with the count of commits that it went on from.</summary>
    public sealed record Kept(DatabaseRecovery Recovery, long? Restored);

    /// <summary>What a mend did that the player has not yet been told of; null when there is nothing to tell.</summary>
    public static DatabaseRecovery? Untold(string database) => Read(database)?.Recovery;

    /// <inheritdoc cref="Kept"/>
    public static Kept? Read(string database)
    {
        try
        {
            var lines = File.ReadAllLines(DataFolder.MendedNote(database));
            if (lines.Length is not (2 or 4 or 6)) return null;
            DateTimeOffset? copyTakenAt = lines[1] == ""
                ? null
                : DateTimeOffset.Parse(lines[1], CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind);
            var (lost, restored) = lines.Length >= 4 ? (Count(lines[2]), Count(lines[3])) : (null, null);
            var (cause, from) = lines.Length == 6
                ? (Named<RecoveryCause>(lines[4]), Named<RecoveredFrom>(lines[5]))
                : (RecoveryCause.Damaged, RecoveredFrom.Unknown);
            return new(new DatabaseRecovery(lines[0] == "" ? null : lines[0], copyTakenAt, lost, cause, from), restored);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or FormatException
            or OverflowException)
        {
            // Missing, or not written whole: the start that wrote it was killed before its mend, which the next start makes.
            return null;
        }

        static long? Count(string line) => line == "" ? null : long.Parse(line, CultureInfo.InvariantCulture);

        static T Named<T>(string line) where T : struct, Enum =>
            Enum.GetNames<T>().Contains(line, StringComparer.Ordinal)
                ? Enum.Parse<T>(line)
                : throw new FormatException($"{line} names no {typeof(T).Name}");
    }

    /// <summary>Keeps what the player is to be told, in place of what was kept before.</summary>
    /// <param name="restored">The count of commits of the state that the mend went on from.</param>
    public static void Keep(string database, DatabaseRecovery recovery, long? restored = null)
    {
        DurableFile.WriteAllLines(DataFolder.MendedNote(database),
        [
            recovery.SetAside ?? "", recovery.CopyTakenAt?.ToString("O") ?? "",
            recovery.AnsweredLost?.ToString(CultureInfo.InvariantCulture) ?? "",
            restored?.ToString(CultureInfo.InvariantCulture) ?? "", recovery.Cause.ToString(), recovery.From.ToString(),
        ]);
    }

    /// <summary>The player has been told of the last mend.</summary>
    public static void Told(string database) => DurableFile.Delete(DataFolder.MendedNote(database));
}
