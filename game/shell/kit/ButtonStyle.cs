namespace Quarra.UI;

/// <summary>The colours of a kind of button.</summary>
public sealed record ButtonStyle(Color Face, Color Edge, Color Ink)
{
    /// <summary>The way forward: one a screen.</summary>
    public static readonly ButtonStyle Primary = new(Theme.Mint, Theme.Deep, Theme.Ink);
    public static readonly ButtonStyle Plain = new(Theme.White, Theme.Edge, Theme.Ink);
    public static readonly ButtonStyle Danger = new(Theme.Coral, Theme.Dark(Theme.Coral), Theme.White);
    public static readonly ButtonStyle Special = new(Theme.Plum, Theme.Dark(Theme.Plum), Theme.White);
    public static readonly ButtonStyle Reward = new(Theme.Amber, Theme.Gold, Theme.Ink);

    /// <summary>Flat, for a lesser action on a card.</summary>
    public static readonly ButtonStyle Quiet = new(Theme.Sand, Color.Clear, Theme.Ink);

    internal static readonly ButtonStyle Disabled = new(Theme.Sand, Theme.Edge, Theme.Mute.WithAlpha(0.7f));
}
