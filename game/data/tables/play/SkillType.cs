namespace Quarra.Data;

/// <summary>What a skill does.</summary>
public enum SkillType
{
    None,
    Vacuum,
    Bomb,
}
