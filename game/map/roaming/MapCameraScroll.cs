using StreetMap;

namespace Quarra;

/// <summary>
/// Moves and zooms a top-down camera. One rate, from 0 (closest) to 1, sets its size and height; the height is what the map's
/// zoom table turns into the level that the streamer loads.
/// </summary>
public sealed partial class MapCameraScroll(Camera camera, QuarraMapLoader levels) : Component
{
    public const float MaxZoomInRate = 0;
    public const float MaxZoomOutRate = 1;
    public const float DefaultZoomRate = 0.25f;

    private const float OrthographicSizeMin = 200;
    private const float OrthographicSizeMax = 2_700_000;
    private const float ReferenceAspect = 1.775f;
    private const double MaxLatitude = 85;
    private const double MaxLongitude = 179.9999999;

    /// <summary>How far below the ground the camera sees.</summary>
    private const float DepthBelowGround = 2000;

    private MapService? _map;
    private float[]? _zoomSteps;
    private float _orthoSizeScale = 1;
    private Vector2 _zoomCenterInScreen;
    private Vector2 _zoomCenterInWorld;

    /// <summary>Raised after every change of the camera's position.</summary>
    public event Action? onChanged;

    public float cameraDistanceMin => 800;

    public float cameraDistanceMax => 2_000_000;

    public float zoomRate { get; private set; }

    /// <summary>While set, drags and pinches are ignored.</summary>
    public bool isFixedCamera { get; private set; } = true;

    public bool isCameraZoomInFull => zoomRate <= MaxZoomInRate;

    public bool isCameraZoomOutFull => zoomRate >= MaxZoomOutRate;

    /// <summary>World units for each pixel.</summary>
    public float screenUnitToWorldUnit => 2 * camera.OrthographicSize / camera.ViewSize.Y;

    private Vector3 CameraPosition => camera.Owner.Position;

    /// <summary>The rates at which the buttons stop, closest first: one in each level of the table that the camera passes.</summary>
    private IReadOnlyList<float> ZoomSteps => _zoomSteps ??= [.. StepsThroughLevels()];

    /// <summary>Only the first call counts.</summary>
    public void Initialize(MapService map)
    {
        if (_map is not null) return;
        _map = map;
        isFixedCamera = false;
        _orthoSizeScale = Math.Max(1, Screen.Size.Y / Screen.Size.X / ReferenceAspect);
        ZoomAtScreenCenter(zoomRate);
    }

    /// <summary>Zooms so that the map stays in place at the zoom centre.</summary>
    public void Zoom(float rate)
    {
        zoomRate = Maths.Clamp01(rate);
        _dragStartInScreen = null;
        camera.OrthographicSize = Maths.Blend(OrthographicSizeMin, OrthographicSizeMax, zoomRate) * _orthoSizeScale;
        var ground = _zoomCenterInWorld - OffsetOnGround(_zoomCenterInScreen);
        ValidateAndSetCameraPosition(ground.ToVector3XZ().WithY(Maths.Blend(cameraDistanceMin, cameraDistanceMax, zoomRate)));
    }

    public void MaxZoomIn() => ZoomAtScreenCenter(MaxZoomInRate);

    public void MaxZoomOut() => ZoomAtScreenCenter(MaxZoomOutRate);

    public void DefaultZoom() => ZoomAtScreenCenter(DefaultZoomRate);

    /// <summary>One level of the zoom table closer, wherever the wheel or the fingers left the camera.</summary>
    public void SkipZoomIn()
    {
        var level = LevelAt(zoomRate);
        ZoomAtScreenCenter(ZoomSteps.LastOrDefault(step => step < zoomRate && LevelAt(step) != level, zoomRate));
    }

    /// <summary>One level of the zoom table farther.</summary>
    public void SkipZoomOut()
    {
        var level = LevelAt(zoomRate);
        ZoomAtScreenCenter(ZoomSteps.FirstOrDefault(step => step > zoomRate && LevelAt(step) != level, zoomRate));
    }

