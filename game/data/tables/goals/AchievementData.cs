namespace Quarra.Data;

/// <summary>Something counted over a player's whole career.</summary>
public sealed class AchievementData : NamedRow<AchievementData>
{
    public int sort_order;

    /// <summary>Shown while the player has no title yet.</summary>
    public int limit_count;
}
