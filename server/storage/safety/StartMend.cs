using Microsoft.Data.Sqlite;

namespace Quarra.Server;

/// <summary>
/// The start before the database opens: a database that is damaged, that holds fewer commits than the server answered, that
/// holds less than a copy, or that is, with its log, of another history than the witness of answered changes counts, is set
/// aside and the newest sound state of the history takes its place. Until the start stands, with the
/// tables up to date, the mend can be undone: nothing set aside before it is removed.
/// </summary>
internal static class StartMend
{
    /// <summary>What a mend did.</summary>
    /// <param name="IsAsideShared">Whether the database went under the name of one set aside before, with its bytes.</param>
    public sealed record Done(DatabaseRecovery Recovery, bool IsAsideShared);

    /// <summary>
    /// A start up to the updates, in the order of its steps. What a copy that a kill cut short in its writes left is removed;
    /// the witness of answered changes is held to the count, mark and history that SQLite reads, log included, before
    /// anything reads the database otherwise or writes beside it; the database is checked; and one that is damaged, has
    /// lost answered changes, holds less than a copy or is of another history is set aside, and the newest sound state
    /// takes its place.
    /// </summary>
    /// <param name="migrations">The updates that the database is brought up to as it opens, which its check holds it to.</param>
    /// <param name="isDamaged">
    /// Found damaged by SQLite as the tables were brought up to date, after a first try: it is mended whatever the check finds.
    /// </param>
    /// <param name="undo">What the start did, to which the undo of each file that this sets aside is added.</param>
    /// <returns>Null when the database is sound and holds no less than its copies and its witness, or is new.</returns>
    /// <exception cref="IOException">
    /// The database's path is not a file, or a file cannot be read for another reason than damage.
    /// </exception>
    /// <exception cref="SqliteException">The copy cannot be written in its place, for a full disk for example.</exception>
    /// <exception cref="NewerDatabaseException">A later build wrote the database, or the copy that would take its place.</exception>
    public static Done? Run(
        string database, string copy, IReadOnlyList<Migration> migrations, bool isDamaged, StartUndo undo)
    {
        if (Directory.Exists(database)) throw new IOException($"{database} is a folder, not a database file.");
        if (Path.GetDirectoryName(database) is { Length: > 0 } folder) Directory.CreateDirectory(folder);

        // What a copy cut short in its writes left goes at once, with its journal, since on a full disk it would keep even
        // a reading of the database from opening; it holds no state to go on from. A copy cut between its writes and its
        // renames is one more copy to go on from, and is finished at the step "copy" (see KeepFinished), so that a start
        // which stops before leaves it as it was. Neither touches the database or its log.
        StartSteps.Reach("mend");
        if (IsCutInWrites(copy)) CopyTaking.RemoveUnfinished(copy);

        StartSteps.Reach("witness");
        var untold = RecoveryNotice.Read(database);
        var finding = Judge(database, copy, untold);

        // Into a file of its own, so that a restore cut short leaves the database as it was. One that a kill stopped after
        // the database was set aside, before it took its place, is one more state to go on from, which its check holds.
        var fresh = DataFolder.New(database);
        var unplaced = DataFolder.Unplaced(database);
        var reading = DataFolder.Reading(database);
        DataFolder.DeleteWithLogs(unplaced);
        var isUnplaced = !File.Exists(database) && File.Exists(fresh)
            && !DataFolder.Companions.Any(ending => File.Exists(fresh + ending));
        if (isUnplaced) DurableFile.Move(fresh, unplaced);
        DataFolder.DeleteWithLogs(fresh);
        DataFolder.DeleteWithLogs(reading);
        try
        {
            return Mend(database, copy, migrations, isDamaged, finding, untold, fresh, reading, unplaced, undo);
        }
        finally
        {
            DataFolder.DeleteWithLogs(reading);

            // Back under the name that the kill left it by, until the start stands (see Stand): a start that stops after
            // leaves it as it found it, and the next goes on from it again.
            if (isUnplaced && File.Exists(unplaced) && !File.Exists(fresh)) DurableFile.Move(unplaced, fresh);
            DataFolder.DeleteWithLogs(unplaced);
        }
    }

