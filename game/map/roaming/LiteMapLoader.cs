/*
 * Ties the camera, its gestures, the tile loader, the labels and the objects on the map together.
 * After Init, each late update derives the zoom level from the camera's height, then loads or
 * unloads if the camera has moved far enough, and then reports a change between near and far.
 * World positions are relative to an origin that moves on a warp, after a drag and on focusing.
 * Each such move goes through OnOriginMoved, so that labels, markers and miniatures are placed
 * again.
 */
using Quarra.Data;
using StreetMap;

namespace Quarra;

/// <summary>The map that the player roams to choose a place: camera, gestures, streets, names and miniatures.</summary>
public sealed class LiteMapLoader : SceneObject
{
    /// <summary>The camera is far above this orthographic size.</summary>
    public const int OrthographicFar = 280;

    private const float loadDistance = 10;
    private const float unloadDistance = 100;
    private const float BackgroundHeight = -1000;

    /// <summary>Behind every canvas of the page.</summary>
    private const int SurfaceOrder = -100;

    private readonly MapFeatureObjectOptions _featureObjectOptions = MapFeatureObjectOptions.Paper;
    private readonly MapService _mapService;
    private readonly MapLoadWatcher _loadWatcher;
    private readonly MapBackgroundController _mapBackgroundController;
    private readonly MapSelectMarkerGenerator _mapPointMarkerGenerator;
    private readonly MapSelectMiniatureGenerator _mapMiniatureGenerator;

    private Action? _onChangeCameraState;
    /// <summary>
    /// Null makes the next check load in any case; until a load has begun, isLoading is true as
    /// well.
    /// </summary>
    private Vector3? lastLoadPosition;
    private Vector3? lastUnloadPosition;
    private bool _isInitialized;
    /// <summary>
    /// Holds back loading while the camera is on its way to the focused view; the zoom level is
    /// still followed.
    /// </summary>
    private bool _isFocusing;
    /// <summary>
    /// Starts as false, so a camera that is far at the first late update is reported as a change.
    /// </summary>
    private bool _wasCameraFar;

    /// <param name="library">By default the game's.</param>
    public LiteMapLoader(TileLibrary? library = null)
    {
        _mapService = Add(new SceneObject("Map")).Add(new MapService(library));
        _loadWatcher = new MapLoadWatcher(_mapService);

        var eye = Add(new SceneObject("Camera") { LocalRotation = Maths.Euler(90, 0, 0) });
        mapCamera = eye.Add(new Camera());
        // Above the streets, the tiles of a level are too small on the screen: those of the next one out are used.
        mapLoader = eye.Add(new QuarraMapLoader(_mapService, _featureObjectOptions)
        {
            levelMappings = [.. Enumerable.Range(1, 15).Select(level => new QuarraMapLoader.ZoomLevelMapping(level, level - 1))],
        });
        mapCameraScroll = Add(new Canvas(SurfaceOrder) { Name = "MapSurface", BlocksPointer = true })
            .Add(new MapCameraScroll(mapCamera, mapLoader));

        _mapBackgroundController = Add(new MapBackgroundController(mapCamera, _featureObjectOptions.bgColor));
        mapLabelManager = Add(new MapSelectLabelManager(mapCamera));
        _mapPointMarkerGenerator = Add(new MapSelectMarkerGenerator());
        _mapMiniatureGenerator = Add(new MapSelectMiniatureGenerator());
    }

    public event Action? onWarpMap;

    /// <summary>After every warp and re-centring: whatever stands on the map must be placed again from its coordinates.</summary>
    public event Action? onOriginMoved;

    public Camera mapCamera { get; }

    public QuarraMapLoader mapLoader { get; }

    public MapCameraScroll mapCameraScroll { get; }

    public MapSelectLabelManager mapLabelManager { get; }

    public int centerZoomLevel { get; private set; }

    /// <summary>While set, the zoom operations do nothing.</summary>
    public bool isRequestedCreateStage { get; set; }

    public Vector3 cameraPos => mapCamera.Owner.Position;

    public LatLng centerLatLng => mapLoader.centerLatLng;

    public float cameraOrthographicSize => mapCamera.OrthographicSize;

    public bool isCameraZoomInFull => mapCameraScroll.isCameraZoomInFull;

    public bool isCameraZoomOutFull => mapCameraScroll.isCameraZoomOutFull;

    /// <summary>
    /// A size of exactly 280 still counts as near.
    /// </summary>
    public bool isCameraFar => cameraOrthographicSize > OrthographicFar;

