using StreetMap;

namespace Quarra;

/// <summary>Credits the map's makers prominently, once in a run. The maps themselves carry a small credit all the time.</summary>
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
        (Active, IgnoresPointer, Anchor) = (false, true, Anchor.Point(0.5f, 0.42f));
        Add(new Box(Theme.Veil, Box.Round) { _credit.Tinted(Theme.White) }.Padded((Theme.Gap, Theme.Space)));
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

    public void Hide()
    {
        _fade?.Stop();
        Active = false;
    }
}
