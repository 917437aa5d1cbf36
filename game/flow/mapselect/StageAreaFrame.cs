namespace Quarra;

/// <summary>
/// Marks the streets that would become the stage. From too far for that, it is a dot on the map's middle: the
/// <see cref="Spot"/>, which stands over the pins as its layer does.
/// </summary>
public sealed class StageAreaFrame : Node
{
    /// <summary>In canvas units; a narrower frame gives way to the dot.</summary>
    private const float LeastWidth = 40;

    /// <summary>How far the shade reaches out from the frame: past the screen's edge while the camera is near.</summary>
    private const float ShadeWidth = 600;

    private readonly LiteMapLoader _map;
    private readonly Box _frame = new() { BorderColor = Theme.Ink, BorderWidth = 5 };
    private readonly Box _shade = new() { BorderColor = Theme.Shadow, BorderWidth = ShadeWidth };
    private readonly Box _dot = new(Theme.Coral, Box.Round) { BorderColor = Theme.White, BorderWidth = 5 };

    public StageAreaFrame(LiteMapLoader map)
    {
        (_map, IgnoresPointer) = (map, true);
        _frame.Add(_shade.Floating(Anchor.Fill, -ShadeWidth));
        Add(_frame.Named("frame").At(Anchor.Center));
        Spot = new Node { _dot.Named("spot").Sized(28, 28).At(Anchor.Center).Raised().Pulsing(0.15f) }.Set(it => it.IgnoresPointer = true);
    }

    public Node Spot { get; }

    /// <summary>The dot on the screen, in pixels, while it shows.</summary>
    public Rect? SpotScreenBox => _dot.IsActiveInScene ? _dot.ScreenRect : null;

    protected override void OnLateUpdate()
    {
        var size = Const.Stage.stageAreaSize / (_map.mapCameraScroll.screenUnitToWorldUnit * Screen.Scale);
        _frame.Active = size.X >= LeastWidth;
        _dot.Active = !_frame.Active;
        _shade.Active = !_map.isCameraFar;
        if (!_frame.Active) return;

        (_frame.Width, _frame.Height, _frame.Radius) = (size.X, size.Y, Math.Min(Theme.Gutter, size.X / 6));
        _shade.Radius = _frame.Radius + ShadeWidth;
    }
}
