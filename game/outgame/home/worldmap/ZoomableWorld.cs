/*
 * Turns touches, wheel and zoom steps into a scale and an offset of millerMap. Changes of scale
 * pass through SetScale, which holds a screen point in place, updates the coloured layer and
 * raises onZoomChanged; shifts pass through MoveBy, which keeps the picture over the window.
 * OnUpdate handles drags, pinches and the glide after release, while OnPointerClick picks out the
 * taps. During the tutorial's Home step drags, pinches and the wheel are ignored, but taps still
 * get through.
 */
namespace Quarra.Home2;

/// <summary>A window on the world picture that is dragged, flung, pinched and zoomed in steps.</summary>
public sealed class ZoomableWorld : Box, IPressHandler, IClickHandler, IWheelHandler
{
    /// <summary>At the smallest scale the picture is as wide as the screen.</summary>
    private const float PictureWidth = 1520;
    private const float MinMapLocalScale = 0.4207493f;
    private const float MaxMapLocalScale = 2;

    /// <summary>Canvas units by which two fingers part to double the scale.</summary>
    private const float PinchDistance = 300;
    private const float ZoomPerNotch = 1.15f;
    /// <summary>
    /// The share of the speed kept is this number to the power of the elapsed seconds, so the glide
    /// is the same at any frame rate: 0.15 is left after half a second.
    /// </summary>
    private const float SpeedLeftAfterASecond = 0.0225f;
    private const float LongestTapSeconds = 0.5f;
    private const float FadeSeconds = 0.25f;
    private const float Tolerance = 1e-4f;

    /// <summary>The zoom steps, between the smallest scale and the largest.</summary>
    private static readonly float[] ZoomRates = [0, 0.25f, 1];

    private readonly Node _simplifiedMapGraphics = WorldArt.Layer("world");
    private readonly Node _detailMapGraphics = new()
    {
        Continent("north_america", Theme.Amber),
        Continent("south_america", Theme.Mint),
        Continent("europe", Theme.Plum),
        Continent("africa", Theme.Coral),
        Continent("asia", Theme.White),
        Continent("oceania", Theme.Amber),
    };

    /// <summary>
    /// Fingers that went down on the map itself. A touch that began elsewhere, such as on a button,
    /// does not drag the map on its own.
    /// </summary>
    private readonly HashSet<int> _pressedPointerIds = [];
    private float _lastPointerDownTime;
    private bool _isMultiTouching;
    private bool _showsDetail = true;
    private Vector2 _mapVelocity;
    private Tween? _fade;

    public ZoomableWorld() : base(WorldArt.Sea)
    {
        Clips = true;
        Add(millerMap).AddRange([_simplifiedMapGraphics, _detailMapGraphics]);
    }

    public event Action<Vector2>? onTap;

    public event Action? onZoomChanged;

    public MillerMap millerMap { get; } = WorldArt.Map(PictureWidth);

    public bool isAtMinZoom => ZoomRate < Tolerance;

    public bool isAtMaxZoom => ZoomRate > 1 - Tolerance;

    private static bool IsHeldByTutorial => Tutorial.currentStep == Tutorial.Step.Home;

    private float ZoomRate => (millerMap.Scale - MinMapLocalScale) / (MaxMapLocalScale - MinMapLocalScale);

    /// <summary>
    /// Close means the last step, rate 1; otherwise the middle one, 0.25.
    /// </summary>
    public void SetInitialZoom(bool isClose) => SetZoomRate(isClose ? ZoomRates[^1] : ZoomRates[ZoomRates.Length / 2]);

    public void SetMinZoom() => SetZoomRate(0);

    /// <summary>
    /// Takes the next step above the present rate: 0.1 goes to 0.25, and 0.25 to 1. The tolerance
    /// keeps rounding from choosing the present step again, and at the top the last step is the
    /// fallback.
    /// </summary>
    public void ZoomIn() => SetZoomRate(ZoomRates.FirstOrDefault(rate => rate > ZoomRate + Tolerance, ZoomRates[^1]));

    public void ZoomOut() => SetZoomRate(ZoomRates.LastOrDefault(rate => rate < ZoomRate - Tolerance, ZoomRates[0]));

    public void Center(LatLng latLng)
    {
        // Sizes and positions must be up to date before the distance is measured. A place near the
        // picture's edge may stop short of the centre, as MoveBy limits the shift.
        Ui.Layout();
        MoveBy(ScreenCenter - millerMap.GetWorldPoint(latLng));
    }

    public void OnPointerDown(Pointer pointer)
    {
        _pressedPointerIds.Add(pointer.Finger);
        _lastPointerDownTime = Time.RealNow;
    }

    public void OnPointerUp(Pointer pointer) => _pressedPointerIds.Remove(pointer.Finger);

