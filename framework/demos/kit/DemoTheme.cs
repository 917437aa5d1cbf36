/*
 * Gives the demos one set of spacings and colours, so that a change here reaches them all. Static
 * fields are set in the order they are written, so a colour built from others must stay below
 * them.
 */
namespace Zefra.Demo;

/// <summary>The demos' colours and measures.</summary>
public static class DemoTheme
{
    public const float Gap = 16;
    public const float Gutter = 24;
    public const float Radius = 20;
    public const float DimmedAlpha = 0.4f;

    public static readonly Color Backdrop = Color.Rgb(0x1B1E33);
    public static readonly Color Surface = Color.Rgb(0x2C3150);
    public static readonly Color Raised = Color.Rgb(0x444B75);
    public static readonly Color Text = Color.Rgb(0xF2F3FA);
    public static readonly Color Muted = Color.Rgb(0xA4A9C9);
    /// <summary>
    /// Takes its colour from Backdrop, which must stand above it.
    /// </summary>
    public static readonly Color Veil = Backdrop.WithAlpha(0.7f);

    /// <summary>
    /// DemoDebugManager indexes the array of these four by primitive kind, so their order there
    /// decides each shape's colour.
    /// </summary>
    public static readonly Color Green = Color.Rgb(0x3DDBA6);
    public static readonly Color Red = Color.Rgb(0xFF6B5E);
    public static readonly Color Yellow = Color.Rgb(0xFFC23C);
    public static readonly Color Blue = Color.Rgb(0x59B8F5);

    /// <summary>For telling things of one kind apart.</summary>
    public static readonly Color[] Accents = [Green, Red, Yellow, Blue];
}
