namespace Quarra.UI;

/// <summary>A round or softly square button with an icon.</summary>
public sealed class IconButton : ChunkyButton
{
    public IconButton(string icon, ButtonStyle? style = null, float size = Theme.TargetSize, bool round = true)
        : base(style ?? ButtonStyle.Plain, round ? Round : size * 0.36f, edge: 5)
    {
        (Width, Height) = (size, size + Padding.Bottom);
        Icon = AddInked(new Icon(icon, size: size / 2));
    }

    public Icon Icon { get; }

    /// <summary>The cross in a popup's top right corner.</summary>
    public static IconButton Close() => InCorner("x", Anchor.TopRight).Sounding(eSoundId.SE_Cancel);

    /// <summary>The question mark in a popup's top left corner.</summary>
    public static IconButton Help() => InCorner("question", Anchor.TopLeft);

    private static IconButton InCorner(string icon, Anchor corner) =>
        new IconButton(icon, ButtonStyle.Quiet).Floating(corner, Theme.Gap);
}
