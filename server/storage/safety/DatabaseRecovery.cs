namespace Quarra.Server;

/// <summary>
/// What the server did with a database that it found damaged, holding less than a copy or than the server had answered, of
/// another history than the witness of answered changes, or missing beside a copy, as it opened.
/// </summary>
/// <param name="SetAside">Where the database now lies; null when it was missing.</param>
/// <param name="CopyTakenAt">
/// When the state that the server went on from was last sound, as the copy says or as a time before the log's last sound
/// commit; null when it had to start anew.
/// </param>
/// <param name="AnsweredLost">
/// How many answered changes that state lacks, as the witness of answered changes counts them; null where no witness
/// said, as one of an earlier version, or a notice that such a version kept.
/// </param>
/// <param name="Cause">Why the database gave way.</param>
/// <param name="From">What the server went on from.</param>
public sealed record DatabaseRecovery(
    string? SetAside,
    DateTimeOffset? CopyTakenAt,
    long? AnsweredLost = null,
    RecoveryCause Cause = RecoveryCause.Damaged,
    RecoveredFrom From = RecoveredFrom.Unknown);

/// <summary>Why a database gave way to another state as the server opened it.</summary>
public enum RecoveryCause
{
    /// <summary>
    /// It was damaged, missing, or lost answered changes that no state left holds: what SQLite reads of it, log included,
    /// is what the server went on from, or it failed its check, or SQLite found it damaged as it ran.
    /// </summary>
    Damaged,

    /// <summary>
    /// What SQLite reads of it, log included, held fewer commits than a copy, which the server went on from: as an older
    /// file put back by hand, or a log that lost its last commits, leaves it. It is not known to be damaged.
    /// </summary>
    HeldLess,

    /// <summary>
    /// It, or its log, is of another history than the witness of answered changes counts: another folder's, or another
    /// branch of this one's, as a folder copied elsewhere and played on there. The server went on from a state of its own.
    /// </summary>
    OtherHistory,
}

/// <summary>The state that a server went on from, as a mend chose it.</summary>
public enum RecoveredFrom
{
    /// <summary>Not known: a notice that an earlier build kept.</summary>
    Unknown,

    /// <summary>A copy, the newest or the one before it.</summary>
    Copy,

    /// <summary>What SQLite read of the database and its log.</summary>
    Log,

    /// <summary>A restore that a start stopped before it took the database's place.</summary>
    Unplaced,

    /// <summary>Nothing: the server started anew.</summary>
    Nothing,
}
