namespace Quarra;

/// <summary>The play's clock against its time limit, in seconds.</summary>
public sealed class InGameTimer(float timeLimit, float timeNow, float timeAccumulated)
{
    public event Action<InGameTimer>? onTimeChanged;

    public float timeLimit { get; private set; } = timeLimit;

    /// <summary>Goes back when time is given back, also below zero.</summary>
    public float timeNow { get; private set; } = timeNow;

    /// <summary>All the time played; it only grows.</summary>
    public float timeAccumulated { get; private set; } = timeAccumulated;

    public float remain => timeLimit - timeNow;

    public void DoStep(float deltaTime)
    {
        timeNow = MathF.Min(timeNow + deltaTime, timeLimit);
        timeAccumulated += deltaTime;
        onTimeChanged?.Invoke(this);
    }

    public void Recover(float recoverTime)
    {
        timeNow = MathF.Max(timeNow - recoverTime, timeLimit - Const.InGame.MaxTimeRemain);
        onTimeChanged?.Invoke(this);
    }

    public void ExtendLimit(float delta) => timeLimit += delta;

    public InGameTimeData GetSaveData() => new() { limit = timeLimit, now = timeNow, accumulated = timeAccumulated };
}

public sealed class InGameTimeData
{
    public float limit;
    public float now;
    public float accumulated;
}
