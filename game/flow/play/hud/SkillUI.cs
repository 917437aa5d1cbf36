using Quarra.Data;

namespace Quarra.UI;

/// <summary>The skill's button, in the lower corner of the player's choice. A spent skill disables it.</summary>
public sealed class SkillUI : Node
{
    private readonly IconButton _skillButtonCore = new("tornado", ButtonStyle.Special, size: 112) { Name = "skillButton" };

    public SkillUI() => Add(_skillButtonCore.Sounding(eSoundId.None));

    public void Init(InGameManager inGameManager)
    {
        var skills = inGameManager.muncharSkillManager;
        Active = skills.skillType != SkillType.None;
        if (skills.skillType == SkillType.Bomb) _skillButtonCore.Icon.Show("bomb");
        Place(skills.skillButtonPositionType);
        Refresh(skills);

        _skillButtonCore.onClick += inGameManager.SkillExecute;
        skills.onSkillButtonPositionChanged += Place;
        skills.onSkillExecute += Refresh;
        skills.onSkillFinished += Refresh;
        skills.onSkillReset += Refresh;
    }

    private void Place(SkillButtonPositionType side) =>
        this.At(side == SkillButtonPositionType.UnderLeft ? Anchor.BottomLeft : Anchor.BottomRight, Theme.Gutter);

    private void Refresh(MuncharSkillManager skills) => _skillButtonCore.interactable = skills.canUseSkill;
}