    public bool canCreateStage => !isCameraFar && !isRequestedCreateStage;

    public bool isLoading => lastLoadPosition is null || _loadWatcher.isLoading;

    /// <summary>
    /// Call it once: the handlers are added without removing earlier ones, so a second call would
    /// run them twice. Without a controller there are no point markers, and changes of the camera
    /// state go unreported.
    /// </summary>
    public void Init(LatLng latLng, AbstractMapSelectController? mapSelectController = null)
    {
        mapCamera.Background = _featureObjectOptions.bgColor;
        _mapService.MoveOrigin(latLng);
        _mapService.StyleWith(_featureObjectOptions);
        _mapService.Created += OnFeatureCreated;
        _mapService.Loaded += mapLabelManager.OnFinishLoadMap;
        mapLabelManager.Init(_mapService);
        mapCameraScroll.Initialize(_mapService);
        mapCameraScroll.onEndDrag += () => RecenterAfterLoad().Forget();
        _mapPointMarkerGenerator.SetData(mapSelectController?.GetPointMarkerLatLngList() ?? []);
        _mapMiniatureGenerator.SetData(
            HomeGlobeData.GetDataList().Select(row => new MapSelectMiniatureData(row, viewZoomLevelMin: 15)));
        _onChangeCameraState += () => mapSelectController?.OnChangeCameraDistanceLevel();
        _mapBackgroundController.Init(mapCameraScroll);
        isRequestedCreateStage = false;
        // Comes last because it lets OnLateUpdate start loading, and by then the handlers for
        // created features and finished loads must be attached.
        _isInitialized = true;
    }

    /// <summary>Jumps to a place, fully zoomed out.</summary>
    public void WarpMap(LatLng latLng)
    {
        mapCameraScroll.ResetPosition();
        (lastLoadPosition, lastUnloadPosition) = (null, null);
        _mapService.MoveOrigin(latLng);
        // Comes before onWarpMap, so that its listeners find labels and markers already in their
        // new places.
        OnOriginMoved();
        onWarpMap?.Invoke();
    }

    /// <summary>Fixes the camera, zooms fully in, and waits for the map there. The origin is then under the camera.</summary>
    public async Task<(bool success, int errorCode)> Focus()
    {
        _isFocusing = true;
        try
        {
            await mapCameraScroll.Focus();
        }
        finally
        {
            // Cleared even when focusing throws or is cancelled, or the late update would never
            // load again.
            _isFocusing = false;
        }

        Recenter();
        // After a failed load, the camera may not have moved far enough to cause another, so the
        // retry is forced.
        if (!_loadWatcher.isSucceeded) lastLoadPosition = null;
        // LoadAndUnload compares this level with the loaded one, so it has to be current first.
        // Both are called here rather than left to the next late update, so that the wait below
        // covers this load.
        UpdateZoomLevel();
        LoadAndUnload();
        await _loadWatcher.WaitForResult(Lifetime);
        await mapLoader.WaitToNextCull();
        // The earlier result is dropped; asking again after the cull takes in a load begun in the
        // meantime.
        return await _loadWatcher.WaitForResult(Lifetime);
    }

    public void ResetFocus()
    {
        isRequestedCreateStage = false;
        mapCameraScroll.ResetFocus();
    }

    public void MaxZoomIn() => ZoomIfFree(mapCameraScroll.MaxZoomIn);

    public void MaxZoomOut() => ZoomIfFree(mapCameraScroll.MaxZoomOut);

    public void DefaultZoom() => ZoomIfFree(mapCameraScroll.DefaultZoom);

    public void SkipZoomIn() => ZoomIfFree(mapCameraScroll.SkipZoomIn);

    public void SkipZoomOut() => ZoomIfFree(mapCameraScroll.SkipZoomOut);

    public Vector2 ScreenPointOf(LatLng latLng) =>
        mapCamera.WorldToScreenPoint(mapLoader.FromLatLngToVector3(latLng)).AsVector2();

    public void SetCameraFixed(bool isFixed) => mapCameraScroll.SwitchCameraFixed(isFixed);

    /// <summary>The scale of labels and markers at the level of the last load: 1, 1.5, 2.5, 4.5 and so on.</summary>
    public float GetLabelSize() =>
        mapLoader.GetCameraHeightByZoomLevel(mapLoader.currentZoomLevel) / mapLoader.foregroundDistance;

