namespace Quarra.UI;

/// <summary>A number with thousands separators that can count up to a new value.</summary>
public sealed class Counter : StyledText
{
    private long _value;
    private long _shown;
    private Tween? _tween;

    public Counter(CounterSize size = CounterSize.Medium) : base("", (int)size, FontWeight.Heavy) => Show(0);

    /// <summary>A composite format such as "×{0}".</summary>
    public string Format { get; init; } = "{0:N0}";

    /// <summary>Setting it shows the number at once.</summary>
    public long Value
    {
        get => _value;
        set => CountTo(value, seconds: 0);
    }

    public void CountTo(long value, float seconds = 0.6f)
    {
        var from = _shown;
        _value = value;
        this.Transition(ref _tween, seconds, t => Show(from + (long)Math.Round((value - from) * (double)t)), Ease.CubicOut);
    }

    private void Show(long number)
    {
        _shown = number;
        Text = string.Format(Figures.Provider, Format, number);
    }
}

public enum CounterSize
{
    Small = 26,
    Medium = 40,
    Large = 72,
}
