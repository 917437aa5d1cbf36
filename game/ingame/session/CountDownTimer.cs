/*
 * Counts down from limitTime while active, raising onFinish at zero and calling reminders as their
 * marks are passed. Begin refills and starts the clock, DoStep must be called by the owner with
 * the time gone by, and Reset refills it without starting. The state can be saved and handed back
 * to the constructor, but reminders are not part of it and must be added again.
 */
namespace Quarra;

/// <summary>A count-down in seconds, with reminders that each fire once in a run.</summary>
public sealed class CountDownTimer(CountDownTimerSaveData? saved = null)
{
    private readonly List<Reminder> _reminders = [];

    public event Action? onBegin;
    public event Action? onFinish;

    /// <summary>What remains; below zero after the step that finishes it.</summary>
    public float time { get; private set; } = saved?.currentTime ?? 0;

    public float limitTime { get; private set; } = saved?.limitTime ?? 0;
    public bool isActive { get; private set; } = saved?.isActive ?? false;
    public bool isFinish { get; private set; } = saved?.isFinish ?? false;

    public void Begin()
    {
        Reset();
        isActive = true;
        onBegin?.Invoke();
    }

    public void Reset()
    {
        (time, isFinish, isActive) = (limitTime, false, false);
        ResetAllReminder();
    }

    /// <summary>A running count-down keeps its time.</summary>
    public void SetLimitTime(float seconds) => limitTime = seconds;

    /// <summary>
    /// Changes the limit alone; the time left follows at the next Reset or Begin.
    /// </summary>
    public void ExtendLimitTime(float delta) => limitTime += delta;

    public void DoStep(float deltaTime)
    {
        if (!isActive) return;
        time -= deltaTime;
        // Copied before onFinish, whose handlers may restart the clock and change time. The
        // reminders are judged by the value this step reached.
        var remaining = time;
        if (remaining <= 0)
        {
            (isFinish, isActive) = (true, false);
            onFinish?.Invoke();
        }
        foreach (var reminder in _reminders) reminder.Check(remaining);
    }

    /// <summary>
    /// New reminders are armed, also on a restored clock: one set at 1 fires in the first active
    /// step if 0.5 seconds were left.
    /// </summary>
    public void AddReminder(float remainTime, Action callback) => _reminders.Add(new Reminder(remainTime, callback));

    public void ResetAllReminder() => _reminders.ForEach(reminder => reminder.Reset());

    public CountDownTimerSaveData GetSaveData() =>
        new() { limitTime = limitTime, currentTime = time, isActive = isActive, isFinish = isFinish };

    private sealed class Reminder(float targetTime, Action callback)
    {
        private bool _isValid = true;

        public void Check(float time)
        {
            // The mark itself does not fire: with a target of 1, a step to exactly 1 passes and
            // the next one below it calls back.
            if (!_isValid || time >= targetTime) return;
            // Disarmed before the call, so a callback that resets the clock leaves the reminder
            // armed for the new run.
            _isValid = false;
            callback();
        }

        public void Reset() => _isValid = true;
    }
}

public sealed class CountDownTimerSaveData
{
    public float limitTime;
    public float currentTime;
    public bool isActive;
    public bool isFinish;
}
