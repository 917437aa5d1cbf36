namespace Zefra.Demo;

/// <summary>The demos' texts. They are for developers, and are not translated.</summary>
public sealed class DemoText : Label
{
    public DemoText(string text = "") : base(text) => (Color, FontSize, MinFontSize) = (DemoTheme.Text, 24, 14);

    public static DemoText Title(string text) => new(text) { FontSize = 34, Weight = FontWeight.Heavy };

    public static DemoText Hint(string text) => new(text) { FontSize = 22, Color = DemoTheme.Muted };

    /// <summary>Lines of output, from the top.</summary>
    public static DemoText Readout(string text = "") => new(text) { FontSize = 20, VerticalAlign = Align.Start };
}