    public void OnPointerClick(Pointer pointer)
    {
        // A hold of exactly half a second still counts as a tap; a longer one, or one with several
        // fingers, does not.
        if (_isMultiTouching || Input.Touches.Count > 1 || Time.RealNow - _lastPointerDownTime > LongestTapSeconds) return;
        if (Vector2.Distance(pointer.Position, pointer.PressPosition) >= Ui.DragThreshold) return;

        _mapVelocity = Vector2.Zero;
        onTap?.Invoke(pointer.Position);
    }

    public void OnWheel(float notches)
    {
        // Notches multiply, so one back undoes one forward, and two forward give 1.15 × 1.15 =
        // 1.3225.
        if (!IsHeldByTutorial) SetScale(millerMap.Scale * MathF.Pow(ZoomPerNotch, notches), Input.Pointer, fades: true);
    }

    protected override void OnUpdate()
    {
        var touches = Input.Touches;
        // With one finger left the flag keeps its value, so the end of a pinch is not taken for a
        // tap while that finger is still down.
        if (touches.Count != 1) _isMultiTouching = touches.Count > 1;

        if (touches.Count == 0)
        {
            _mapVelocity *= MathF.Pow(SpeedLeftAfterASecond, Time.RealDelta);
            MoveBy(_mapVelocity * Time.RealDelta);
        }
        else if (touches.Count <= 2 && _pressedPointerIds.Count > 0 && !IsHeldByTutorial)
        {
            if (touches is [var first, var second]) Pinch(first, second);
            var movement = touches.Aggregate(Vector2.Zero, (sum, touch) => sum + touch.Delta);
            // The last frame's speed is kept for the glide that starts once no finger is left.
            _mapVelocity = movement / Time.RealDelta;
            MoveBy(movement);
        }
    }

    private static Image Continent(string name, Color color) =>
        WorldArt.Layer(name).Tinted(color.WithAlpha(0.4f)).Set(it => it.IsSilhouette = true);

    private void Pinch(Touch first, Touch second)
    {
        var span = first.Position - second.Position;
        // The earlier span is found by taking back both fingers' last movements. Growing from 200
        // to 350 canvas units gives 150 / 300 + 1, a scale 1.5 times as large.
        var growth = (span.Length() - (span - first.Delta + second.Delta).Length()) / Screen.Scale;
        SetScale(millerMap.Scale * (growth / PinchDistance + 1), (first.Position + second.Position) / 2, fades: true);
    }

    private void SetZoomRate(float rate)
    {
        Ui.Layout();
        SetScale(float.Lerp(MinMapLocalScale, MaxMapLocalScale, rate), ScreenCenter, fades: false);
    }

    /// <param name="pivot">The screen point that keeps its place on the picture.</param>
    private void SetScale(float scale, Vector2 pivot, bool fades)
    {
        var held = millerMap.FromScreen(pivot);
        millerMap.Scale = Math.Clamp(scale, MinMapLocalScale, MaxMapLocalScale);
        // Scaling shifts the held point on the screen, and this brings it back, as far as the
        // picture's edges allow.
        MoveBy(pivot - millerMap.ToScreen(held));
        UpdateDetail(fades);
        onZoomChanged?.Invoke();
    }

    /// <summary>Moves the picture by screen pixels, as far as it can go without leaving the window.</summary>
    private void MoveBy(Vector2 pixels)
    {
        // At scale 1 in a window 640 wide, the picture may move (1520 - 640) / 2 = 440 units
        // either way. Where it is smaller than the window the leeway is 0 and it stays centred.
        var leeway = Vector2.Max((millerMap.Size * millerMap.Scale - Size) / 2, Vector2.Zero);
        millerMap.Offset = Vector2.Clamp(millerMap.Offset + pixels / Screen.Scale, -leeway, leeway);
    }

    /// <summary>The colours go when the whole world fits, and come back a little later, so that they never flicker.</summary>
    private void UpdateDetail(bool fades)
    {
        var fittingScale = Screen.Size.X / Screen.Scale / PictureWidth;
        // Two thresholds keep the layer steady: with a fitting scale of 0.42 the colours go at
        // about 0.4216 and return only above 0.4595.
        var threshold = float.Lerp(fittingScale, MaxMapLocalScale, _showsDetail ? 0.001f : 0.025f);
        if (_showsDetail == millerMap.Scale > threshold) return;

        _showsDetail = !_showsDetail;
        // Starts from the present alpha, so a fade that is turned round halfway does not jump.
        var (from, to) = (_detailMapGraphics.Alpha, _showsDetail ? 1 : 0);
        this.Transition(ref _fade, fades ? FadeSeconds : 0, t => _detailMapGraphics.Alpha = float.Lerp(from, to, t));
    }
}
