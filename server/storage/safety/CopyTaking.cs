using Dapper;
using Microsoft.Data.Sqlite;

namespace Quarra.Server;

/// <summary>
/// Takes the sound copy of a database that no host looks after, by SQLite's own backup, so that it is consistent even while
/// the server runs. The copy before the newest is kept beside it.
/// </summary>
internal static class CopyTaking
{
    /// <summary>
    /// When a sound copy was taken, as it says itself, to the minute before. Where it does not say, as a copy of an earlier
    /// build, or says a time after its file was last written, which a flipped bit makes, it was taken when its file was
    /// last written, since nothing writes to a copy after.
    /// </summary>
    /// <exception cref="IOException">The copy cannot be read, for another reason than damage.</exception>
    public static DateTimeOffset TakenAt(string copy)
    {
        var written = new DateTimeOffset(File.GetLastWriteTimeUtc(copy));
        long minutes;
        try
        {
            using var connection = SqliteFile.Open(copy, SqliteOpenMode.ReadOnly);
            minutes = connection.ExecuteScalar<long>("PRAGMA user_version");
        }
        catch (Exception fault) when (Damage.Is(fault))
        {
            minutes = 0;
        }
        catch (SqliteException fault)
        {
            throw Damage.Unreadable(copy, fault);
        }
        var taken = DateTimeOffset.UnixEpoch + TimeSpan.FromMinutes(minutes);
        return minutes > 0 && taken <= written ? taken : written;
    }

    /// <summary>
    /// Copies the database through one of its connections, which nobody else may use meanwhile. The copy is written beside
    /// the last and checked before it takes that one's place, so a copy cut short or unsound, or one that holds less than
    /// the last, never replaces it. The last becomes the previous copy, if it is sound: it is checked unless it still holds
    /// what it held when this server found it sound, and a damaged one is set aside, so that it never pushes a sound
    /// previous copy out. Where no commit was counted since the last was taken, it is kept as it is, if it is sound.
    /// </summary>
    /// <param name="migrations">The updates that the database was brought up to, which the copy's check holds it to.</param>
    /// <param name="checkedCopies">The copies that this server found sound, with what they held then.</param>
    /// <param name="begun">Called as the backup has begun, on its thread.</param>
    /// <exception cref="InvalidDataException">The database is damaged, or holds less than its last copy.</exception>
    /// <exception cref="IOException">The last copy cannot be read, for another reason than damage.</exception>
    public static void Take(
        SqliteConnection database,
        string copy,
        IReadOnlyList<Migration> migrations,
        CheckedCopies checkedCopies,
        Action? begun = null)
    {
        var path = database.DataSource;
        if (Damage.IsNoted(path)) throw new InvalidDataException("The database was found damaged; no copy is taken.");

        // Nothing was committed since: a sound copy is as good as a new one, and the one before it stays.
        if (HoldsEveryCommit(database, copy))
        {
            if (IsSound(copy, migrations, checkedCopies)) return;
            SetAside(copy, checkedCopies);
        }

        var fresh = DataFolder.New(copy);
        File.Delete(fresh);
        long commits;
        using (var target = SqliteFile.Open(fresh, SqliteOpenMode.ReadWriteCreate))
        {
            var takenAt = DateTimeOffset.UtcNow;
            try
            {
                Backup.Copy(database, target, begun);
            }
            catch (SqliteException fault) when (Damage.IsFoundBySqlite(fault))
            {
                Damage.Note(path, fault.Message);
                throw;
            }

            // In the file's header, which no table holds, so that a restore brings back the rows as they were; in minutes
            // since the epoch, which the header's number holds for millennia. The file's own time changes as it is copied.
            target.Execute($"PRAGMA user_version = {(long)(takenAt - DateTimeOffset.UnixEpoch).TotalMinutes}");

            // As one file, which can be read without the log files that a database in WAL mode makes beside it.
            target.Execute("PRAGMA journal_mode = DELETE");
            commits = CommitCount.In(target);
        }
        if (DatabaseCheck.Verdict(fresh, migrations) is { } unsound)
        {
            Damage.Note(path, unsound);
            throw new InvalidDataException($"The database copies as unsound: {unsound}");
        }

        if (File.Exists(copy))
        {
            // A copy that cannot be read, or is damaged, is set aside, and the previous one kept.
            if (CommitCount.Of(copy) is not { } kept) SetAside(copy, checkedCopies);
            else if (kept <= commits)
            {
                if (IsSound(copy, migrations, checkedCopies)) File.Move(copy, DataFolder.Previous(copy), overwrite: true);
                else SetAside(copy, checkedCopies);
            }

            // A count that damage made larger is found by the copy's own check.
            else if (DatabaseCheck.Check(copy, migrations) == FileState.Damaged) SetAside(copy, checkedCopies);
            else throw new InvalidDataException($"The database counts {commits} commits, its copy {kept}.");
        }
        File.Move(fresh, copy);
        checkedCopies.Sound(copy);
        SettingAside.Prune(copy);
    }

    /// <summary>Whether the copy holds every commit of the database, which nothing has changed since it was taken.</summary>
    /// <exception cref="IOException">The copy cannot be read, for another reason than damage.</exception>
    public static bool HoldsEveryCommit(SqliteConnection database, string copy) =>
        File.Exists(copy) && CommitCount.Of(copy) == CommitCount.In(database);

    /// <summary>
    /// Whether the copy still holds what this server found sound, or is found sound now. The check runs on the copy's
    /// own thread, as the copy does.
    /// </summary>
    private static bool IsSound(string copy, IReadOnlyList<Migration> migrations, CheckedCopies checkedCopies) =>
        checkedCopies.IsSound(copy, () => DatabaseCheck.Verdict(copy, migrations) is null);

    private static void SetAside(string copy, CheckedCopies checkedCopies)
    {
        checkedCopies.Forget(copy);
        SettingAside.Damaged(copy);
    }

    /// <summary>
    /// Removes what a copy that failed or was killed left of itself, which on a full disk would keep the database from
    /// writing, or even from opening. What cannot be removed stays: the next copy fails on it, and says why.
    /// </summary>
    public static void RemoveUnfinished(string copy)
    {
        var fresh = DataFolder.New(copy);
        foreach (var file in DataFolder.Companions.Prepend("").Select(ending => fresh + ending))
        {
            try
            {
                File.Delete(file);
            }
            catch (Exception error) when (error is IOException or UnauthorizedAccessException)
            {
                // Such as a folder by that name.
            }
        }
    }
}
