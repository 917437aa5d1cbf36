using Quarra.Localization;

namespace Quarra.UI;

/// <summary>The game's colours and measures. Lengths are canvas units.</summary>
public static class Theme
{
    public const float Space = 8;
    public const float Gap = 2 * Space;
    public const float Gutter = 3 * Space;
    public const float Radius = 28;

    /// <summary>The least size of anything that is pressed.</summary>
    public const float TargetSize = 64;

    /// <summary>The room that the common header and footer take from a page.</summary>
    public const float HeaderHeight = 112;
    public const float FooterHeight = 128;

    public const float DimmedAlpha = 0.45f;

    public static readonly Color Ink = Color.Rgb(0x26294A);
    public static readonly Color Paper = Color.Rgb(0xFBF7EE);
    public static readonly Color Sand = Color.Rgb(0xEFE8D8);
    public static readonly Color Mint = Color.Rgb(0x3DDBA6);
    public static readonly Color Deep = Color.Rgb(0x12896A);
    public static readonly Color Coral = Color.Rgb(0xFF6B5E);
    public static readonly Color Amber = Color.Rgb(0xFFC23C);
    public static readonly Color Sky = Color.Rgb(0x59B8F5);
    public static readonly Color Plum = Color.Rgb(0x7B61E8);
    public static readonly Color Mute = Color.Rgb(0x7C7F9A);
    public static readonly Color White = Color.White;

    /// <summary>Amber and sky, dark enough for an icon or a text on white.</summary>
    public static readonly Color Gold = Color.Rgb(0xD9960B);
    public static readonly Color Ocean = Color.Rgb(0x2B8FD6);

    /// <summary>The lower edge of a white button, and what is switched off.</summary>
    public static readonly Color Edge = Color.Rgb(0xD3CBB8);

    public static readonly Color Shadow = Ink.WithAlpha(0.13f);

    /// <summary>What dims a page behind a popup.</summary>
    public static readonly Color Veil = Ink.WithAlpha(0.68f);

    /// <summary>Japanese glyphs fill their lines, and need more room between them.</summary>
    public static readonly FontSet Fonts =
        new(new FontDefinition(Locale.en_US), new FontDefinition(Locale.ja_JP, lineSpacingRate: 1.04f));

    public static Color Pale(Color color) => Color.Lerp(White, color, 0.16f);

    public static Color Dark(Color color) => Color.Lerp(color, Ink, 0.3f);
}
