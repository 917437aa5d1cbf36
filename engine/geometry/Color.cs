/*
 * Keeps a colour as four floats and converts it to and from packed integers and hex text. Parse
 * goes through TryParse, which hands six digits to Rgb and eight to Rgba; Rgb adds full alpha and
 * calls Rgba. Blending and multiplying pass through Vector4, and only ToRgba limits channels to
 * 0..1.
 */
using System.Globalization;

namespace Engine;

/// <summary>A colour with channels from 0 to 1, not premultiplied.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1)
{
    public static readonly Color White = new(1, 1, 1);
    public static readonly Color Black = new(0, 0, 0);
    public static readonly Color Clear = new(0, 0, 0, 0);

    /// <summary>From 0xRRGGBB.</summary>
    public static Color Rgb(uint rgb) => Rgba(rgb << 8 | 0xFF);

    /// <summary>From 0xRRGGBBAA.</summary>
    public static Color Rgba(uint rgba) =>
        new((rgba >> 24) / 255f, (rgba >> 16 & 0xFF) / 255f, (rgba >> 8 & 0xFF) / 255f, (rgba & 0xFF) / 255f);

    /// <summary>From "#RRGGBB" or "#RRGGBBAA".</summary>
    public static Color Parse(string text) =>
        TryParse(text, out var color) ? color : throw new FormatException($"'{text}' is not a colour.");

    public static bool TryParse(ReadOnlySpan<char> text, out Color color)
    {
        var digits = text.TrimStart('#');
        // The length is checked too, because "#FFF" parses as a number yet has three digits.
        // Leading # signs are optional, and failure gives Clear.
        var isValid = uint.TryParse(digits, NumberStyles.AllowHexSpecifier, null, out var value) && digits.Length is 6 or 8;
        color = !isValid ? Clear : digits.Length == 6 ? Rgb(value) : Rgba(value);
        return isValid;
    }

    /// <summary>The blend at <paramref name="t"/>, held to 0..1.</summary>
    public static Color Lerp(Color from, Color to, float t) =>
        From(Vector4.Lerp(from.ToVector(), to.ToVector(), Math.Clamp(t, 0, 1)));

    /// <summary>
    /// Alpha is multiplied like the rest: two halves give a quarter.
    /// </summary>
    public static Color operator *(Color a, Color b) => From(a.ToVector() * b.ToVector());

    public Color WithAlpha(float alpha) => this with { A = alpha };

    public Vector4 ToVector() => new(R, G, B, A);

    /// <summary>As 0xRRGGBBAA.</summary>
    public uint ToRgba() => ToByte(R) << 24 | ToByte(G) << 16 | ToByte(B) << 8 | ToByte(A);

    private static Color From(Vector4 channels) => new(channels.X, channels.Y, channels.Z, channels.W);

    /// <summary>
    /// Clamping keeps a channel of 1.5 at 255, so it cannot spill into its neighbour's bits in
    /// ToRgba.
    /// </summary>
    private static uint ToByte(float channel) => (uint)MathF.Round(Math.Clamp(channel, 0, 1) * 255);
}
