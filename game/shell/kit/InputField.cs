namespace Quarra.UI;

/// <summary>A text field in the game's look.</summary>
public sealed class InputField : TextField
{
    public InputField(string placeholderKey = "", int maxLength = 0)
    {
        (Color, Radius, BorderWidth, BorderColor) = (Theme.White, 24, 4, Theme.Edge);
        (Height, MinWidth, Padding, MaxLength) = (88, 240, (Theme.Gutter, 0), maxLength);
        TextLabel.Color = Theme.Ink;
        PlaceholderLabel.Tinted(Theme.Mute).Saying(Translation.Get(placeholderKey));
    }

    protected override void OnLateUpdate() => BorderColor = IsFocused ? Theme.Deep : Theme.Edge;
}
