/*
 * Holds one account as an immutable snapshot: changes are made as `with` copies, and because
 * records compare by value, Player.Save can skip its UPDATE when the copy equals the row as
 * loaded.
 */
namespace Quarra.Server;

/// <summary>A row of <c>accounts</c>.</summary>
internal sealed record Account
{
    public long Id { get; init; }
    public string UuidHash { get; init; } = "";
    public string Name { get; init; } = "";
    public int AvatarId { get; init; }
    public int BadgeId { get; init; }
    public int TutorialStep { get; init; }
    public int Language { get; init; }
    public bool PushTour { get; init; }
    public bool PushShare { get; init; }
    public bool PushOther { get; init; }
    public bool ConsentAnalytics { get; init; }
    public bool ConsentAdTargeting { get; init; }
    public bool ConsentPersonalizedAd { get; init; }
    public bool SawWorldCompletion { get; init; }
    public string LastRequest { get; init; } = "";
    public long LastRequestAt { get; init; }
    public string LastAnswer { get; init; } = "";

    /// <summary>
    /// Account 1 shows as 100000001, so ids below 900,000,000 give nine digits.
    /// </summary>
    public static string DisplayIdOf(long id) => $"{100_000_000 + id}";
}
