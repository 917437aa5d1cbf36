namespace Quarra;

/// <summary>The looks of one ghost: its own, frightened, about to recover, and blown out.</summary>
public sealed class GhostDisplaySetting(GhostType type)
{
    public Look normal { get; } = type switch
    {
        GhostType.Red => new("red", "red", Color.Rgb(0xF5483F)),
        GhostType.Pink => new("pink", "pink", Color.Rgb(0xFF8AC8)),
        GhostType.Cyan => new("cyan", "cyan", Color.Rgb(0x35CDE8)),
        _ => new("orange", "orange", Color.Rgb(0xFF9A2E)),
    };

    private static readonly Look Blue = new("blue", "frightened", Color.Rgb(0x6F92FF));
    private static readonly Look White = new("white", "frightened", Color.White);
    private static readonly Look Defeat = new("smoke", "dizzy", Color.Clear);

    public Look blue => Blue;

    public Look white => White;

    public Look defeat => Defeat;

    /// <summary>The looks that every ghost shares, which power mode brings out all at once.</summary>
    public static IReadOnlyList<Look> PowerModeLooks { get; } = [Blue, White, Defeat];

    /// <summary>The face is a picture of its own, so that it can turn to where the ghost goes.</summary>
    public sealed class Look(string flame, string face, Color glow)
    {
        public Sprite Flame { get; } = PlayArt.Load($"flame-{flame}");

        public Sprite Face { get; } = PlayArt.Load($"face-{face}");

        public Color Glow { get; } = glow;
    }
}
