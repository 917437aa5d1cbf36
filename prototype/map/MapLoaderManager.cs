/*
 * Lets the user scroll a top-down map and pick a stage area at the camera's centre. The
 * constructor builds the camera, the tinted area and the buttons, and OnStart sets the map's
 * origin, style and feature handlers. After that OnUpdate drives the scene: camera travel triggers
 * loading and unloading, the tint follows the camera, and the zoom decides whether Start can be
 * pressed. Start runs CreateStage, which waits for the camera to focus before it records
 * stageRect. The mesh builders stand apart from this and combine whatever features exist when they
 * are called.
 */
using Quarra.Navigation;
using Quarra.UI;
using Zefra.Demo;

namespace Quarra.Prototype;

/// <summary>An early map select: the map streams under the camera, and Start gets as far as the stage's rectangle.</summary>
public sealed class MapLoaderManager : SceneObject
{
    /// <summary>
    /// Camera travel, in world units, between two loads; unloading waits for ten times as much.
    /// </summary>
    private const float LoadDistance = 10;
    private const float UnloadDistance = 100;
    private const int SegmentLayer = 9;

    /// <summary>Just far enough out to show the whole stage area.</summary>
    private const float FirstZoomRate = 0.000029f;

    private readonly MapFeatureObjectOptions _featureObjectOptions = MapFeatureObjectOptions.Paper;
    private readonly LatLng _latLng;
    private readonly Vector2 _stageSelectArea = new(300, 450);
    private readonly QuarraMapLoader _mapLoader;
    private readonly MapLoadWatcher _loadWatcher;
    private readonly MapCameraScroll _mapCameraScroll;
    private readonly Camera _camera;
    private readonly SceneObject _stageSelectAreaTrans;
    private readonly DemoButton _startButton;

    /// <summary>
    /// Null until the first check, which HasMoved counts as a move, so the first update both loads
    /// and unloads without any travel.
    /// </summary>
    private Vector3? _lastLoadPosition;
    private Vector3? _lastUnloadPosition;
    private bool _isRequestedCreateStage;

    public MapLoaderManager(LatLng? latLng = null)
    {
        _latLng = latLng ?? new LatLng(35.698383, 139.773072);
        var map = Add(new SceneObject("Map")).Add(new MapService());
        _loadWatcher = new MapLoadWatcher(map);

        var eye = Add(new SceneObject("Camera") { LocalRotation = Maths.Euler(90, 0, 0) });
        // The shift binds before the or, so the mask is 1 + 512 = 513: layer 0 and layer 9, the
        // two that OnStart hands out to features.
        _camera = eye.Add(new Camera { Background = _featureObjectOptions.bgColor, LayerMask = 1 | 1 << SegmentLayer });
        _mapLoader = eye.Add(new QuarraMapLoader(map, _featureObjectOptions));
        _mapCameraScroll = Add(new Canvas(sortOrder: -1) { new MapCredit() }).Add(new MapCameraScroll(_camera, _mapLoader));

        var tint = new Material(Theme.Mint.WithAlpha(0.25f)) { RenderQueue = Material.OverlayQueue };
        _stageSelectAreaTrans = Add(new SceneObject("StageArea") { LocalRotation = eye.LocalRotation });
        _stageSelectAreaTrans.Add(new MeshRenderer { Mesh = Primitives.Quad, Material = tint });

        _startButton = new DemoButton("Start", () => CreateStage().Forget());
        Add(new DemoPage("Early map select", "Drag and zoom. Start closes in on the tinted area, and stops there.")
        {
            new Grid(columns: 2) { new DemoButton("Return", () => ProtoScenes.Load(ProtoScenes.Boot)), _startButton },
        });
    }

    public bool isLoadingMap => _loadWatcher.isLoading;

    /// <summary>On the ground, x east and y north; none until Start has closed in.</summary>
    public Rect? stageRect { get; private set; }

    /// <summary>Always none: the build ends before it would make one.</summary>
    public WayPointGraph? wayPointGraph => null;

    /// <summary>All loaded features of a kind as one mesh in the world.</summary>
    public Mesh BuildMapFeatureMesh(FeatureKind kind) => Combine(Features(kind));

    /// <summary>The same for their first children, which are the roads' borders; none without any feature.</summary>
    public Mesh? BuildMapFeatureSubMesh(FeatureKind kind) =>
        Features(kind).Any() ? Combine(Features(kind).SelectMany(feature => feature.Children.Take(1))) : null;

    protected override void OnStart()
    {
        var map = _mapLoader.mapService;
        map.MoveOrigin(_latLng);
        map.StyleWith(_featureObjectOptions);
        // The compound assignment keeps a cancel that another handler has already set; a plain one
        // would clear it for the other kinds.
        map.Creating += creation => creation.Cancel |= creation.Feature.Kind == FeatureKind.ExtrudedBuilding;
        map.Created += created => created.Owner.Layer = created.Kind == FeatureKind.Road ? SegmentLayer : 0;

        _mapCameraScroll.Initialize(map);
        _mapCameraScroll.Zoom(FirstZoomRate);
        _stageSelectAreaTrans.LocalScale = new Vector3(_stageSelectArea, 1);
    }

    protected override void OnUpdate()
    {
        if (HasMoved(ref _lastLoadPosition, LoadDistance)) _mapLoader.Load();
        if (HasMoved(ref _lastUnloadPosition, UnloadDistance)) _mapLoader.UnloadUnused();
        _stageSelectAreaTrans.Position = _camera.Owner.Position.WithY(0);
        _startButton.Interactable = !_isRequestedCreateStage && _camera.OrthographicSize <= LiteMapLoader.OrthographicFar;
    }

    private static Mesh Combine(IEnumerable<SceneObject> things)
    {
        var builder = new MeshBuilder();
        foreach (var thing in things)
        {
            // The world matrix bakes each object's placement into the combined mesh. Objects
            // without a renderer or a mesh are passed over.
            if (thing.Get<MeshRenderer>()?.Mesh is { } mesh) builder.Add(mesh, thing.WorldMatrix);
        }
        return builder.Build();
    }

    private IEnumerable<SceneObject> Features(FeatureKind kind) =>
        FindAll<MapFeatureObject>().Where(feature => feature.Kind == kind).Select(feature => feature.Owner);

    /// <summary>Whether the camera is so far from a position, which then moves up to it.</summary>
    private bool HasMoved(ref Vector3? since, float distance)
    {
        // Measured from the last accepted position, not the last frame, so slow scrolling adds up.
        // With a distance of 10 and a start at x = 0, x = 9 gives false and keeps 0; x = 10 gives
        // true and becomes the new start.
        if (since is { } last && Vector3.Distance(last, _camera.Owner.Position) < distance) return false;
        since = _camera.Owner.Position;
        return true;
    }

    private async Task CreateStage()
    {
        if (_isRequestedCreateStage) return;
        // Set before the await, so a second press during the focus returns early. Nothing resets
        // it, and OnUpdate keeps the button disabled from here on.
        _isRequestedCreateStage = true;
        await _mapCameraScroll.Focus();
        // Read only after the focus, because the area moves with the camera until then. The size
        // is the one that scales the tint.
        stageRect = Rect.Around(_stageSelectAreaTrans.Position.XZToVector2(), _stageSelectArea);
    }
}