    /// <summary>What the witness of answered changes says of the database, as SQLite reads it with its log.</summary>
    private enum Verdict
    {
        /// <summary>Nothing that calls for a mend: it holds what the witness counts, or the witness is no evidence.</summary>
        None,

        /// <summary>It is of the witness's history, and holds fewer commits than were answered.</summary>
        Lost,

        /// <summary>
        /// It is of another history than the witness's, which a state of the folder still holds: another folder's, or
        /// another branch of this one's, with more commits, as many with another mark, or one more after another mark.
        /// </summary>
        OtherHistory,
    }

    /// <param name="Witness">What the witness holds, where it is evidence: of the history of a state that the folder holds.</param>
    private sealed record Finding(Verdict Verdict, Witness.Held? Witness = null)
    {
        /// <summary>The count of commits answered, where the witness is evidence.</summary>
        public long? Answered => Witness?.Commits;

        /// <summary>Whether the state may be gone on from: of the witness's history, where it says the database is not.</summary>
        public bool MayGoOnFrom(CommitCount.Facts state) => Verdict == Verdict.None || Witness!.MayHaveHeld(state);
    }

    /// <summary>
    /// What the witness says of the database, log included. A witness is evidence only under the key of a history that
    /// the folder holds, the database's own or a copy's: one of another folder, of the last build, damaged or missing says
    /// nothing. Under the database's key, fewer commits than the witness loses answered changes, whatever the cause; the same
    /// count needs the same mark, and one more commit, as a kill between a commit and its witness leaves, needs the
    /// witness's mark before it: else the database is another branch of the history. Under a copy's key only, a database of
    /// another key is of another history, and one of no key yet, of the last build, is held to the count alone. A database
    /// of another history gives way only where a state of the witness's is left to go on from. A loss that a mend kept for
    /// the player already, which a kill before the witness was written anew left it showing, is no new one. A database that
    /// does not read is for the check.
    /// </summary>
    /// <exception cref="IOException">The database or a copy cannot be read, for another reason than damage.</exception>
    private static Finding Judge(string database, string copy, RecoveryNotice.Kept? untold)
    {
        if (Witness.Of(database) is not { } witness) return new(Verdict.None);
        var isThere = File.Exists(database);
        var held = isThere ? CommitCount.FactsOf(database) : null;
        var others = new Lazy<List<CommitCount.Facts>>(() => Others(database, copy));
        Verdict verdict;
        if (witness.IsOf(held?.History))
        {
            verdict = witness.IsAt(held!) ? Verdict.None
                : held!.Commits < witness.Commits ? Verdict.Lost
                : Verdict.OtherHistory;
        }
        else if (others.Value.Any(state => witness.IsOf(state.History)))
        {
            verdict = held is { History: not null } ? Verdict.OtherHistory
                : !isThere || held?.Commits < witness.Commits ? Verdict.Lost
                : Verdict.None;
        }
        else
        {
            return new(Verdict.None);
        }

        // With no state of its own history left, the witness says nothing of the one that the folder holds, which is kept.
        if (verdict == Verdict.OtherHistory && !others.Value.Any(witness.MayHaveHeld)) return new(Verdict.None);
        if (verdict == Verdict.Lost && untold is { Restored: { } restored, Recovery.AnsweredLost: { } lost }
            && restored == (held?.Commits ?? 0) && restored + lost == witness.Commits)
            verdict = Verdict.None;
        return new(verdict, witness);
    }

    /// <summary>
    /// What the copies say of their commits, a copy cut between its writes and its renames among them, and a restore that a
    /// kill left before it took the database's place.
    /// </summary>
    private static List<CommitCount.Facts> Others(string database, string copy)
    {
        // As Run takes it: whole, with no log beside it, where the database is missing.
        var fresh = DataFolder.New(database);
        var isLeft = !File.Exists(database) && !DataFolder.Companions.Any(ending => File.Exists(fresh + ending));
        string[] paths = [copy, DataFolder.Previous(copy), DataFolder.New(copy), .. isLeft ? (string[])[fresh] : []];
        return [.. paths.Where(File.Exists).Select(CommitCount.FactsOf).OfType<CommitCount.Facts>()];
    }

