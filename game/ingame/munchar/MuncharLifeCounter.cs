namespace Quarra;

/// <summary>The lives in reserve and the misses of a game.</summary>
public sealed class MuncharLifeCounter(uint remain, uint miss)
{
    public event Action<uint>? onRemainLifeChanged;

    /// <summary>Without the life being played.</summary>
    public uint remain { get; private set; } = remain;

    public uint miss { get; private set; } = miss;

    public void CountUp(uint delta)
    {
        remain = Math.Min(remain + delta, Const.InGame.MaxLife);
        onRemainLifeChanged?.Invoke(remain);
    }

    public void CountDown()
    {
        if (remain == 0) return;
        remain--;
        onRemainLifeChanged?.Invoke(remain);
    }

    public void AddMissCount() => miss++;
}