    // Late, when drags, glides and tweens have all had their say about the camera.
    protected override void OnLateUpdate()
    {
        if (!_isInitialized) return;
        UpdateZoomLevel();
        // The level has just been updated, so a zoom into another level loads in the same frame.
        if (!_isFocusing) LoadAndUnload();
        if (isCameraFar != _wasCameraFar)
        {
            _wasCameraFar = isCameraFar;
            _onChangeCameraState?.Invoke();
        }
        // Follows the camera sideways but keeps its own depth, 1000 below the ground.
        _mapBackgroundController.Position = cameraPos.WithY(BackgroundHeight);
    }

    private void ZoomIfFree(Action zoom)
    {
        if (!isRequestedCreateStage) zoom();
    }

    private void OnFeatureCreated(MapFeatureObject created)
    {
        if (created is { Kind: FeatureKind.Road, Name: "" })
        {
            created.Owner.Add(new SegmentComponentWidthController(created, _featureObjectOptions));
        }
        else if (created.Kind is FeatureKind.ExtrudedBuilding or FeatureKind.ModeledBuilding)
        {
            // Only the height is scaled, so the footprint still fits the streets.
            created.Owner.LocalScale = new Vector3(1, Const.Map.MapSelectStructureScale, 1);
        }
    }

    /// <summary>
    /// Segment widths are touched only when the level changes. The tile loader keeps the level of
    /// its last load, and the difference between the two is what makes LoadAndUnload act.
    /// </summary>
    private void UpdateZoomLevel()
    {
        var level = mapLoader.CalcZoomLevel(cameraPos.Y);
        if (level == centerZoomLevel) return;
        centerZoomLevel = level;
        _featureObjectOptions.ChangeSegmentWidthByZoomLevel(level);
    }

    private void LoadAndUnload()
    {
        if (HasMoved(lastLoadPosition, loadDistance) || centerZoomLevel != mapLoader.currentZoomLevel)
        {
            lastLoadPosition = cameraPos;
            // Goes before the labels and markers, because GetLabelSize reads the level of the last
            // load and would otherwise give them the old scale.
            mapLoader.Load();
            mapLabelManager.ChangeLevel(centerZoomLevel, GetLabelSize());
            _mapPointMarkerGenerator.OnLoad(this);
            _mapMiniatureGenerator.OnLoad(this);
        }
        if (HasMoved(lastUnloadPosition, unloadDistance))
        {
            lastUnloadPosition = cameraPos;
            mapLoader.UnloadUnused();
            mapLabelManager.OnRegionUnloaded();
        }
    }

    /// <summary>
    /// The distance includes height, so zooming counts as movement too. Null counts as moved, and
    /// so does exactly the given distance.
    /// </summary>
    private bool HasMoved(Vector3? since, float distance) =>
        since is not { } then || Vector3.Distance(cameraPos, then) >= distance;

    /// <summary>
    /// The origin stays where it is until the load has ended, and then moves whether or not that
    /// load succeeded.
    /// </summary>
    private async Task RecenterAfterLoad()
    {
        await _loadWatcher.WaitForResult(Lifetime);
        Recenter();
    }

    /// <summary>Moves the origin under the camera, where single precision is at its best and a unit is a metre.</summary>
    private void Recenter()
    {
        // Centre, offset and scale must be taken before MoveOrigin, which changes what they are
        // computed from.
        var (center, offset) = (centerLatLng, cameraPos.WithY(0));
        var scale = (float)(new MapProjection(center).WorldWidth / _mapService.Projection.WorldWidth);
        // Shifting the old position keeps the distance travelled: a load at x = 100 with the
        // camera now at 104 becomes -4 against 0, still 4 units. That holds only while the scale
        // is nearly the same, so at 1.005 the position is shifted, while at 1.02 it is dropped and
        // a load follows.
        lastLoadPosition = Math.Abs(scale - 1) < 0.01f ? lastLoadPosition - offset : null;
        // Null stays null here, so an unload that is due remains due.
        lastUnloadPosition -= offset;
        _mapService.MoveOrigin(center);
        mapCameraScroll.ResetOrigin(scale);
        OnOriginMoved();
    }

    private void OnOriginMoved()
    {
        mapLabelManager.OnFinishLoadMap();
        _mapPointMarkerGenerator.PlaceAgain(this);
        _mapMiniatureGenerator.PlaceAgain(this);
        // Outside listeners come last, when the map's own labels and objects already match the new
        // origin.
        onOriginMoved?.Invoke();
    }
}
