namespace Zefra.Demo;

/// <summary>A panel whose children stand one under the other.</summary>
public sealed class DemoCard : Box
{
    public DemoCard() : base(DemoTheme.Surface, DemoTheme.Radius) =>
        (Flow, Gap, Padding) = (Flow.Column, DemoTheme.Gap, DemoTheme.Gutter);
}
