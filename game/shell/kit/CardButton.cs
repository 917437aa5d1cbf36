namespace Quarra.UI;

/// <summary>
/// A card that is pressed: a list's cell, a banner. It can be marked as the chosen one. While it can't be pressed it fades and
/// drops its arrow, unless it shows that in a way of its own.
/// </summary>
public class CardButton : ButtonCore
{
    private const float ChosenBorder = 5;

    private Node? _tick;

    public CardButton(Flow flow = Flow.Row, float gap = Theme.Gap, Color? color = null)
    {
        (Color, Radius, BorderColor) = (color ?? Theme.White, Theme.Radius, Theme.Deep);
        (Flow, Gap, Padding, MinHeight) = (flow, gap, (Theme.Gutter, Theme.Gap), Theme.TargetSize);
        Align = flow == Flow.Row ? Align.Center : Align.Stretch;
        this.Raised().WithPressFeel().With(new DisabledLook(this));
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

    /// <summary>Off for a card that shows by itself that it can't be pressed, such as a silhouette or a sold-out offer.</summary>
    public bool FadesWhenDisabled
    {
        get;
        set
        {
            field = value;
            ShowDisabled(!interactable);
        }
    } = true;

    private void ShowDisabled(bool isDisabled)
    {
        var looksDisabled = isDisabled && FadesWhenDisabled;
        StateAlpha = looksDisabled ? Theme.DimmedAlpha : 1;
        foreach (var arrow in Children.OfType<Icon>().Where(Icon.IsChevron)) arrow.Active = !looksDisabled;
    }

    private static Box Tick() => new Box(Theme.Deep, Round) { new Icon("check", Theme.White, 22) }
        .Sized(36, 36).Floating(Anchor.TopRight, -Theme.Space).Popping();

    private sealed class DisabledLook(CardButton card) : ButtonFxBase
    {
        public override void OnInteractableChanged(bool value) => card.ShowDisabled(!value);
    }
}
