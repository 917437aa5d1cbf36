using Microsoft.Data.Sqlite;

namespace Quarra.Server;

/// <summary>
/// The mend at start, before the database opens: a database that is damaged, or that holds less than a copy, is set aside
/// and the newest sound copy takes its place. Until the start stands, with the tables up to date, the mend can be undone:
/// nothing set aside before it is removed.
/// </summary>
internal static class StartMend
{
    /// <summary>What a mend did.</summary>
    /// <param name="IsAsideShared">Whether the database went under the name of one set aside before, with its bytes.</param>
    public sealed record Done(DatabaseRecovery Recovery, bool IsAsideShared);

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
    public static Done? Mend(string database, string copy, IReadOnlyList<Migration> migrations, bool isDamaged = false)
    {
        if (Directory.Exists(database)) throw new IOException($"{database} is a folder, not a database file.");

        // Into a file of its own, so that a restore cut short leaves the database as it was.
        var fresh = DataFolder.New(database);
        DataFolder.DeleteWithLogs(fresh);
        var reading = DataFolder.Reading(database);
        DataFolder.DeleteWithLogs(reading);
        try
        {
            return Mend(database, copy, migrations, isDamaged, fresh, reading);
        }
        finally
        {
            DataFolder.DeleteWithLogs(reading);
        }
    }

    private static Done? Mend(
        string database, string copy, IReadOnlyList<Migration> migrations, bool isDamaged, string fresh, string reading)
    {
        // Commits that SQLite would drop without a word, as it opens the database, for a frame of the log that does not
        // hold: the database goes aside with its log, and what the log holds before that frame is one more copy.
        StartSteps.Reach("check");
        var isLogBroken = File.Exists(database) && ReadLogBreak(database, reading);
        var state = isDamaged || isLogBroken || Damage.IsNoted(database)
            ? FileState.Damaged
            : DatabaseCheck.Check(database, migrations);

        // A sound database gives way only to a copy that counts more commits, which its own log must have lost.
        var held = state == FileState.Sound ? CommitCount.Of(database) ?? 0 : long.MinValue;
        var copies = new[] { copy, DataFolder.Previous(copy) }.Where(File.Exists)
            .Select(path => (Path: path, Commits: CommitCount.Of(path))).ToList();
        foreach (var unreadable in copies.Where(candidate => candidate.Commits is null)) SettingAside.Damaged(unreadable.Path);
        var sound = copies.Where(candidate => candidate.Commits is not null).ToList();

        // Last, so that a copy which holds as much is the one restored, since it says when it was taken.
        var logged = isLogBroken ? CommitCount.Of(reading) : null;
        var candidates = sound.Append((Path: reading, Commits: logged)).Where(candidate => candidate.Commits > held)
            .OrderByDescending(candidate => candidate.Commits).Select(candidate => candidate.Path).ToList();
        if (state == FileState.Sound && candidates.Count == 0) return null;
        if (state == FileState.Missing && copies.Count == 0) return null;

        var restored = candidates.FirstOrDefault(From);
        foreach (var damaged in candidates.TakeWhile(candidate => candidate != restored).Where(path => path != reading))
            SettingAside.Damaged(damaged);
        if (state == FileState.Sound && restored is null) return null;

        var takenAt = restored is null ? null
            : restored != reading ? CopyTaking.TakenAt(restored)
            : (DateTimeOffset?)LastSoundCommit(database, logged ?? 0, sound);
        var aside = SettingAside.Damaged(database, out var isShared);
        var recovery = new DatabaseRecovery(aside, takenAt);

        // Before the database takes its new place, so that a kill at any moment after still lets the player know.
        RecoveryNotice.Keep(database, recovery);
        DurableFile.Delete(DataFolder.DamageNote(database));
        if (restored is not null) DurableFile.Move(fresh, database);
        return new Done(recovery, isShared);

        bool From(string candidate)
        {
            try
            {
                return Restoring.From(candidate, fresh, migrations);
            }
            catch (NewerDatabaseException newer) when (candidate == reading)
            {
                throw new NewerDatabaseException(database, newer.Migration);
            }
        }
    }

