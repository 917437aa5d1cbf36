namespace Quarra;

/// <summary>
/// What the server on this device lost when it found its database damaged. The host reports it as the server starts, and
/// the title page tells the player once.
/// </summary>
/// <param name="RestoredFrom">When the copy that the server went on from was taken; null when it had to start anew.</param>
/// <param name="Told">
/// Called once the player has closed the notice, after which the host no longer reports the loss; until then every start does.
/// </param>
/// <param name="AnsweredLost">
/// How many changes that the server had answered the state that it went on from lacks; null where it cannot say.
/// </param>
/// <param name="Cause">Why the server's data gave way.</param>
/// <param name="KeptAs">Where the data that gave way is kept; null when it was missing.</param>
public sealed record ServerDataLoss(
    DateTimeOffset? RestoredFrom,
    Action? Told = null,
    long? AnsweredLost = null,
    ServerDataCause Cause = ServerDataCause.Damaged,
    string? KeptAs = null)
{
    private static volatile bool _isCopyLost;

    static ServerDataLoss() => Statics.OnReset(() => (Pending, IsCopyLost) = (null, false));

    public static ServerDataLoss? Pending { get; set; }

    /// <summary>
    /// The server could keep no sound copy of its database, so that damage to it would lose what came since the last one.
    /// Set on any thread, as the server starts or later; the title page tells the player at its next visit.
    /// </summary>
    public static bool IsCopyLost
    {
        get => _isCopyLost;
        set => _isCopyLost = value;
    }
}

/// <summary>Why the server on this device went on from another state of its data than the one it found.</summary>
public enum ServerDataCause
{
    /// <summary>Its data was damaged or missing, or lost changes that it had answered.</summary>
    Damaged,

    /// <summary>Its data file held fewer changes than its copy, which it went on from, and is not known to be damaged.</summary>
    HeldLess,

    /// <summary>Its data, or its log, came from another computer or another copy of its folder.</summary>
    OtherHistory,
}
