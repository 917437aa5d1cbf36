namespace Quarra.UI;

/// <summary>A white rounded card with a short shadow, holding a column or a row.</summary>
public class Card : Box
{
    public Card(Flow flow = Flow.Column, float gap = Theme.Gap, Color? color = null) : base(color ?? Theme.White, Theme.Radius)
    {
        (Flow, Gap, Padding) = (flow, gap, (Theme.Gutter, Theme.Gap));
        Align = flow == Flow.Row ? Align.Center : Align.Stretch;
        this.Raised();
    }
}
