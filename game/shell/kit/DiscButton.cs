namespace Quarra.UI;

/// <summary>
/// A coloured icon over its name, for a row of categories on a card. Each is an option in a pale disc; the chosen one of a row
/// is filled with its colour, and only one that can't be pressed for another reason fades.
/// </summary>
public sealed class DiscButton : ButtonCore
{
    private readonly Color _color;
    private readonly ButtonDimFx _disabledLook;

    public DiscButton(string key, string icon, Color color)
    {
        (Flow, Gap, Align, _color) = (Flow.Column, Theme.Space, Align.Center, color);
        Disc = Add(new Disc(icon, color));
        Label = Add(new SmallText(key));
        _disabledLook = new ButtonDimFx(this);
        this.WithPressFeel().With(_disabledLook);
    }

    public Disc Disc { get; }

    public Label Label { get; }

    /// <summary>The disc is filled with its colour and the icon turns white. The chosen one takes no press, and does not fade for it.</summary>
    public bool IsChosen
    {
        get => Disc.Color == _color;
        set
        {
            (Disc.Color, Disc.Picture.Color) = value ? (_color, Theme.White) : (Theme.Pale(_color), _color);
            _disabledLook.Target = value ? null : this;
        }
    }
}
