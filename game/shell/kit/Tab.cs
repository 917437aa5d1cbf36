/*
 * Routes a click through Choose, which leaves a tab that is on alone, and otherwise plays the
 * sound before OnChosen, which a subclass can override, sets isOn.
 */
namespace Quarra.UI;

/// <summary>One of the <see cref="Tabs"/>.</summary>
public class Tab : ToggleButton
{
    public Tab(string key = "") : base(new Box(Theme.Ink, Round).Popping(from: 0.85f), new Node())
    {
        (Grow, Height) = (1, Theme.TargetSize);
        Label = Add(new SmallText(key).Centered().Tinted(Theme.Mute).Spaced((12, 0)));
        // Follows the value, not the click, so a tab that Tabs turns off is muted too.
        onValueChanged += value => Label.Color = value ? Theme.White : Theme.Mute;
        onClicked += Choose;
    }

    public MultiLangText Label { get; }

    /// <summary>The tab was clicked while it was off.</summary>
    protected virtual void OnChosen() => isOn = true;

    private void Choose()
    {
        if (isOn) return;
        UiSound.Play(eSoundId.SE_Select);
        OnChosen();
    }
}
