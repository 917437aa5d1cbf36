namespace Quarra.UI;

/// <summary>A button with a text and perhaps an icon.</summary>
public sealed class Button : ChunkyButton
{
    public Button(string key = "", string? icon = null, ButtonStyle? style = null, bool small = false)
        : base(style ?? ButtonStyle.Plain, radius: small ? 24 : 40, edge: small ? 6 : 8)
    {
        (Height, MinWidth) = small ? (Theme.TargetSize, 120) : (104, 176);
        Face.Padding = (small ? Theme.Gap : 20, 0);
        if (icon is not null) Icon = AddInked(new Icon(icon, size: small ? 28 : 36));
        Label = AddInked(new ButtonText(key, small ? 24 : 32));
    }

    public MultiLangText Label { get; }

    public Icon? Icon { get; }

    public string Text
    {
        get => Label.Text;
        set => Label.Text = value;
    }

    /// <summary>The mint button: the screen's way forward.</summary>
    public static Button Primary(string key = "", string? icon = null) => new(key, icon, ButtonStyle.Primary);

    /// <summary>A button for a row or a cell.</summary>
    public static Button Small(string key = "", string? icon = null, ButtonStyle? style = null) =>
        new(key, icon, style ?? ButtonStyle.Quiet, small: true);

    /// <summary>Back, cancel or close, with the sound for that.</summary>
    public static Button Cancel(string key) => new Button(key).Sounding(eSoundId.SE_Cancel);

    private sealed class ButtonText : StyledText
    {
        public ButtonText(string key, int size) : base(key, size, FontWeight.Heavy) => TextAlign = Align.Center;
    }
}
