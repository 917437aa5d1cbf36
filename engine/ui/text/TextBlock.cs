using System.Text;
using SkiaSharp;

namespace Engine;

/// <summary>A text broken into lines at a size: between words, and in Japanese between phrases where it can.</summary>
internal sealed class TextBlock
{
    private const string NeverStartsALine = "、。，．・：；？！ー〜…）」』】〕〉》々ぁぃぅぇぉっゃゅょゎァィゥェォッャュョヮ％,.:;?!)]%";
    private const string NeverEndsALine = "（「『【〔〈《([©";
    private const string OpeningBrackets = "（「『【〔〈《([";
    private const string ClosingBrackets = "）」』】〕〉》)]";
    private const string PhraseEnders = "、。，．・：；？！…　";
    private const string Ellipsis = "…";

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

    // How a text is broken into lines.
    //
    // A line may end only at a break. In English a break is a space (or follows a hyphen); in Japanese it lies between any
    // two letters, except before what never starts a line (closing brackets, "。", "、" and the like, small kana, "ー"),
    // after what never ends a line (opening brackets, and "©", which belongs to the name after it, across a space too), and
    // inside a run of katakana or of Latin letters.
    //
    // Some breaks end a phrase: a space; after "、", "。", "！", "・" and the like; after a closing bracket that no particle
    // follows; before an opening bracket; and where a run of hiragana (a phrase's ending) meets the next word's kanji,
    // katakana or Latin letters, or before the "お" or "ご" that begins a word in kanji. The others lie inside a phrase.
    //
    // Each line takes the phrases that fit whole. The phrase that does not fit goes whole to the next line when it fits
    // there, and is broken only when it is longer than a line: then the line takes as much of it as fits, but leaves at
    // least two of its letters (its closing "。" and brackets not counted) for the next, so that no kana stands alone
    // before "。". A word with no break that fits is cut at the last letter that fits. No line is wider than the box.
    private enum Break
    {
        None,
        InsidePhrase,
        EndOfPhrase,
    }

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

        var phraseEnd = fitting;
        while (phraseEnd > 0 && BreakAt(text, phraseEnd) != Break.EndOfPhrase) phraseEnd--;
        var nextPhraseEnd = fitting + 1;
        while (nextPhraseEnd < text.Length && BreakAt(text, nextPhraseEnd) != Break.EndOfPhrase) nextPhraseEnd++;
        var cutPhrase = text[phraseEnd..nextPhraseEnd].Trim(' ');
        if (phraseEnd > 0 && WidthOf(cutPhrase) <= width) return phraseEnd;

        for (var end = fitting; end > phraseEnd; end--)
        {
            if (BreakAt(text, end) == Break.InsidePhrase && LettersIn(text[end..nextPhraseEnd]) >= 2) return end;
        }
        if (phraseEnd > 0) return phraseEnd;
        for (var end = fitting; end > 0; end--)
        {
            if (BreakAt(text, end) != Break.None) return end;
        }

        // One word is longer than the line, so it is cut, though never right before what may not start a line.
        Rune.DecodeFromUtf16(text, out _, out var firstLength);
        var cut = Math.Max(fitting, firstLength);
        while (cut > firstLength && (NeverStartsALine.Contains(text[cut]) || char.IsLowSurrogate(text[cut]))) cut--;
        return cut;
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

    /// <summary>The break between <c>text[at - 1]</c> and <c>text[at]</c>, at 0 &lt; at &lt; the text's length.</summary>
    private static Break BreakAt(ReadOnlySpan<char> text, int at)
    {
        var (before, after) = (text[at - 1], text[at]);
        if (before == ' ' || after == ' ')
        {
            var lastLetter = text[..at].TrimEnd(' ');
            return lastLetter.IsEmpty || NeverEndsALine.Contains(lastLetter[^1]) ? Break.None : Break.EndOfPhrase;
        }
        if (NeverStartsALine.Contains(after) || NeverEndsALine.Contains(before) || char.IsLowSurrogate(after)) return Break.None;
        if (IsKatakana(before) && IsKatakana(after)) return Break.None;
        if (before == '-') return Break.EndOfPhrase;
        if (!IsJapanese(before) && !IsJapanese(after)) return Break.None;

        if (IsHonorific(text, at)) return Break.EndOfPhrase;
        var endsPhrase = PhraseEnders.Contains(before)
            || (ClosingBrackets.Contains(before) && !IsHiragana(after))
            || OpeningBrackets.Contains(after)
            || (IsHiragana(before) && !IsHiragana(after) && !IsHonorific(text, at - 1));
        return endsPhrase ? Break.EndOfPhrase : Break.InsidePhrase;
    }

    /// <summary>How many letters a piece of text holds, leaving out its punctuation and spaces.</summary>
    private static int LettersIn(ReadOnlySpan<char> text)
    {
        var count = 0;
        foreach (var letter in text)
        {
            if (!char.IsPunctuation(letter) && letter != ' ' && !char.IsLowSurrogate(letter)) count++;
        }
        return count;
    }

    /// <summary>Whether an "お" or "ご" at <paramref name="at"/> begins the word in kanji after it, as in ご覧 or お試し.</summary>
    private static bool IsHonorific(ReadOnlySpan<char> text, int at) =>
        at + 1 < text.Length && text[at] is 'お' or 'ご' && IsKanji(text[at + 1]);

    private static bool IsKanji(char letter) => letter is (>= '\u4E00' and <= '\u9FFF') or '々';

    private static bool IsHiragana(char letter) => letter is >= 'ぁ' and <= 'ゖ';

    private static bool IsKatakana(char letter) => letter is (>= 'ァ' and <= 'ヺ') or 'ー';

    private static bool IsJapanese(char letter) => letter is (>= '\u3000' and <= '\u9FFF') or (>= '\uFF00' and <= '\uFFEF');
}
