namespace Quarra;

/// <summary>The score in thousandths of a point, so that rates lose nothing to rounding.</summary>
public sealed class ScoreCounter(ulong rawValue)
{
    public event Action<ulong, float>? onChanged;

    public ulong rawValue { get; private set; } = rawValue;

    public float realValue => rawValue * 0.001f;

    /// <summary>Whole points.</summary>
    public int points => (int)(rawValue / 1000);

    public void Add(uint delta)
    {
        rawValue += delta;
        onChanged?.Invoke(rawValue, realValue);
    }
}
