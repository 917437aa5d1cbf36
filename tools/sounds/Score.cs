namespace Quarra.Tools.Sounds;

/// <summary>A cue as it is written down. <c>content/sound/README.md</c> explains the notation.</summary>
internal sealed class Score
{
    public const int BeatsPerBar = 4;

    public List<Note> Notes { get; } = [];

    public double Tempo { get; set; } = 120;

    /// <summary>The share of a beat by which its second half comes late.</summary>
    public double Swing { get; set; }

    /// <summary>The length of the loop in beats; 0 for a cue that ends.</summary>
    public double Loop { get; set; }

    /// <summary>The loudness of the loudest stretch, in dB below full scale.</summary>
    public double Level { get; set; } = -20;

    /// <summary>How much reverberation is mixed in.</summary>
    public double Room { get; set; } = 0.15;

    public double SecondsAt(double beat)
    {
        var fromHalf = Math.Abs(beat % 1 - 0.5);
        return (beat + Swing * (1 - 2 * fromHalf)) * 60 / Tempo;
    }
}
