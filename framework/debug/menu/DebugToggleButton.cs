namespace Zefra;

/// <summary>An on-off button of the debug menu.</summary>
public sealed class DebugToggleButton : DebugButton
{
    private const float MarkScale = 1.3f;

    private readonly DebugText m_textMark = new DebugText { Name = "TextMark", Text = "" }.At(Anchor.Left, (10, 0));

    public DebugToggleButton()
    {
        Add(m_textMark);
        FontSize = DebugStyle.FontSize;
        onClick += Flip;
    }

    /// <summary>Raised by a click, but not by setting <see cref="IsOn"/>.</summary>
    public event Action<bool>? onValueChanged;

    public bool IsOn { get; set => (field, m_textMark.Text) = (value, value ? "✓" : ""); }

    public override float FontSize
    {
        set => (base.FontSize, m_textMark.FontSize) = (value, MathF.Truncate(value * MarkScale));
    }

    private void Flip()
    {
        IsOn = !IsOn;
        onValueChanged?.Invoke(IsOn);
    }
}
