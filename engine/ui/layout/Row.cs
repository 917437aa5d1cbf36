/*
 * Presets the row flow and centres children across it, where Column stretches them.
 */
namespace Engine;

/// <summary>Children side by side.</summary>
public class Row : Node
{
    public Row(float gap = 16, Align justify = Align.Start, Align align = Align.Center) =>
        (Flow, Gap, Justify, Align) = (Flow.Row, gap, justify, align);
}
