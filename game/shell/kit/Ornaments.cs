namespace Quarra.UI;

/// <summary>A thin line between the rows of a card.</summary>
public sealed class Divider : Box
{
    public Divider() : base(Theme.Sand, Round) => (Height, BlocksPointer) = (3, false);
}

/// <summary>Turns while something loads.</summary>
public sealed class Spinner : Node
{
    public Spinner(Color? color = null, float size = 64) => Add(new Icon("circle-notch", color ?? Theme.Deep, size).Spinning());
}

/// <summary>A slider in the game's look.</summary>
public sealed class SliderBar : Slider
{
    public SliderBar() => (Color, TrackColor) = (Theme.Mint, Theme.Sand);
}
