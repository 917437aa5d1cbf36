namespace Quarra.UI;

/// <summary>A text field in the game's look. A full field shakes and reddens its border when more is typed.</summary>
public sealed class InputField : TextField
{
    /// <summary>Seconds for which the border stays red after a key that did not fit.</summary>
    private const float FullSeconds = 0.6f;

    private float _fullSince = float.NegativeInfinity;

    public InputField(string placeholderKey = "", int maxLength = 0)
    {
        (Color, Radius, BorderWidth, BorderColor) = (Theme.White, 24, 4, Theme.Edge);
        (Height, MinWidth, Padding, MaxLength) = (88, 240, (Theme.Gutter, 0), maxLength);
        (TextLabel.Color, SelectionColor) = (Theme.Ink, Theme.Deep.WithAlpha(0.25f));
        PlaceholderLabel.Tinted(Theme.Mute).Saying(Translation.Get(placeholderKey));
        Full += () =>
        {
            _fullSince = Time.RealNow;
            this.Shake();
        };
    }

    /// <summary>Whether a key that did not fit was pressed a moment ago.</summary>
    public bool IsShowingFull => Time.RealNow - _fullSince < FullSeconds;

    protected override void OnLateUpdate() => BorderColor = IsShowingFull ? Theme.Coral : IsFocused ? Theme.Deep : Theme.Edge;
}
