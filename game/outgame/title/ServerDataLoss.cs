namespace Quarra;

/// <summary>
/// What the server on this device lost when it found its database damaged. The host reports it before the game starts,
/// and the title page tells the player once.
/// </summary>
/// <param name="RestoredFrom">When the copy that the server went on from was taken; null when it had to start anew.</param>
public sealed record ServerDataLoss(DateTimeOffset? RestoredFrom)
{
    static ServerDataLoss() => Statics.OnReset(() => Pending = null);

    public static ServerDataLoss? Pending { get; set; }
}
