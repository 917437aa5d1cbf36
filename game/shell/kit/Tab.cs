namespace Quarra.UI;

/// <summary>One of the <see cref="Tabs"/>.</summary>
public sealed class Tab : ToggleButton
{
    public Tab(string key = "") : base(new Box(Theme.Ink, Round).Popping(from: 0.85f), new Node())
    {
        (Grow, Height) = (1, Theme.TargetSize);
        Label = Add(new SmallText(key).Centered().Tinted(Theme.Mute).Spaced((12, 0)));
        onValueChanged += value => Label.Color = value ? Theme.White : Theme.Mute;
        onClicked += Choose;
    }

    public MultiLangText Label { get; }

    private void Choose()
    {
        if (isOn) return;
        UiSound.Play(eSoundId.SE_Select);
        isOn = true;
    }
}
