namespace Quarra.Server;

/// <summary>The game's luck, safe to share between requests. Never a source of secrets.</summary>
internal sealed class Dice(int? seed)
{
    private readonly Random _random = seed is { } value ? new Random(value) : new Random();
    private readonly Lock _lock = new();

    /// <summary>From 0 up to, but not including, 1.</summary>
    public double Fraction()
    {
        lock (_lock) return _random.NextDouble();
    }

    public int Below(int bound) => (int)(Fraction() * bound);

    public bool Wins(int thousandths) => Below(1000) < thousandths;

    public T Pick<T>(IReadOnlyList<T> choices) => choices[Below(choices.Count)];
}
