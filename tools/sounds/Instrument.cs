namespace Quarra.Tools.Sounds;

/// <summary>A timbre: sine partials that each die away, and a band of noise. Times are in seconds.</summary>
internal sealed record Instrument(params Instrument.Partial[] Partials)
{
    private const double Sustained = 1000;

    public static IReadOnlyDictionary<string, Instrument> ByName { get; } = new Dictionary<string, Instrument>
    {
        ["marimba"] = new(new(1, 1, 0.30), new(3.99, 0.28, 0.06), new(9.9, 0.05, 0.018))
        {
            Noise = new(3, 0.10, 0.006),
            Release = 0.6,
        },
        ["bell"] = new(new(1, 1, 0.65), new(1.003, 0.3, 0.8), new(2, 0.25, 0.35), new(3.01, 0.08, 0.2), new(5.4, 0.04, 0.07))
        {
            Release = 0.9,
        },
        ["pluck"] = new(Harmonics(10, decay: 0.5)) { Release = 0.05 },
        ["bass"] = new(new(1, 1, 0.7), new(2, 0.55, 0.35), new(3, 0.25, 0.18), new(4, 0.12, 0.09))
        {
            Attack = 0.006,
            Release = 0.04,
        },
        ["flute"] = new(new(1, 1, 4), new(2, 0.2, 3), new(3, 0.07, 2))
        {
            Noise = new(2, 0.04, 0.25),
            Attack = 0.035,
            Release = 0.06,
            Vibrato = 0.12,
        },
        ["pad"] = new(new(0.998, 0.5, Sustained), new(1.002, 0.5, Sustained), new(2.003, 0.2, Sustained), new(2.995, 0.07, 2))
        {
            Attack = 0.35,
            Release = 0.25,
        },
        ["wisp"] = new(new(1, 1, Sustained), new(2, 0.08, Sustained)) { Attack = 0.07, Release = 0.09, Vibrato = 0.4 },
        ["bubble"] = new(new(1, 1, 0.09), new(2, 0.15, 0.04)) { Attack = 0.004, Release = 0.012 },
        ["block"] = new(new(1, 1, 0.022), new(2.6, 0.4, 0.01)) { Noise = new(2, 0.3, 0.005), Attack = 0.001 },
        ["drum"] = new(new(1, 1, 0.085), new(1.6, 0.2, 0.03)) { Thump = 14 },
        ["brush"] = new() { Noise = new(1, 1.8, 0.055) },
        ["shaker"] = new() { Noise = new(1.5, 2.4, 0.022), Attack = 0.009 },
        ["wind"] = new() { Noise = new(1, 2, Sustained), Attack = 0.15, Release = 0.1 },
    };

    public double Attack { get; private init; } = 0.002;

    /// <summary>How fast the sound dies once its note is over.</summary>
    public double Release { get; private init; } = 0.2;

    /// <summary>In semitones.</summary>
    public double Vibrato { get; private init; }

    /// <summary>How many semitones sharp a struck skin starts.</summary>
    public double Thump { get; private init; }

    public Partial Noise { get; private init; } = new(1, 0, 1);

    /// <summary>A string plucked a fifth of the way along, whose higher harmonics fade first.</summary>
    private static Partial[] Harmonics(int count, double decay) =>
    [
        .. Enumerable.Range(1, count)
            .Select(n => new Partial(n, Math.Sin(n * Math.PI / 5.3) / Math.Pow(n, 1.4), decay / Math.Pow(n, 0.8))),
    ];

    /// <summary>A multiple of the note's frequency, its strength, and the time in which that falls to 1/e.</summary>
    internal readonly record struct Partial(double Ratio, double Gain, double Decay);
}
