/*
 * Steps an index round a list of strings that the caller fills. Both arrows and the value setter
 * end in ChangeValue, which wraps the index, writes the option's string to the text and raises the
 * event if the index has moved. Fill the options before setting value, because with an empty list
 * the call does nothing.
 */
namespace Zefra;

/// <summary>A choice of the debug menu, stepped round by two arrows. It shows "Text" until its value is first set.</summary>
public sealed class DebugNumericButton : Box
{
    private const float ArrowWidth = 32;

    private int m_selectValue;

    public DebugNumericButton() : base(Color.White)
    {
        TextDesc = Add(new DebugText());
        ButtonUp = AddArrow(nameof(ButtonUp), "▶", Anchor.RightEdge, step: 1);
        ButtonDown = AddArrow(nameof(ButtonDown), "◀", Anchor.LeftEdge, step: -1);
    }

    public event Action<int>? onValueChanged;

    public List<string> options { get; } = [];

    public DebugText TextDesc { get; }

    public DebugButton ButtonUp { get; }

    public DebugButton ButtonDown { get; }

    /// <summary>The index of the chosen option.</summary>
    public int value
    {
        get => m_selectValue;
        set => ChangeValue(value);
    }

    private DebugButton AddArrow(string name, string text, Anchor edge, int step)
    {
        var arrow = new DebugButton { Name = name, Text = text, Color = DebugStyle.Grey, Anchor = edge, Width = ArrowWidth };
        arrow.onClick += () => ChangeValue(m_selectValue + step);
        return Add(arrow);
    }

    private void ChangeValue(int index)
    {
        if (options.Count == 0) return;

        var previous = m_selectValue;
        // This is a wrap to the ends and no modulo: with 6 options, -1 gives 5, while 6 and 8 both
        // give 0.
        m_selectValue = index < 0 ? options.Count - 1 : index < options.Count ? index : 0;
        TextDesc.Text = options[m_selectValue];
        // Setting the index it already has, such as 0 at the start, still writes the text but
        // raises nothing.
        if (m_selectValue != previous) onValueChanged?.Invoke(m_selectValue);
    }
}
