using Quarra.Data;

namespace Quarra.UI;

/// <summary>The skill's button, in the lower corner of the player's choice. A spent skill disables it.</summary>
public sealed class SkillUI : Node
{
    private readonly IconButton _skillButtonCore = new(IconOf(SkillType.Vacuum), ButtonStyle.Special, size: 112)
    {
        Name = "skillButton",
    };

    public SkillUI() => Add(_skillButtonCore.Sounding(eSoundId.None));

    public void Init(InGameManager inGameManager)
    {
        var skills = inGameManager.muncharSkillManager;
        Active = skills.skillType != SkillType.None;
        _skillButtonCore.Icon.Show(IconOf(skills.skillType));
        Place(skills.skillButtonPositionType);
        Refresh(skills);

        _skillButtonCore.onClick += inGameManager.SkillExecute;
        skills.onSkillButtonPositionChanged += Place;
        skills.onSkillExecute += Refresh;
        skills.onSkillFinished += Refresh;
        skills.onSkillReset += Refresh;
    }

    /// <summary>The icon of a skill, wherever the play shows it; the vacuum's without one.</summary>
    public static string IconOf(SkillType skill) => skill == SkillType.Bomb ? "bomb" : "tornado";

    private void Place(SkillButtonPositionType side) =>
        this.At(side == SkillButtonPositionType.UnderLeft ? Anchor.BottomLeft : Anchor.BottomRight, Theme.Gutter);

    private void Refresh(MuncharSkillManager skills) => _skillButtonCore.interactable = skills.canUseSkill;
}
