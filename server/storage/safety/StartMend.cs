using Microsoft.Data.Sqlite;

namespace Quarra.Server;

/// <summary>
/// The mend at start, before the database opens: a database that is damaged, or that holds less than a copy, is set aside
/// and the newest sound copy takes its place.
/// </summary>
internal static class StartMend
{
    /// <summary>
    /// Sets aside a database that is damaged, or that holds less than a copy, and puts the newest sound copy in its place.
    /// Any file that cannot be opened or checked is damaged.
    /// </summary>
    /// <param name="migrations">The updates that the database is brought up to as it opens, which its check holds it to.</param>
    /// <param name="isDamaged">Known to be damaged already, whatever the check would find.</param>
    /// <returns>Null when the database is sound and holds no less than its copies, or is new and without a copy.</returns>
    /// <exception cref="IOException">
    /// The database's path is not a file, or a copy cannot be read for another reason than damage.
    /// </exception>
    /// <exception cref="SqliteException">The copy cannot be written in its place, for a full disk for example.</exception>
    /// <exception cref="NewerDatabaseException">A later build wrote the database, or the copy that would take its place.</exception>
    public static DatabaseRecovery? Mend(
        string database, string copy, IReadOnlyList<Migration> migrations, bool isDamaged = false)
    {
        if (Directory.Exists(database)) throw new IOException($"{database} is a folder, not a database file.");

        // Into a file of its own, so that a restore cut short leaves the database as it was.
        var fresh = DataFolder.New(database);
        DataFolder.DeleteWithLogs(fresh);
        var state = isDamaged || Damage.IsNoted(database) ? FileState.Damaged : DatabaseCheck.Check(database, migrations);

        // A sound database gives way only to a copy that counts more commits, which its own log must have lost.
        var held = state == FileState.Sound ? CommitCount.Of(database) ?? 0 : long.MinValue;
        var copies = new[] { copy, DataFolder.Previous(copy) }.Where(File.Exists)
            .Select(path => (Path: path, Commits: CommitCount.Of(path))).ToList();
        foreach (var unreadable in copies.Where(candidate => candidate.Commits is null)) SettingAside.Damaged(unreadable.Path);
        var candidates = copies.Where(candidate => candidate.Commits > held)
            .OrderByDescending(candidate => candidate.Commits).Select(candidate => candidate.Path).ToList();
        if (state == FileState.Sound && candidates.Count == 0) return null;
        if (state == FileState.Missing && copies.Count == 0) return null;

        var restored = candidates.FirstOrDefault(candidate => Restoring.From(candidate, fresh, migrations));
        foreach (var damaged in candidates.TakeWhile(candidate => candidate != restored)) SettingAside.Damaged(damaged);
        if (state == FileState.Sound && restored is null) return null;

        var aside = SettingAside.Damaged(database);
        var recovery = new DatabaseRecovery(
            aside, restored is null ? null : new DateTimeOffset(File.GetLastWriteTimeUtc(restored)));

        // Before the database takes its new place, so that a kill at any moment after still lets the player know.
        RecoveryNotice.Keep(database, recovery);
        File.Delete(DataFolder.DamageNote(database));
        if (restored is not null) File.Move(fresh, database);
        return recovery;
    }

    /// <summary>
    /// Undoes a mend after which the tables still could not be brought up to date: the database that was set aside takes
    /// its place again, with its logs, and the restore is no longer reported.
    /// </summary>
    /// <param name="untold">What was kept for the player to be told before the mend.</param>
    public static void Unmend(string database, DatabaseRecovery? mend, DatabaseRecovery? untold)
    {
        DataFolder.DeleteWithLogs(database);
        if (mend?.SetAside is { } aside) SettingAside.PutBack(aside, database);
        if (untold is null) RecoveryNotice.Told(database);
        else RecoveryNotice.Keep(database, untold);
    }

    /// <summary>
    /// Finishes a copy that was killed between its two renames, which left the newest copy checked beside a previous one
    /// but not yet in its place: where the copy is missing, its new file takes that place if it passes the check.
    /// </summary>
    /// <exception cref="NewerDatabaseException">A later build wrote the new file.</exception>
    public static void KeepFinished(string copy, IReadOnlyList<Migration> migrations)
    {
        var fresh = DataFolder.New(copy);
        if (File.Exists(copy) || !File.Exists(fresh) || DataFolder.Logs.Any(log => File.Exists(fresh + log))) return;
        try
        {
            if (DatabaseCheck.Verdict(fresh, migrations) is not null) return;
        }
        catch (SqliteException)
        {
            return;
        }
        File.Move(fresh, copy);
    }
}
