using Quarra.Home2;
using Quarra.Location;
using SkiaSharp;

namespace Quarra;

/// <summary>A globe that is turned by hand, or to a place. Like the flat world map, no page shows it.</summary>
public sealed class GlobeModelController : Node
{
    private const int OwnLayer = 9;
    private const float CameraDistance = 7;
    private const float FieldMin = 5;
    private const float FieldMax = 15;
    private const float TransitionTime = 1;
    private const float RotationTime = 0.5f;

    /// <summary>The turn for a position that is not known.</summary>
    private static readonly (float Yaw, float Pitch) DefaultTurn = (319.44f, -35.39f);

    private readonly Camera _camera = new() { IsOrthographic = false, FieldOfView = FieldMax, LayerMask = 1 << OwnLayer };
    private readonly ModelViewer _viewer;
    private Tween? _zoom;

    public GlobeModelController()
    {
        var world = Add(new SceneObject("world") { Layer = OwnLayer });
        world.Add(new SceneObject("camera") { LocalPosition = new Vector3(0, 0, -CameraDistance) }).Add(_camera);
        var globe = world.Add(new SceneObject("globe"));
        var material = new Material(Color.White) { IsLit = true, Picture = Skin() };
        globe.Add(new MeshRenderer { Mesh = Primitives.Sphere(sides: 64), Material = material });
        _viewer = Add(new ResolutionAdjustedRenderTextureSetter(_camera)).Add(new ModelViewer(globe, enableScaling: true));
    }

    /// <summary>The device's position; 0, 0 when it cannot be had.</summary>
    public static async Task<LatLng> GetGPSLocationInfo() => await LocationManager.Instance.ReadFix() ?? default;

    /// <summary>Turns a globe at rest so that a place faces the camera: first round its axis, then up or down.</summary>
    public Tween Rotate(float latitude, float longitude)
    {
        var (yaw, pitch) = (latitude, longitude) == (0, 0) ? DefaultTurn : (longitude + 180, -latitude);
        var globe = _viewer.modelTransform;
        var start = globe.Rotation;
        _viewer.interactable = false;
        return Tween.On(this)
            .Over(RotationTime, t => globe.Rotation = Turned(start, Vector3.UnitY, yaw * t))
            .Over(RotationTime, t => globe.Rotation = Turned(Turned(start, Vector3.UnitY, yaw), Vector3.UnitX, pitch * t))
            .Call(() => _viewer.interactable = true);
    }

    public void ZoomIn() => ZoomTo(FieldMin, TransitionTime);

    public void ZoomOut() => ZoomTo(FieldMax, TransitionTime);

    public void SetFov(float length) => ZoomTo(length, seconds: 0);

    private static Quaternion Turned(Quaternion from, Vector3 worldAxis, float degrees) =>
        Quaternion.Concatenate(from, Quaternion.CreateFromAxisAngle(worldAxis, float.DegreesToRadians(degrees)));

    /// <summary>The world picture redrawn a degree of latitude at a time, with the date line in the middle.</summary>
    private static SKImage Skin()
    {
        const int width = 2160;
        const int pixelsPerDegree = width / 360;
        var map = WorldArt.Map(width);
        var picture = WorldArt.Layer("world").Sprite!.Raster(width, (int)map.Height!);
        return Sprite.Drawn("globe", new Vector2(width, width / 2), canvas =>
        {
            canvas.Clear(SKColors.White);
            for (var latitude = 90; latitude > -90; latitude--)
            {
                var strip = new SKRect(0, RowOf(latitude), width, RowOf(latitude - 1));
                foreach (var left in (int[])[-width / 2, width / 2])
                {
                    var target = SKRect.Create(left, (90 - latitude) * pixelsPerDegree, width, pixelsPerDegree);
                    canvas.DrawImage(picture, strip, target, new SKSamplingOptions(SKFilterMode.Linear));
                }
            }
        }).Raster(width, width / 2);

        float RowOf(int latitude) => (1 - map.GetNormalizedPoint(new LatLng(latitude, 0)).Y) * picture.Height;
    }

    private void ZoomTo(float fieldOfView, float seconds)
    {
        var from = _camera.FieldOfView;
        this.Transition(ref _zoom, seconds, t => _camera.FieldOfView = float.Lerp(from, fieldOfView, t));
    }
}
