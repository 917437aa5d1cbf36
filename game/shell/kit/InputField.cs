namespace Quarra.UI;

/// <summary>
/// A text field in the game's look. A full field shakes when more is typed, and its border stays red until the next key or
/// another text.
/// </summary>
public sealed class InputField : TextField
{
    private bool _isShowingFull;

    public InputField(string placeholderKey = "", int maxLength = 0)
    {
        (Color, Radius, BorderWidth, BorderColor) = (Theme.White, 24, 4, Theme.Edge);
        (Height, MinWidth, Padding, MaxLength) = (88, 240, (Theme.Gutter, 0), maxLength);
        (TextLabel.Color, SelectionColor) = (Theme.Ink, Theme.Deep.WithAlpha(0.25f));
        PlaceholderLabel.Tinted(Theme.Mute).Saying(Translation.Get(placeholderKey));
        // A key that does not fit comes after its own KeyPressed and after the part of it that fitted.
        KeyPressed += () => ShowFull(false);
        TextChanged += _ => ShowFull(false);
        Full += () =>
        {
            ShowFull(true);
            this.Shake();
        };
    }

    /// <summary>The sign of a full field came or went.</summary>
    public event Action<bool>? FullShown;

    /// <summary>Whether the last key did not fit.</summary>
    public bool IsShowingFull => _isShowingFull;

    protected override void OnLateUpdate() => BorderColor = IsShowingFull ? Theme.Coral : IsFocused ? Theme.Deep : Theme.Edge;

    private void ShowFull(bool isFull)
    {
        if (_isShowingFull == isFull) return;
        _isShowingFull = isFull;
        FullShown?.Invoke(isFull);
    }
}
