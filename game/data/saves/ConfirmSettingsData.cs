namespace Quarra;

/// <summary>The support items and the skill chosen for the last game.</summary>
public sealed class ConfirmSettingsData : SaveRecord
{
    public const int NoSkill = -1;

    public List<int> usedItemIds = [];
    public int usedSkillId = NoSkill;
}
