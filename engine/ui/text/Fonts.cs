using System.Collections.Concurrent;
using SkiaSharp;

namespace Engine;

/// <summary>The application's two typefaces. Each covers Latin, Greek, Cyrillic and Japanese; there is no fallback.</summary>
public static class Fonts
{
    private static readonly Lazy<SKTypeface> BoldFace = new(() => Load("Bold"));
    private static readonly Lazy<SKTypeface> HeavyFace = new(() => Load("ExtraBold"));
    private static readonly ConcurrentDictionary<(FontWeight, int), Glyph> Glyphs = new();

    public static SKTypeface Bold => BoldFace.Value;

    public static SKTypeface Heavy => HeavyFace.Value;

    /// <summary>Whether every character of the text can be drawn.</summary>
    public static bool Cover(string text) =>
        text.EnumerateRunes().All(rune => rune.Value is '\n' or '\r' || GlyphOf(FontWeight.Bold, rune.Value).Id != 0);

    /// <summary>Unhinted, so that text has the same width at every scale, with and without a window.</summary>
    internal static SKFont Create(FontWeight weight, float size) => new(weight == FontWeight.Heavy ? Heavy : Bold, size)
    {
        Hinting = SKFontHinting.None,
        LinearMetrics = true,
        Subpixel = true,
    };

    internal static Glyph GlyphOf(FontWeight weight, int codePoint) => Glyphs.GetOrAdd((weight, codePoint), static key =>
    {
        const float probeSize = 100;
        using var font = Create(key.Item1, probeSize);
        var id = font.GetGlyph(key.Item2);
        return new Glyph(id, font.GetGlyphWidths([id])[0] / probeSize);
    });

    private static SKTypeface Load(string weight) => SKTypeface.FromFile(Content.PathOf($"fonts/MPLUSRounded1c-{weight}.ttf"));

    /// <summary>A glyph and its advance in ems.</summary>
    internal readonly record struct Glyph(ushort Id, float Advance);
}

public enum FontWeight
{
    Bold,
    Heavy,
}
