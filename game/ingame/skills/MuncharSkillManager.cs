/*
 * Wraps the one MuncharSkill of a play and ties a visual effect and outside listeners to it. Calls
 * go in through Execute and DoStep, and the skill's own events come back to OnSkillExecute and
 * OnSkillFinished, which pass them on and start or stop the effect. A running skill stops either
 * in DoStep, when its time is up, or in End, which raises no finished event. GetSaveData and the
 * constructor's param carry the state across a save.
 */
using Quarra.Data;

namespace Quarra;

/// <summary>Holds the play's skill, shows its effect on the player, and keeps the side of its button.</summary>
public sealed class MuncharSkillManager
{
    private readonly Effect? _muncharSkillEffect;
    /// <summary>
    /// Survives Reset and is saved, so a skill given back in a new round still counts as used.
    /// </summary>
    private bool _usedEvenOnce;

    public MuncharSkillManager(MuncharSkillManagerParam param)
    {
        muncharSkill = MuncharSkill.CreateSkill(param.state.skillSaveData);
        muncharSkill.onExecute += OnSkillExecute;
        muncharSkill.onFinished += OnSkillFinished;
        muncharSkill.onReset += () => onSkillReset?.Invoke(this);
        // Needs the factory to exist already; PlayStage creates it before the session.
        _muncharSkillEffect = EntityFactory.instance.GenerateMuncharSkillEffect(skillType);
        _usedEvenOnce = param.state.usedEvenOnce;
        skillButtonPositionType = QuarraPrefs.InGame.skillButtonPositionType.Get();
    }

    public event Action<SkillButtonPositionType>? onSkillButtonPositionChanged;
    public event Action<MuncharSkillManager>? onSkillExecute;
    public event Action<MuncharSkillManager>? onSkillFinished;
    public event Action<MuncharSkillManager>? onSkillReset;

    public MuncharSkill muncharSkill { get; }
    public SkillButtonPositionType skillButtonPositionType { get; private set; }
    public SkillType skillType => muncharSkill.skillType;
    public MuncharSkill.State currentState => muncharSkill.currentState;
    public bool canUseSkill => muncharSkill.canUse;
    public bool isInUseVacuum => isInUse && skillType == SkillType.Vacuum;

    private bool isInUse => currentState == MuncharSkill.State.InUse;

    public void Execute()
    {
        if (!canUseSkill) return;
        muncharSkill.Execute();
        _usedEvenOnce = true;
    }

    public void DoStep(float deltaTime) => muncharSkill.DoStep(deltaTime);

    public void End()
    {
        // The skill's own End marks it as used whatever its state, so without this check an unused
        // skill would be lost.
        if (!isInUse) return;
        muncharSkill.End();
        _muncharSkillEffect?.Stop();
    }

    public void ResumeGame()
    {
        // For the vacuum this raises the execute event again, which also restarts the effect.
        if (isInUse) muncharSkill.ResumeGame();
    }

    public void Pause()
    {
        _muncharSkillEffect?.Pause();
        muncharSkill.sound.Pause();
    }

    public void ResumePause()
    {
        _muncharSkillEffect?.Resume();
        muncharSkill.sound.Resume();
    }

    /// <summary>A new round gives the skill back; a new life does not.</summary>
    public void Reset()
    {
        // A running skill is left alone, so End has to come first if it is to be given back.
        if (!isInUse) muncharSkill.Reset();
    }

    /// <summary>The skill's product, or 0 while it has never been fired.</summary>
    public int GetUseSkillId() => _usedEvenOnce ? muncharSkill.row?.product_id ?? 0 : 0;

    public MuncharSkillManagerSaveData GetSaveData() =>
        new() { skillSaveData = muncharSkill.GetSaveData(), usedEvenOnce = _usedEvenOnce };

    public void SetSkillButtonPosition(SkillButtonPositionType type)
    {
        skillButtonPositionType = type;
        onSkillButtonPositionChanged?.Invoke(type);
        QuarraPrefs.InGame.skillButtonPositionType.Set(type).Save();
    }

    private void OnSkillExecute()
    {
        onSkillExecute?.Invoke(this);
        if (_muncharSkillEffect is not { } effect) return;
        // The effect is placed once, where the player is at this moment.
        var player = InGameManager.instance!.characterManager.muncharView;
        (effect.LocalPosition, effect.LocalRotation) = (player.LocalPosition, player.rotation);
        effect.Play();
    }

    private void OnSkillFinished()
    {
        // Called from the base OnFinished, so listeners run before the vacuum releases the player
        // or the bomb its ghosts.
        onSkillFinished?.Invoke(this);
        _muncharSkillEffect?.Stop();
    }
}
