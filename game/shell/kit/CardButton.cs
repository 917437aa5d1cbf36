namespace Quarra.UI;

/// <summary>
/// A card that is pressed: a list's cell, a banner. It can be marked as the chosen one. While it can't be pressed it fades and
/// drops its arrow, unless it shows that in a way of its own.
/// </summary>
public class CardButton : ButtonCore
{
    private const float ChosenBorder = 5;

    private readonly ButtonDimFx _disabledLook;
    private Node? _tick;

    public CardButton(Flow flow = Flow.Row, float gap = Theme.Gap, Color? color = null)
    {
        (Color, Radius, BorderColor) = (color ?? Theme.White, Theme.Radius, Theme.Deep);
        (Flow, Gap, Padding, MinHeight) = (flow, gap, (Theme.Gutter, Theme.Gap), Theme.TargetSize);
        Align = flow == Flow.Row ? Align.Center : Align.Stretch;
        _disabledLook = new ButtonDimFx(this);
        this.Raised().WithPressFeel().With(_disabledLook);
    }

    /// <summary>Shows a green rim and a tick.</summary>
    public bool IsChosen
    {
        get => BorderWidth > 0;
        set
        {
            BorderWidth = value ? ChosenBorder : 0;
            if (value) _tick ??= Add(Tick());
            _tick?.Active = value;
        }
    }

    /// <summary>
    /// What fades while the card can't be pressed: the card itself, a part of it, or none for a card that shows that in a way of
    /// its own, such as a silhouette.
    /// </summary>
    public Node? FadedWhenDisabled
    {
        get => _disabledLook.Target;
        set => _disabledLook.Target = value;
    }

    private static Box Tick() => new Box(Theme.Deep, Round) { new Icon("check", Theme.White, 22) }
        .Sized(36, 36).Floating(Anchor.TopRight, -Theme.Space).Popping();
}
