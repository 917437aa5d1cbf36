using StreetMap;

namespace Quarra;

/// <summary>
/// Credits the map's makers prominently, once in a run. The maps themselves carry a small credit all the time, at the bottom
/// edge; this one stands there too, over it, low enough to pass under the page's buttons and clear of the map's names.
/// </summary>
public sealed class GoogleLicenseImageController : Node
{
    private const float ShownSeconds = 5;
    private const float FadeSeconds = 0.3f;

    private static bool _isShown;

    private readonly SmallText _credit = new();
    private Tween? _fade;

    static GoogleLicenseImageController() => Statics.OnReset(() => _isShown = false);

    public GoogleLicenseImageController()
    {
        (Active, IgnoresPointer, Anchor) = (false, true, Anchor.Bottom);
        Add(new Box(Theme.Veil, Box.Round) { _credit.Tinted(Theme.White) }.Padded((Theme.Gap, Theme.Space / 4)));
    }

    public void TryShow(float yPosition)
    {
        if (_isShown) return;

        _isShown = true;
        _credit.Text = TileLibrary.Shared.Attribution;
        this.SetAnchoredPositionY(yPosition);
        (Active, Alpha) = (true, 1);
        _fade = Tween.On(this).Pause(ShownSeconds).Over(FadeSeconds, t => Alpha = 1 - t).Call(Hide);
    }

    /// <summary>Where it stands while shown, as words on the page, which the map's names keep clear of.</summary>
    public IEnumerable<(Cover Layer, Rect Box)> Covers() => IsActiveInScene ? [(Cover.Content, ScreenRect)] : [];

    public void Hide()
    {
        _fade?.Stop();
        Active = false;
    }
}
