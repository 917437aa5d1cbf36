namespace Quarra.Server;

/// <summary>
/// What the server did with a database that it found damaged, holding less than a copy, or missing beside a copy, as it opened.
/// </summary>
/// <param name="SetAside">Where the damaged file now lies; null when it was missing.</param>
/// <param name="CopyTakenAt">When the copy that the server went on from was taken; null when it had to start anew.</param>
public sealed record DatabaseRecovery(string? SetAside, DateTimeOffset? CopyTakenAt);
