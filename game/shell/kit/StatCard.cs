namespace Quarra.UI;

/// <summary>A number under its name: score, time, pellets left.</summary>
public class StatCard : Card
{
    public StatCard(string key, Align align = Align.Center) : base(Flow.Column, gap: -6)
    {
        (Align, Padding) = (align, (Theme.Gap, Theme.Space, Theme.Gap, 2));
        Title = Add(new Caption(key).Wrapping(false));
        Amount = Add(new Counter());
    }

    public Caption Title { get; }

    public Counter Amount { get; }
}
