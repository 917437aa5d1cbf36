namespace Quarra.Data;

/// <summary>The title for a range of an achievement's count, both ends included.</summary>
public sealed class AchievementTitleData : NamedRow<AchievementTitleData>
{
    public int achievement_id;
    public int param_from;
    public int param_to;
}
