namespace Quarra.UI;

/// <summary>A line around the stage and a veil over all that lies outside it, with the map's credit at the bottom.</summary>
public sealed class StageAreaFrameUI : Node
{
    private const float LineWidth = 4;
    private const float FlashSeconds = 0.9f;

    private static readonly Look Day = new(Theme.Paper.WithAlpha(0.72f), Theme.Ink, Theme.Mute);
    private static readonly Look Night = new(Color.Rgba(0x1A1440B0), Color.Rgb(0xB9A0FF), Theme.Sand);

    private readonly Box _outAreaImageTop = new();
    private readonly Box _outAreaImageBottom = new();
    private readonly Box _outAreaImageLeft = new();
    private readonly Box _outAreaImageRight = new();
    private readonly Box _stageArea = new(radius: 12) { BorderWidth = LineWidth, Margin = -LineWidth, Name = "stageArea" };
    private readonly MapCredit _credit = new();
    private InGameCameraController? _camera;

    public StageAreaFrameUI()
    {
        IgnoresPointer = true;
        AddRange([.. Veils, _stageArea, _credit]);
        SetNormalMode();
    }

    /// <summary>The top of the map's credit in screen pixels, y up: the stage and the player keep above it.</summary>
    public float creditTop => _credit.IsActiveInScene ? _credit.ScreenRect.YMax : 0;

    private Box[] Veils => [_outAreaImageTop, _outAreaImageBottom, _outAreaImageLeft, _outAreaImageRight];

    /// <summary>From now on the frame keeps to the stage, also while the camera zooms.</summary>
    public void Init(InGameCameraController camera) => _camera = camera;

    public void SetPowerMode() => Apply(Night);

    public void SetNormalMode() => Apply(Day);

    /// <summary>Washes the stage with a colour for a moment.</summary>
    public void Flash(Color color) =>
        Tween.On(this).Value(0.25f, 0, FlashSeconds, alpha => _stageArea.Color = color.WithAlpha(alpha));

    protected override void OnLateUpdate()
    {
        if (_camera is null) return;
        var area = _camera.stageAreaScreenRect;

        // On whole pixels, or the veils would show seams where they meet.
        var (min, max) = (Vector2.Round(area.Min) / Screen.Size, Vector2.Round(area.Max) / Screen.Size);
        _stageArea.Anchor = new Anchor(min, max);
        (min, max) = (Vector2.Max(min, Vector2.Zero), Vector2.Min(max, Vector2.One));
        _outAreaImageTop.Anchor = new Anchor(new(0, max.Y), Vector2.One);
        _outAreaImageBottom.Anchor = new Anchor(Vector2.Zero, new(1, min.Y));
        _outAreaImageLeft.Anchor = new Anchor(new(0, min.Y), new(min.X, max.Y));
        _outAreaImageRight.Anchor = new Anchor(new(max.X, min.Y), new(1, max.Y));
    }

    private void Apply(Look look)
    {
        foreach (var veil in Veils) veil.Color = look.Veil;
        (_stageArea.BorderColor, _credit.Color, _credit.OutlineColor) = (look.Line, look.Credit, look.Veil);
    }

    private sealed record Look(Color Veil, Color Line, Color Credit);
}
