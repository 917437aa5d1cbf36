namespace Quarra.UI;

/// <summary>A coral dot on its parent's corner that says there is something new, or how many.</summary>
public sealed class Badge : Box
{
    private const int MostShown = 99;

    private readonly SmallText _number = new SmallText().Tinted(Theme.White).Centered().Spaced((10, 2)).Hidden();

    public Badge() : base(Theme.Coral, Round)
    {
        (MinWidth, MinHeight, BorderColor, BorderWidth, IgnoresPointer) = (28, 28, Theme.White, 3, true);
        Add(_number);
        this.Floating(Anchor.TopRight, -6).Popping();
    }

    /// <summary>Shows a number; 0 hides the badge.</summary>
    public void SetCount(int count)
    {
        _number.Text = count > MostShown ? $"{MostShown}+" : $"{count}";
        Active = _number.Active = count > 0;
    }
}
