namespace Quarra.Server;

/// <summary>
/// What the server did with a database that it found damaged, holding less than a copy or than the server had answered, or
/// missing beside a copy, as it opened.
/// </summary>
/// <param name="SetAside">Where the damaged file now lies; null when it was missing.</param>
/// <param name="CopyTakenAt">
/// When the state that the server went on from was last sound, as the copy says or as a time before the log's last sound
/// commit; null when it had to start anew.
/// </param>
/// <param name="AnsweredLost">
/// How many answered changes that state lacks, as the witness of answered changes counts them; null where no witness
/// said, as one of an earlier version, or a notice that such a version kept.
/// </param>
public sealed record DatabaseRecovery(string? SetAside, DateTimeOffset? CopyTakenAt, long? AnsweredLost = null);