    /// <summary>
    /// Whether the database's log loses commits for damage, in which case the database and its log are copied to
    /// <paramref name="reading"/>, which SQLite then reads as it would read the database.
    /// </summary>
    private static bool ReadLogBreak(string database, string reading)
    {
        if (WriteAheadLog.Damage(database) is null) return false;
        File.Copy(database, reading);
        File.Copy(database + "-wal", reading + "-wal");
        return true;
    }

    /// <summary>
    /// A time before every commit that the log lost: the newest copy that holds no more commits than the log's sound
    /// frames was taken before the first commit that they lack, and so before those that the log lost. Without one, the
    /// time at which the database's own file was last written, from which the log begins.
    /// </summary>
    private static DateTimeOffset LastSoundCommit(
        string database, long commits, IEnumerable<(string Path, long? Commits)> copies)
    {
        var before = copies.Where(candidate => candidate.Commits <= commits).Select(candidate => CopyTaking.TakenAt(candidate.Path))
            .DefaultIfEmpty(new DateTimeOffset(File.GetLastWriteTimeUtc(database)));
        return before.Max();
    }

    /// <summary>
    /// Undoes a mend after which the tables still could not be brought up to date: the database that was set aside takes
    /// its place again, with its logs, and the restore is no longer reported.
    /// </summary>
    /// <param name="untold">What was kept for the player to be told before the mend.</param>
    public static void Unmend(string database, Done mend, DatabaseRecovery? untold)
    {
        DataFolder.DeleteWithLogs(database);
        if (mend.Recovery.SetAside is { } aside) SettingAside.PutBack(aside, database, mend.IsAsideShared);
        if (untold is null) RecoveryNotice.Told(database);
        else RecoveryNotice.Keep(database, untold);
    }

    /// <summary>Once the start stands: removes the oldest of the files set aside, beyond the few that are kept.</summary>
    public static void Stand(string database, string copy)
    {
        foreach (var path in (string[])[database, copy, DataFolder.Previous(copy), DataFolder.New(copy)])
            SettingAside.Prune(path);
    }

    /// <summary>
    /// Finishes a copy that was killed before or between its two renames, which left the newest copy written beside the
    /// last, or beside the previous one with the last already in that one's place. The new file is held to what it would
    /// replace: it takes the copy's place, and the copy the previous one's, only where it holds more commits than the copy,
    /// or than the previous one where the copy is missing; else where the copy is missing, the previous one takes its
    /// place and the new file the previous one's. A new file that fails the check is set aside; one that a copy left
    /// unfinished, with its journal, or that holds no more than the copy, is for <see cref="CopyTaking.RemoveUnfinished"/>.
    /// </summary>
    /// <exception cref="IOException">The new file or a copy cannot be read, for another reason than damage.</exception>
    /// <exception cref="NewerDatabaseException">A later build wrote the new file.</exception>
    public static void KeepFinished(string copy, IReadOnlyList<Migration> migrations)
    {
        var fresh = DataFolder.New(copy);
        if (!File.Exists(fresh) || DataFolder.Logs.Any(log => File.Exists(fresh + log))) return;
        if (DatabaseCheck.Verdict(fresh, migrations) is not null)
        {
            SettingAside.Damaged(fresh);
            return;
        }

        var commits = CommitCount.Of(fresh) ?? 0;
        var previous = DataFolder.Previous(copy);
        if (File.Exists(copy))
        {
            // A copy that does not read is set aside, as a copy that finishes sets it aside.
            if (CommitCount.Of(copy) is not { } kept) SettingAside.Damaged(copy);
            else if (kept >= commits) return;
            else DurableFile.Move(copy, previous, overwrite: true);
            DurableFile.Move(fresh, copy);
        }
        else if (File.Exists(previous) && CommitCount.Of(previous) > commits)
        {
            DurableFile.Move(previous, copy);
            DurableFile.Move(fresh, previous);
        }
        else
        {
            DurableFile.Move(fresh, copy);
        }
    }
}
