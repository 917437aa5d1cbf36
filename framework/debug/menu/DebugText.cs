namespace Zefra;

/// <summary>A centred black text of the debug menu.</summary>
public sealed class DebugText : Label
{
    public DebugText() : base("Text") => (Color, FontSize, TextAlign) = (Color.Black, DebugStyle.FontSize, Align.Center);
}