    /// <param name="finding">What the witness says of the database.</param>
    private static Done? Mend(
        string database,
        string copy,
        IReadOnlyList<Migration> migrations,
        bool isDamaged,
        Finding finding,
        RecoveryNotice.Kept? untold,
        string fresh,
        string reading,
        string unplaced,
        StartUndo undo)
    {
        StartSteps.Reach("check");
        var isNoted = isDamaged || Damage.IsNoted(database);
        var state = !File.Exists(database) ? FileState.Missing
            : isNoted || finding.Verdict != Verdict.None ? FileState.Damaged
            : DatabaseCheck.Check(database, migrations);

        // What SQLite reads of the database and its log, where it lost answered changes: it is newer than any copy, where
        // it passes the check.
        StartSteps.Reach("reading");
        CommitCount.Facts? logged = null;
        if (finding.Verdict == Verdict.Lost && state == FileState.Damaged)
        {
            var log = DataFolder.Logs[0];
            File.Copy(database, reading);
            if (File.Exists(database + log)) File.Copy(database + log, reading + log);
            logged = CommitCount.FactsOf(reading);
        }

        // A sound database gives way only to a copy of its own history that counts more commits, which its own log must
        // have lost; a copy of the last build has no key to tell its history by.
        var held = state == FileState.Sound ? CommitCount.FactsOf(database) ?? new(0) : null;
        var copies = new[] { copy, DataFolder.Previous(copy), DataFolder.New(copy) }.Where(File.Exists)
            .Select(path => (Path: path, Facts: CommitCount.FactsOf(path))).ToList();
        foreach (var unreadable in copies.Where(candidate => candidate.Facts is null)) SetAside(unreadable.Path, undo);
        var sound = copies.Where(candidate => candidate.Facts is not null).ToList();

        // Last, so that a copy which holds as much is the one restored, since it says when it was taken.
        var left = File.Exists(unplaced) ? CommitCount.FactsOf(unplaced) : null;
        var candidates = sound.Append((Path: unplaced, Facts: left)).Append((Path: reading, Facts: logged))
            .Where(candidate => candidate.Facts is { } facts && (held is null
                ? finding.MayGoOnFrom(facts)
                : facts.Commits > held.Commits && (held.History is null || facts.History is null || facts.History == held.History)))
            .OrderByDescending(candidate => candidate.Facts!.Commits).ToList();
        if (state == FileState.Sound && candidates.Count == 0) return null;
        if (state == FileState.Missing && copies.Count == 0 && left is null && finding.Verdict != Verdict.Lost) return null;

        StartSteps.Reach("restore");
        var restored = candidates.FirstOrDefault(candidate => From(candidate.Path));
        foreach (var damaged in candidates.TakeWhile(candidate => candidate != restored).Select(candidate => candidate.Path))
        {
            if (damaged != reading && damaged != unplaced) SetAside(damaged, undo);
        }
        if (state == FileState.Sound && restored.Path is null) return null;

        // Where no state of the witness's own history restores, the database is all that is left: it is kept where it is
        // sound, rather than the player's account thrown away, and the witness is written anew.
        if (finding.Verdict == Verdict.OtherHistory && restored.Path is null
            && DatabaseCheck.Check(database, migrations) == FileState.Sound)
            return null;

        // A witness that counts fewer commits than the state gone on from says nothing of what was lost.
        var commits = restored.Facts?.Commits ?? 0;
        var answered = finding.Answered;
        var soundSince = restored.Path is null
            ? null
            : (DateTimeOffset?)SoundSince(restored.Path, commits, database, sound.Select(c => (c.Path, c.Facts?.Commits)));

        StartSteps.Reach("set aside");
        var aside = SettingAside.Damaged(database, out var isShared);
        var recovery = new DatabaseRecovery(
            aside ?? untold?.Recovery.SetAside,
            soundSince,
            answered >= commits ? answered - commits : null,
            aside is null && untold is not null ? untold.Recovery.Cause : CauseOf(restored.Facts),
            restored.Path is null ? RecoveredFrom.Nothing
            : restored.Path == reading ? RecoveredFrom.Log
            : restored.Path != unplaced ? RecoveredFrom.Copy
            : untold?.Recovery.From is { } kept and not RecoveredFrom.Unknown ? kept
            : RecoveredFrom.Unplaced);

        // Before the database takes its new place, so that a kill at any moment after still lets the player know.
        StartSteps.Reach("notice");
        RecoveryNotice.Keep(database, recovery, commits);
        DurableFile.Delete(DataFolder.DamageNote(database));

        StartSteps.Reach("move");
        if (restored.Path is not null) DurableFile.Move(fresh, database);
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

        // Another history; or held less, where what SQLite read of the database, log included, is not known to be damaged
        // and gave way to a copy or restore that counts more, as an older file put back by hand leaves it; else damage.
        RecoveryCause CauseOf(CommitCount.Facts? gone)
        {
            if (finding.Verdict == Verdict.OtherHistory && gone is not null) return RecoveryCause.OtherHistory;
            var before = held ?? logged;
            return !isNoted && before is not null && gone?.Commits > before.Commits && restored.Path != reading
                ? RecoveryCause.HeldLess
                : RecoveryCause.Damaged;
        }
    }

