using StreetMap;

namespace Quarra;

/// <summary>Loads what the camera on its object sees, at the zoom level of its height. Its caller decides when.</summary>
public sealed class QuarraMapLoader(MapService service, MapFeatureObjectOptions featureObjectOptions) : Component
{
    private const float UnloadUnusedSeconds = 1;
    private const float CoveringInterval = 0.5f;

    /// <summary>More than the view is loaded, so that a drag uncovers streets and not paper.</summary>
    private const float ViewMargin = 1.4f;

    private float _tileCoveringDeltaTime = 1;

    public MapService mapService => service;

    /// <summary>The highest zoom level.</summary>
    public int zoom { get; init; } = 18;

    public float foregroundDistance { get; init; } = 600;

    public float falloffDistance { get; init; } = 300;

    /// <summary>A level that is not listed loads its own data.</summary>
    public IReadOnlyList<ZoomLevelMapping> levelMappings { get; init; } = [];

    /// <summary>As of the last load.</summary>
    public int currentZoomLevel { get; private set; }

    public LatLng centerLatLng => mapService.Projection.FromVector3ToLatLng(Owner.Position);

    private int DataLevel =>
        levelMappings.FirstOrDefault(mapping => mapping.zoomLevel == currentZoomLevel)?.dataLevel ?? currentZoomLevel;

    private Extent View =>
        Extent.Around(Owner.Position.XZToVector2(), Owner.Get<Camera>()!.ExtentAt(Owner.Position.Y) * ViewMargin);

    public int CalcZoomLevel(float cameraHeight)
    {
        var level = zoom;
        while (level > 0 && GetCameraHeightByZoomLevel(level) < cameraHeight) level--;
        return level;
    }

    /// <summary>The highest that the camera is at a level; 0 for a level that does not exist.</summary>
    public float GetCameraHeightByZoomLevel(int zoomLevel) =>
        zoomLevel < 0 || zoomLevel > zoom ? 0 : foregroundDistance + falloffDistance * ((1 << (zoom - zoomLevel)) - 1);

    public void Load()
    {
        currentZoomLevel = CalcZoomLevel(Owner.Position.Y);
        mapService.Load(View, featureObjectOptions.DefaultSceneObjectOptions, DataLevel);
    }

    public void UnloadUnused() => mapService.UnloadUnused(UnloadUnusedSeconds);

    public Task WaitToNextCull() => Wait.Seconds(Math.Max(0, _tileCoveringDeltaTime), Lifetime).AsTask();

    public Vector3 FromLatLngToVector3(LatLng latLng) => mapService.Projection.FromLatLngToVector3(latLng);

    protected override void OnLateUpdate()
    {
        if (_tileCoveringDeltaTime > 0)
        {
            _tileCoveringDeltaTime -= Time.Delta;
            return;
        }
        _tileCoveringDeltaTime = CoveringInterval;
        mapService.MarkInUse(View, DataLevel);
    }

    public sealed record ZoomLevelMapping(int zoomLevel, int dataLevel);
}
