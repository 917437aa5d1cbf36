using System.Text;
using SkiaSharp;

namespace Engine;

/// <summary>A text broken into lines at a size: between words, and in Japanese wherever its punctuation allows.</summary>
internal sealed class TextBlock
{
    private const string NeverStartsALine = "、。，．・：；？！ー〜…）」』】〕〉》々ぁぃぅぇぉっゃゅょゎァィゥェォッャュョヮ％,.:;?!)]%";
    private const string NeverEndsALine = "（「『【〔〈《([";
    private const string Ellipsis = "…";

    /// <summary>How many characters a line gives up to end with a whole phrase.</summary>
    private const int PhraseReach = 7;

    /// <summary>From the middle of a line down to its baseline, in ems.</summary>
    private const float BaselineDrop = 0.37f;

    /// <summary>Lets a text fit the width that was measured for it, in spite of rounding.</summary>
    private const float Slack = 0.05f;

    private readonly List<string> _lines = [];
    private readonly FontWeight _weight;
    private readonly float _lineHeight;

    public TextBlock(string text, FontWeight weight, float fontSize, float lineSpacing, float wrapWidth)
    {
        _weight = weight;
        _lineHeight = fontSize * lineSpacing;
        FontSize = fontSize;
        foreach (var paragraph in text.ReplaceLineEndings("\n").Split('\n')) Wrap(paragraph, wrapWidth + Slack);
    }

    public float FontSize { get; }

    public IReadOnlyList<string> Lines => _lines;

    public Vector2 Size => new(_lines.Max(line => WidthOf(line)), _lines.Count * _lineHeight);

    public bool FitsIn(Vector2 room) => Size.X <= room.X + Slack && _lines.Count <= LinesIn(room.Y);

    /// <summary>Drops what does not fit, and marks each cut with an ellipsis.</summary>
    public void CutTo(Vector2 room)
    {
        var count = LinesIn(room.Y);
        if (_lines.Count > count)
        {
            _lines.RemoveRange(count, _lines.Count - count);
            _lines[^1] += Ellipsis;
        }
        for (var i = 0; i < _lines.Count; i++)
        {
            if (WidthOf(_lines[i]) <= room.X + Slack) continue;
            var line = _lines[i].TrimEnd(Ellipsis[0]);
            _lines[i] = line[..CountThatFits(line, room.X - WidthOf(Ellipsis))].TrimEnd() + Ellipsis;
        }
    }

    /// <summary>The glyphs placed in a box; <paramref name="align"/> runs from 0 (left, top) to 1 (right, bottom).</summary>
    public SKTextBlob? Place(Vector2 box, Vector2 align)
    {
        var ids = new List<ushort>();
        var points = new List<SKPoint>();
        var y = (box.Y - Size.Y) * align.Y + _lineHeight / 2 + BaselineDrop * FontSize;
        foreach (var line in _lines)
        {
            var x = (box.X - WidthOf(line)) * align.X;
            foreach (var rune in line.EnumerateRunes())
            {
                var glyph = Fonts.GlyphOf(_weight, rune.Value);
                ids.Add(glyph.Id);
                points.Add(new SKPoint(x, y));
                x += glyph.Advance * FontSize;
            }
            y += _lineHeight;
        }
        if (ids.Count == 0) return null;

        using var font = Fonts.Create(_weight, FontSize);
        using var builder = new SKTextBlobBuilder();
        builder.AddPositionedRun(ids.ToArray(), font, points.ToArray());
        return builder.Build();
    }

    public static float WidthOf(ReadOnlySpan<char> text, FontWeight weight, float fontSize)
    {
        var ems = 0f;
        foreach (var rune in text.EnumerateRunes()) ems += Fonts.GlyphOf(weight, rune.Value).Advance;
        return ems * fontSize;
    }

    private float WidthOf(ReadOnlySpan<char> text) => WidthOf(text, _weight, FontSize);

    private int LinesIn(float height) => (int)Math.Clamp((height + Slack) / _lineHeight, 1, 1e6f);

    private void Wrap(ReadOnlySpan<char> rest, float width)
    {
        do
        {
            var end = LineEnd(rest, width);
            _lines.Add(end == rest.Length ? rest.ToString() : rest[..end].TrimEnd(' ').ToString());
            rest = rest[end..].TrimStart(' ');
        }
        while (!rest.IsEmpty);
    }

    private int LineEnd(ReadOnlySpan<char> text, float width)
    {
        var fitting = CountThatFits(text, width);
        if (fitting == text.Length) return fitting;
        for (var end = fitting; end > Math.Max(fitting - PhraseReach, fitting / 2); end--)
        {
            if (MayBreak(text[end - 1], text[end]) && !IsInsidePhrase(text[end - 1], text[end])) return end;
        }
        for (var end = fitting; end > 0; end--)
        {
            if (MayBreak(text[end - 1], text[end])) return end;
        }

        // One word is longer than the line, so it is split.
        Rune.DecodeFromUtf16(text, out _, out var firstLength);
        return Math.Max(fitting, firstLength);
    }

    private int CountThatFits(ReadOnlySpan<char> text, float width)
    {
        var count = 0;
        foreach (var rune in text.EnumerateRunes())
        {
            width -= Fonts.GlyphOf(_weight, rune.Value).Advance * FontSize;
            if (width < 0) break;
            count += rune.Utf16SequenceLength;
        }
        return count;
    }

    private static bool MayBreak(char before, char after)
    {
        if (before == ' ' || after == ' ') return true;
        if (NeverStartsALine.Contains(after) || NeverEndsALine.Contains(before) || char.IsLowSurrogate(after)) return false;
        if (IsKatakana(before) && IsKatakana(after)) return false;
        return before == '-' || IsJapanese(before) || IsJapanese(after);
    }

    /// <summary>
    /// A Japanese phrase ends at punctuation, such as the dot between the parts of a name, or where its kana ending meets the
    /// next word's kanji or katakana.
    /// </summary>
    private static bool IsInsidePhrase(char before, char after) =>
        (IsJapanese(before) || IsJapanese(after))
        && !" 　、。！？・".Contains(before)
        && after != ' '
        && !(IsHiragana(before) && !IsHiragana(after));

    private static bool IsHiragana(char letter) => letter is >= 'ぁ' and <= 'ゖ';

    private static bool IsKatakana(char letter) => letter is (>= 'ァ' and <= 'ヺ') or 'ー';

    private static bool IsJapanese(char letter) => letter is (>= '\u3000' and <= '\u9FFF') or (>= '\uFF00' and <= '\uFFEF');
}
