namespace Engine;

/// <summary>Children one under the other.</summary>
public class Column : Node
{
    public Column(float gap = 16, Align justify = Align.Start, Align align = Align.Stretch) =>
        (Flow, Gap, Justify, Align) = (Flow.Column, gap, justify, align);
}