    public Tween ZoomWithTween(float endZoomRate, float duration) =>
        Tween.On(this).Value(zoomRate, endZoomRate, duration, ZoomAtScreenCenter, Ease.CubicOut);

    /// <summary>Fixes the camera and zooms fully in.</summary>
    public async Task Focus()
    {
        SwitchCameraFixed(true);
        await ZoomWithTween(MaxZoomInRate, duration: 1);
    }

    public void SwitchCameraFixed(bool isFixed)
    {
        isFixedCamera = isFixed;
        if (isFixed) _mapVelocity = Vector2.Zero;
    }

    public void ResetFocus() => isFixedCamera = false;

    /// <summary>Fully zoomed out, and at rest above the origin.</summary>
    public void ResetPosition()
    {
        _mapVelocity = Vector2.Zero;
        MaxZoomOut();
        SetCameraPosition(new Vector3(0, cameraDistanceMax, 0));
    }

    /// <summary>Follows the origin, which has moved under the camera. A drag or pinch in progress goes on undisturbed.</summary>
    /// <param name="scale">How much larger the map has become: it is in metres at the origin's latitude.</param>
    public void ResetOrigin(float scale = 1)
    {
        var offset = CameraPosition.WithY(0);
        _cameraStartPosition -= offset;
        _zoomCenterInWorld -= offset.XZToVector2();
        SetCameraPosition(CameraPosition - offset);

        // From far above, a drag north or south changes the scale enough to see: the camera makes up for it.
        if (Math.Abs(scale - 1) < 0.01f || isCameraZoomInFull || isFixedCamera || Input.Touches.Count > 1) return;
        ZoomAtScreenCenter(
            Maths.Share(OrthographicSizeMin, OrthographicSizeMax, camera.OrthographicSize / _orthoSizeScale * scale));
    }

    public void SetCameraPosition(Vector3 position)
    {
        camera.Owner.Position = position;
        camera.FarClip = position.Y + DepthBelowGround;
        onChanged?.Invoke();
    }

    /// <summary>The camera stops short of the poles, and at the 180th meridian.</summary>
    public void ValidateAndSetCameraPosition(Vector3 position)
    {
        if (_map?.Projection is { } projection)
        {
            var southWest = projection.FromLatLngToVector3(new LatLng(-MaxLatitude, -MaxLongitude));
            var northEast = projection.FromLatLngToVector3(new LatLng(MaxLatitude, MaxLongitude));
            position = Vector3.Clamp(position, southWest, northEast).WithY(position.Y);
        }
        SetCameraPosition(position);
    }

    private int LevelAt(float rate) => levels.CalcZoomLevel(Maths.Blend(cameraDistanceMin, cameraDistanceMax, rate));

    /// <summary>The ends, and between them the middle of each level's heights, as the eye judges a middle: by ratio.</summary>
    private IEnumerable<float> StepsThroughLevels()
    {
        var (nearest, farthest) = (LevelAt(MaxZoomInRate), LevelAt(MaxZoomOutRate));
        yield return MaxZoomInRate;
        for (var level = nearest - 1; level > farthest; level--)
        {
            var (low, high) = (levels.GetCameraHeightByZoomLevel(level + 1), levels.GetCameraHeightByZoomLevel(level));
            yield return Maths.Share(cameraDistanceMin, cameraDistanceMax, MathF.Sqrt(low * high));
        }
        if (farthest < nearest) yield return MaxZoomOutRate;
    }

    private void ZoomAtScreenCenter(float rate)
    {
        SetZoomCenter(camera.ViewSize / 2);
        Zoom(rate);
    }

    private void SetZoomCenter(Vector2 screenPoint) =>
        (_zoomCenterInScreen, _zoomCenterInWorld) = (screenPoint, CameraPosition.XZToVector2() + OffsetOnGround(screenPoint));

    private Vector2 OffsetOnGround(Vector2 screenPoint) => (screenPoint - camera.ViewSize / 2) * screenUnitToWorldUnit;
}
