using Dapper;
using Microsoft.Data.Sqlite;
using static SQLitePCL.raw;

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
        var minutes = Damage.Read(copy, () =>
        {
            using var connection = SqliteFile.Open(copy, SqliteOpenMode.ReadOnly);
            return connection.ExecuteScalar<long>("PRAGMA user_version");
        }, _ => 0L);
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
    /// <param name="stop">
    /// Stops the copy before it renames anything, wherever it is, leaving the copies as they were and the new file
    /// unfinished, for <see cref="RemoveUnfinished"/>.
    /// </param>
    /// <param name="closing">
    /// Once the server closes: a copy that holds every commit is kept as it is, and its check, which would only keep it
    /// sound, is stopped or never begun. The next start checks it again, since only this server knew it sound.
    /// </param>
    /// <exception cref="InvalidDataException">The database is damaged, or holds less than its last copy.</exception>
    /// <exception cref="IOException">The last copy cannot be read, for another reason than damage.</exception>
    /// <exception cref="OperationCanceledException">The copy was stopped.</exception>
    public static void Take(
        SqliteConnection database,
        string copy,
        IReadOnlyList<Migration> migrations,
        CheckedCopies checkedCopies,
        Action? begun = null,
        CancellationToken stop = default,
        CancellationToken closing = default)
    {
        var path = database.DataSource;
        if (Damage.IsNoted(path)) throw new InvalidDataException("The database was found damaged; no copy is taken.");

        // Nothing was committed since: a sound copy is as good as a new one, and the one before it stays.
        if (HoldsEveryCommit(database, copy))
        {
            bool isSound;
            using (var either = CancellationTokenSource.CreateLinkedTokenSource(stop, closing))
            {
                try
                {
                    isSound = IsSound(copy, migrations, checkedCopies, either.Token);
                }
                catch (OperationCanceledException) when (closing.IsCancellationRequested)
                {
                    return;
                }
            }
            if (isSound) return;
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
                Backup.Copy(database, target, begun, stop);
            }
            catch (SqliteException fault) when (Engine.FileDamage.IsDamage(fault))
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
        DurableFile.Flush(fresh);
        if (DatabaseCheck.Verdict(fresh, migrations, stop) is { } unsound)
        {
            Damage.Note(path, unsound);
            throw new InvalidDataException($"The database copies as unsound: {unsound}");
        }

        var placed = Keep(
            fresh,
            commits,
            copy,
            path => IsSound(path, migrations, checkedCopies, stop),
            path => SetAside(path, checkedCopies));
        if (placed is null)
        {
            File.Delete(fresh);
            if (CommitCount.Of(copy) is { } kept && kept > commits)
                throw new InvalidDataException($"The database counts {commits} commits, its copy {kept}.");
            return;
        }
        if (placed == copy) checkedCopies.Sound(copy);
        else checkedCopies.Forget(copy);
        SettingAside.Prune(copy);
    }

    /// <summary>
    /// Which copy to keep, once a new one was written whole and found sound beside the last: for a copy being taken, and for
    /// one that a kill stopped in its renames. The new file takes the copy's place, and the copy the previous one's, where it
    /// holds more commits than a sound copy; where the copy is missing, it is held to the previous one instead, which takes
    /// the copy's place where it holds more, and the new file the previous one's. A copy that cannot be read, or is not
    /// sound, is set aside rather than kept, so that it never pushes a sound previous copy out; a count that damage made
    /// larger is found by its check.
    /// </summary>
    /// <param name="isSound">Whether a copy passes its check.</param>
    /// <param name="setAside">Sets a copy aside.</param>
    /// <returns>Where the new file now lies; null where the copy, which is sound and holds as many or more, stays.</returns>
    /// <exception cref="IOException">A copy cannot be read, for another reason than damage.</exception>
    public static string? Keep(
        string fresh, long commits, string copy, Func<string, bool> isSound, Action<string> setAside)
    {
        var previous = DataFolder.Previous(copy);
        if (File.Exists(copy))
        {
            var kept = CommitCount.Of(copy);
            if (kept is null || !isSound(copy)) setAside(copy);
            else if (kept >= commits) return null;
            else DurableFile.Move(copy, previous, overwrite: true);
        }
        else if (File.Exists(previous) && CommitCount.Of(previous) > commits)
        {
            DurableFile.Move(previous, copy);
            DurableFile.Move(fresh, previous);
            return previous;
        }
        DurableFile.Move(fresh, copy);
        return copy;
    }

    /// <summary>Whether the copy holds every commit of the database, which nothing has changed since it was taken.</summary>
    /// <exception cref="IOException">The copy cannot be read, for another reason than damage.</exception>
    public static bool HoldsEveryCommit(SqliteConnection database, string copy) =>
        File.Exists(copy) && CommitCount.Of(copy) == CommitCount.In(database);

    /// <summary>
    /// Whether the copy still holds what this server found sound, or is found sound now. The check runs on the copy's
    /// own thread, as the copy does.
    /// </summary>
    private static bool IsSound(
        string copy, IReadOnlyList<Migration> migrations, CheckedCopies checkedCopies, CancellationToken stop) =>
        checkedCopies.IsSound(copy, () => DatabaseCheck.Verdict(copy, migrations, stop) is null, stop);

    private static void SetAside(string copy, CheckedCopies checkedCopies)
    {
        checkedCopies.Forget(copy);
        SettingAside.Damaged(copy);
    }

    /// <summary>
    /// A full disk, a file in the way, a lock held past the wait, damage: a copy may fail so, and the rest of the fault tells
    /// nothing more. Anything else is a fault of this build, which stops a start that meets it.
    /// </summary>
    public static bool IsForeseen(Exception fault) => fault switch
    {
        IOException or UnauthorizedAccessException or InvalidDataException => true,
        SqliteException sqlite => Engine.FileDamage.IsDamage(sqlite) || sqlite.SqliteErrorCode is SQLITE_FULL or SQLITE_IOERR
            or SQLITE_CANTOPEN or SQLITE_READONLY or SQLITE_BUSY or SQLITE_LOCKED or SQLITE_PERM or SQLITE_NOMEM,
        _ => false,
    };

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
