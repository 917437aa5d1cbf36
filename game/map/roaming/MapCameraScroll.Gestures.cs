namespace Quarra;

public sealed partial class MapCameraScroll : IPressHandler, IDragHandler, IWheelHandler
{
    /// <summary>The share of a flick's speed that is left after a second.</summary>
    public const float InertiaDecelerationRate = 0.0225f;

    public const float ViewModeUnitScaleDistance = 1334;

    private const float MaxPinchSpeed = 100;

    /// <summary>In pixels a frame; a slower glide has ended.</summary>
    private const float RestingSpeed = 0.05f;

    private Vector3 _cameraStartPosition;
    private float _swipeStartDistance;
    private float _prevZoomRate;

    /// <summary>Null after a zoom, which moves the camera under a drag: that drag then starts afresh.</summary>
    private Vector2? _dragStartInScreen;

    /// <summary>In pixels a frame.</summary>
    private Vector2 _mapVelocity;

    static MapCameraScroll() => Statics.OnReset(() => scrollMagnification = 2);

    public event Action? onEndDrag;

    /// <summary>How much farther the map moves than the finger.</summary>
    public static float scrollMagnification { get; set; } = 2;

    /// <summary>The tutorial's step on the map takes drag and wheel away: only the page's buttons move the map.</summary>
    public static bool isHeldByTutorial => Tutorial.currentStep == Tutorial.Step.MazeCreation;

    private bool IsLocked => isFixedCamera || isHeldByTutorial;

    public void OnPointerDown(Pointer pointer)
    {
        if (IsLocked) return;
        (_cameraStartPosition, _dragStartInScreen, _mapVelocity) = (CameraPosition, pointer.PressPosition, Vector2.Zero);
        if (Input.Touches is not [var first, var second, ..]) return;

        (_swipeStartDistance, _prevZoomRate) = (Vector2.Distance(first.Position, second.Position), zoomRate);
        SetZoomCenter((first.Position + second.Position) / 2);
    }

    public void OnPointerUp(Pointer pointer)
    {
        if (Input.Touches.Count <= 1) _swipeStartDistance = 0;
    }

    public void OnBeginDrag(Pointer pointer)
    {
    }

    public void OnDrag(Pointer pointer)
    {
        if (IsLocked) return;
        if (Input.Touches is [var first, var second, ..]) Pinch(Vector2.Distance(first.Position, second.Position));
        else Pan(pointer);
    }

    public void OnEndDrag(Pointer pointer) => onEndDrag?.Invoke();

    public void OnWheel(float notches)
    {
        if (isHeldByTutorial || (ShieldManager.IsInstance && ShieldManager.Instance.shouldDisallowInput)) return;
        ZoomAtScreenCenter(zoomRate - ZoomSpeed(zoomRate, slowest: 0.0001f) / 10 * notches);
    }

    protected override void OnUpdate()
    {
        if (IsLocked || _mapVelocity == Vector2.Zero) return;

        // A finger that rests before it lifts takes the speed out of the flick.
        var isHeld = Input.Touches.Any(touch => !touch.IsOver);
        _mapVelocity *= MathF.Pow(InertiaDecelerationRate, isHeld ? MathF.Sqrt(Time.RealDelta) : Time.RealDelta);
        if (_mapVelocity.Length() < RestingSpeed) _mapVelocity = Vector2.Zero;
        if (!isHeld) ValidateAndSetCameraPosition(CameraPosition - Travel(_mapVelocity));
    }

    private static float ZoomSpeed(float rate, float slowest) =>
        Math.Clamp(rate, slowest, 0.015f) * (1 + (MaxPinchSpeed - 1) * rate);

    private void Pan(Pointer pointer)
    {
        if (_dragStartInScreen is null)
        {
            (_cameraStartPosition, _dragStartInScreen) = (CameraPosition, pointer.Position - pointer.Delta);
        }
        _mapVelocity = pointer.Delta;
        ValidateAndSetCameraPosition(_cameraStartPosition - Travel(pointer.Position - _dragStartInScreen.Value));
    }

    private void Pinch(float distance)
    {
        _mapVelocity = Vector2.Zero;
        var secondFingerMissedTheMap = _swipeStartDistance == 0;
        if (secondFingerMissedTheMap) return;
        var spread = (distance - _swipeStartDistance) / ViewModeUnitScaleDistance;
        Zoom(_prevZoomRate - spread * ZoomSpeed(_prevZoomRate, slowest: 0.001f));
    }

    private Vector3 Travel(Vector2 pixels) => pixels.ToVector3XZ() * screenUnitToWorldUnit * scrollMagnification;
}
