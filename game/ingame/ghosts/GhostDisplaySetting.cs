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

    public Look blue { get; } = new("blue", "frightened", Color.Rgb(0x6F92FF));

    public Look white { get; } = new("white", "frightened", Color.White);

    public Look defeat { get; } = new("smoke", "dizzy", Color.Clear);

    /// <summary>The face is a picture of its own, so that it can turn to where the ghost goes.</summary>
    public sealed class Look(string flame, string face, Color glow)
    {
        public Sprite Flame { get; } = PlayArt.Load($"flame-{flame}");

        public Sprite Face { get; } = PlayArt.Load($"face-{face}");

        public Color Glow { get; } = glow;
    }
}
