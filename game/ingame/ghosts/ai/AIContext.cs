/*
 * Keeps three time stamps and the attack schedule in one record; the Record methods set the stamps
 * and the timeSince properties turn them into elapsed time. The timer must be set before a stamp
 * is made or read. The constructor's source and GetSaveData carry the record in and out as copies.
 */
using Quarra.Data;

namespace Quarra.AIState;

/// <summary>What one ghost's graph remembers, and what it can see of the play. Times are those of the play timer.</summary>
public sealed class AIContext(GhostLogic owner, AIContext.SaveData? source = null)
{
    private readonly SaveData _memory = source is null ? new SaveData() : source with { };

    public GhostLogic owner { get; } = owner;
    public InGameTimer timer { get; set; } = null!;
    public ICharacterManager characterManager { get; set; } = null!;
    public IItemManager itemManager { get; set; } = null!;

    public float timeSinceAppeared => timer.timeNow - _memory._appearTime;
    public float timeSinceRecoverStart => timer.timeNow - _memory._recoverStartTime;
    public float timeSinceTargetChosen => timer.timeNow - _memory._lastSetTargetPosition;

    /// <summary>The rests of the attack schedule, earliest first.</summary>
    public IReadOnlyList<SuccessiveAttackData> successiveAttackDataList => _memory._successiveAttackDataList;

    /// <summary>
    /// Puts in a new list instead of editing the old one: copies of the record are shallow and
    /// share the list, so an edit would reach them too.
    /// </summary>
    public void SetSuccessiveAttackData(IEnumerable<SuccessiveAttackData> rows) => _memory._successiveAttackDataList = [.. rows];

    public void RecordAppearTime() => _memory._appearTime = timer.timeNow;

    public void RecordRecoverStartTime() => _memory._recoverStartTime = timer.timeNow;

    public void RecordSetTargetPosition() => _memory._lastSetTargetPosition = timer.timeNow;

    /// <summary>
    /// The schedule stays. With its stamp at zero, each elapsed time equals the timer's own
    /// reading.
    /// </summary>
    public void Reset() => _memory._appearTime = _memory._recoverStartTime = _memory._lastSetTargetPosition = 0;

    public SaveData GetSaveData() => _memory with { };

    public sealed record SaveData
    {
        public float _appearTime;
        public float _recoverStartTime;
        public float _lastSetTargetPosition;
        public List<SuccessiveAttackData> _successiveAttackDataList = [];
    }
}
