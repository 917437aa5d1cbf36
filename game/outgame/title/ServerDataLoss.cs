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
public sealed record ServerDataLoss(DateTimeOffset? RestoredFrom, Action? Told = null, long? AnsweredLost = null)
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
