namespace Quarra.UI;

/// <summary>A text in the game's type. With a key it follows the language; without, code sets its <c>Text</c>.</summary>
public abstract class StyledText : MultiLangText
{
    private const int SmallestSize = 20;

    protected StyledText(string key, int size, FontWeight weight = FontWeight.Bold, bool wraps = false)
        : base(key, Theme.Fonts, size, Math.Max(SmallestSize, size / 2)) => (Color, Weight, Wraps) = (Theme.Ink, weight, wraps);
}

/// <summary>The one big word of a screen: "Clear!", a countdown.</summary>
public sealed class Headline : StyledText
{
    public Headline(string key = "") : base(key, 64, FontWeight.Heavy) => TextAlign = Align.Center;
}

/// <summary>The name of a page, a popup or a banner.</summary>
public sealed class TitleText(string key = "") : StyledText(key, 40, FontWeight.Heavy);

/// <summary>The name of a card or a row, on one line.</summary>
public sealed class Heading(string key = "") : StyledText(key, 28, FontWeight.Heavy);

/// <summary>Running text.</summary>
public sealed class BodyText(string key = "") : StyledText(key, 26, wraps: true);

/// <summary>The name under a picture or in a chip, on one line.</summary>
public sealed class SmallText(string key = "") : StyledText(key, 22, FontWeight.Heavy);

/// <summary>A quiet remark, or the name of a group of cards.</summary>
public sealed class Caption : StyledText
{
    public Caption(string key = "") : base(key, 22, wraps: true) => Color = Theme.Mute;
}
