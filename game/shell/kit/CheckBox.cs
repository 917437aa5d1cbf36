/*
 * Hands a ticked and an unticked box to ToggleButton and flips isOn on each click, with a sound.
 * Setting isOn from code does not pass through that handler, so it plays no sound from here.
 */
namespace Quarra.UI;

/// <summary>A box with a text beside it that a click ticks and unticks.</summary>
public sealed class CheckBox : ToggleButton
{
    public CheckBox(string key = "") : base(Ticked(), Unticked())
    {
        (Flow, Gap, Align, MinHeight) = (Flow.Row, Theme.Gap, Align.Center, Theme.TargetSize);
        Label = Add(new BodyText(key));
        onClicked += () =>
        {
            UiSound.Play(eSoundId.SE_Select);
            isOn = !isOn;
        };
    }

    public MultiLangText Label { get; }

    private static Box Ticked() =>
        new Box(Theme.Deep, 14) { new Icon("check", Theme.White, 30) }.Sized(48, 48).Popping(from: 0.7f);

    /// <summary>
    /// As large as the ticked box, so the label beside it stays put.
    /// </summary>
    private static Box Unticked() => new Box(Theme.White, 14) { BorderColor = Theme.Edge, BorderWidth = 4 }.Sized(48, 48);
}
