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
    /// Copies the database through one of its connections, which nobody else may use meanwhile. The copy is written beside
    /// the last and checked before it takes that one's place, so a copy cut short or unsound, or one that holds less than
    /// the last, never replaces it. The last becomes the previous copy; where no commit was counted since it was taken, it
    /// is kept as it is.
    /// </summary>
    /// <param name="migrations">The updates that the database was brought up to, which the copy's check holds it to.</param>
    /// <param name="begun">Called as the backup has begun, on its thread.</param>
    /// <exception cref="InvalidDataException">The database is damaged, or holds less than its last copy.</exception>
    public static void Take(
        SqliteConnection database, string copy, IReadOnlyList<Migration> migrations, Action? begun = null)
    {
        var path = database.DataSource;
        if (Damage.IsNoted(path)) throw new InvalidDataException("The database was found damaged; no copy is taken.");

        // Nothing was committed since: the copy is as good as a new one, and the one before it stays.
        if (File.Exists(copy) && CommitCount.Of(copy) == CommitCount.In(database)) return;

        var fresh = DataFolder.New(copy);
        File.Delete(fresh);
        long commits;
        using (var target = SqliteFile.Open(fresh, SqliteOpenMode.ReadWriteCreate))
        {
            try
            {
                Backup.Copy(database, target, begun);
            }
            catch (SqliteException fault) when (Damage.Is(fault))
            {
                Damage.Note(path, fault.Message);
                throw;
            }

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
            // A copy that cannot be read is set aside, and the previous one kept.
            if (CommitCount.Of(copy) is not { } kept) SettingAside.Damaged(copy);
            else if (kept <= commits) File.Move(copy, DataFolder.Previous(copy), overwrite: true);

            // A count that damage made larger is found by the copy's own check.
            else if (DatabaseCheck.Check(copy, migrations) == FileState.Damaged) SettingAside.Damaged(copy);
            else throw new InvalidDataException($"The database counts {commits} commits, its copy {kept}.");
        }
        File.Move(fresh, copy);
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
