/*
 * Builds a map and a tilted orthographic camera aimed at its origin, and loads the ground that the
 * camera sees. Init sets the background, origin and style. LoadMap moves the origin again, works
 * out the size from the camera, starts the load and waits for MapLoadWatcher's result.
 */
using StreetMap;

namespace Quarra;

/// <summary>The town behind the home page: a slanted camera over a map whose buildings stand. It is loaded once.</summary>
public sealed class HomeMapLoader : SceneObject
{
    public const float BoundsOffset = 1.05f;

    private const float Pitch = 50;
    private const float CameraDistance = 1500;

    private readonly MapLoadWatcher _mapLoadWatcher;

    public HomeMapLoader()
    {
        mapService = Add(new SceneObject("Map")).Add(new MapService());
        _mapLoadWatcher = new MapLoadWatcher(mapService);

        var eye = Add(new SceneObject("Camera") { LocalRotation = Maths.Euler(Pitch, 0, 0) });
        // Backing away along its own line of sight keeps the map's origin in the middle of the
        // view at any pitch.
        eye.LocalPosition = -eye.Forward * CameraDistance;
        camera = eye.Add(new Camera { OrthographicSize = 400 });
    }

    public MapService mapService { get; }

    public MapFeatureObjectOptions mapFeatureObjectOptions { get; } = MapFeatureObjectOptions.Paper;

    public Camera camera { get; }

    public void Init(LatLng latLng)
    {
        camera.Background = mapFeatureObjectOptions.bgColor;
        mapService.MoveOrigin(latLng);
        mapService.StyleWith(mapFeatureObjectOptions);
    }

    public Task<(bool success, int errorCode)> LoadMap(LatLng latLng)
    {
        var standing = new Material(mapFeatureObjectOptions.extrudedStructureOptions.standingColor) { IsLit = true };
        // A copy, so that the lit material for extruded buildings serves this load and leaves the
        // shared options as they were.
        var styles = mapFeatureObjectOptions.DefaultSceneObjectOptions.ToDictionary();
        styles[FeatureKind.ExtrudedBuilding] = new FeatureStyle(standing);

        mapService.MoveOrigin(latLng);
        mapFeatureObjectOptions.ResetSegmentWidth();
        mapService.Load(Extent.Around(Vector2.Zero, LoadSize()), styles);
        return _mapLoadWatcher.WaitForResult(Lifetime);
    }

    private Vector2 LoadSize()
    {
        if (!camera.IsOrthographic) return GetFrustomVerticesBounds().Size.XZToVector2();
        var view = camera.ExtentAt(0) * BoundsOffset;
        // The tilt stretches the view's height on the ground by one over the sine of the pitch. At
        // 50 degrees the divisor is about 0.766, so a height of 840 becomes about 1097.
        return view with { Y = view.Y / MathF.Abs(camera.Owner.Forward.Y) };
    }

    private Bounds GetFrustomVerticesBounds()
    {
        var size = camera.ViewSize;
        Vector2[] corners = [Vector2.Zero, size with { X = 0 }, size with { Y = 0 }, size];
        float[] distances = [camera.NearClip, camera.FarClip];
        // Pairs each of the four screen corners with the near and the far distance, so the box
        // encloses eight points.
        return Bounds.Around([.. corners.SelectMany(_ => distances, camera.ScreenToWorldPoint)]);
    }
}