    /// <summary>
    /// The time that a notice gives for the state that a mend went on from, which the changes after it may have lost. A copy
    /// says when it was taken. Any other state, what SQLite reads of a database and its log or a restore that a kill left
    /// unplaced, was sound after the newest copy that holds no more commits, which was taken before the first commit that
    /// it lacks; without one, after the time at which the database's own file was last written, from which the log begins,
    /// or where it is missing, the restore's own.
    /// </summary>
    private static DateTimeOffset SoundSince(
        string restored, long commits, string database, IEnumerable<(string Path, long? Commits)> copies)
    {
        if (copies.Any(candidate => candidate.Path == restored)) return CopyTaking.TakenAt(restored);
        var written = File.Exists(database) ? File.GetLastWriteTimeUtc(database) : File.GetLastWriteTimeUtc(restored);
        return copies.Where(candidate => candidate.Commits <= commits).Select(candidate => CopyTaking.TakenAt(candidate.Path))
            .DefaultIfEmpty(new DateTimeOffset(written)).Max();
    }

    /// <summary>
    /// Undoes a mend after which the tables still could not be brought up to date: the database that was set aside takes
    /// its place again, with its logs, and the restore is no longer reported.
    /// </summary>
    /// <param name="untold">What was kept for the player to be told before the mend.</param>
    public static void Unmend(string database, Done mend, RecoveryNotice.Kept? untold)
    {
        DataFolder.DeleteWithLogs(database);
        if (mend.Recovery.SetAside is { } aside) SettingAside.PutBack(aside, database, mend.IsAsideShared);
        if (untold is null) RecoveryNotice.Told(database);
        else RecoveryNotice.Keep(database, untold.Recovery, untold.Restored);
    }

    /// <summary>A copy set aside by the mend, which a start that stops puts back.</summary>
    private static void SetAside(string path, StartUndo undo)
    {
        if (SettingAside.Damaged(path, out var isShared) is { } aside)
            undo.Add(() => SettingAside.PutBack(aside, path, isShared));
    }

    /// <summary>Whether a copy was cut short in its writes, which leaves a journal or another file of SQLite's beside it.</summary>
    private static bool IsCutInWrites(string copy) =>
        DataFolder.Companions.Any(ending => Path.Exists(DataFolder.New(copy) + ending));

    /// <summary>
    /// Once the start stands: removes a restore that a kill had left unplaced, which the database now holds or has
    /// outgrown, and the oldest of the files set aside, beyond the few that are kept.
    /// </summary>
    public static void Stand(string database, string copy)
    {
        DataFolder.DeleteWithLogs(DataFolder.New(database));
        foreach (var path in (string[])[database, copy, DataFolder.Previous(copy), DataFolder.New(copy)])
            SettingAside.Prune(path);
    }

    /// <summary>
    /// Finishes a copy that was killed before or between its two renames, which left the newest copy written beside the
    /// last, or beside the previous one with the last already in that one's place: the new file is kept as a copy being taken
    /// is (see <see cref="CopyTaking.Keep"/>). Where the start took a copy of its own, that one has taken the new file's place. A new file that fails the check is set aside; one that a copy left unfinished,
    /// with its journal, or that holds no more than the copy, is for <see cref="CopyTaking.RemoveUnfinished"/>.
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
        CopyTaking.Keep(
            fresh,
            CommitCount.Of(fresh) ?? 0,
            copy,
            path => DatabaseCheck.Verdict(path, migrations) is null,
            path => SettingAside.Damaged(path));
    }
}
