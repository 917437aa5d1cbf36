using Quarra.Data;

namespace Quarra;

/// <summary>A skill that can be fired once a round and then runs for a while. On its own it stands for having none.</summary>
public class MuncharSkill
{
    private readonly float _skillLifeTime;

    protected MuncharSkill(SaveData start)
    {
        (skillId, skillType, skillTime) = (start.skillId, start.skillType, start.skillTime);
        currentState = skillType != SkillType.None && start.currentState == State.None ? State.Unused : start.currentState;
        _skillLifeTime = (row?.valueA ?? 0) * 0.001f;
    }

    public event Action? onExecute;
    public event Action? onFinished;
    public event Action? onReset;

    public enum State
    {
        None,
        Unused,
        InUse,
        Used,
    }

    public int skillId { get; }
    public SkillType skillType { get; }
    public State currentState { get; private set; }

    /// <summary>Seconds left; before use, the whole duration.</summary>
    public float skillTime { get; private set; }

    public bool canUse => currentState == State.Unused;
    public SkillData? row => SkillData.GetDataById(skillId);
    public CuePlayer sound { get; } = new();

    protected static InGameManager session => InGameManager.instance!;

    /// <summary>What the skill has set moving; it stops when the skill is cut short.</summary>
    protected List<Tween> tweens { get; } = [];

    public static MuncharSkill CreateSkill(SaveData start) => start.skillType switch
    {
        SkillType.Vacuum => new MuncharSkillVacuum(start),
        SkillType.Bomb => new MuncharSkillBomb(start),
        _ => new MuncharSkill(new SaveData()),
    };

    public virtual void Execute()
    {
        currentState = State.InUse;
        tweens.Clear();
        onExecute?.Invoke();
    }

    public void DoStep(float deltaTime)
    {
        if (currentState != State.InUse) return;
        skillTime -= deltaTime;
        if (skillTime <= 0) OnFinished();
    }

    /// <summary>Cuts the skill short. What it did to the characters lasts until their reset.</summary>
    public void End()
    {
        currentState = State.Used;
        sound.Stop();
        tweens.ForEach(tween => tween.Stop());
    }

    /// <summary>Takes up a skill that was running when the game was saved.</summary>
    public virtual void ResumeGame()
    {
    }

    /// <summary>Gives the skill back.</summary>
    public void Reset()
    {
        if (skillType != SkillType.None) (currentState, skillTime) = (State.Unused, _skillLifeTime);
        onReset?.Invoke();
    }

    public SaveData GetSaveData() =>
        new() { skillId = skillId, skillType = skillType, currentState = currentState, skillTime = skillTime };

    protected virtual void OnFinished()
    {
        currentState = State.Used;
        onFinished?.Invoke();
        sound.Stop();
    }

    public sealed class SaveData
    {
        public int skillId;
        public SkillType skillType;
        public State currentState;
        public float skillTime;
    }
}
