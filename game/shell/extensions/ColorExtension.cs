/*
 * Turns channels, meant to lie in 0..1, into bytes and an RRGGBBAA code. A channel of 0.5 gives
 * 127.5, cut to 127 and written as "7F".
 */
namespace Quarra;

/// <summary>A colour's channels as bytes, truncated.</summary>
public static class ColorExtension
{
    public static int Get8BitRed(this Color color) => (int)(color.R * 255);

    public static int Get8BitGreen(this Color color) => (int)(color.G * 255);

    public static int Get8BitBlue(this Color color) => (int)(color.B * 255);

    public static int Get8BitAlpha(this Color color) => (int)(color.A * 255);

    public static string ToColorCode(this Color color) =>
        $"{color.Get8BitRed():X2}{color.Get8BitGreen():X2}{color.Get8BitBlue():X2}{color.Get8BitAlpha():X2}";
}
