namespace Quarra.UI;

/// <summary>A coloured icon over its name, for a row of categories on a card.</summary>
public sealed class DiscButton : ButtonCore
{
    public DiscButton(string key, string icon, Color color)
    {
        (Flow, Gap, Align) = (Flow.Column, Theme.Space, Align.Center);
        Disc = Add(new Disc(icon, color) { BorderColor = color });
        Label = Add(new SmallText(key));
        this.WithPressFeel();
    }

    public Disc Disc { get; }

    public Label Label { get; }
}
