namespace Quarra.Data;

/// <summary>The corner of the skill button.</summary>
public enum SkillButtonPositionType
{
    UnderLeft,
    UnderRight,
}
