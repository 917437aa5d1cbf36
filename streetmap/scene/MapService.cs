using System.Diagnostics;

namespace StreetMap;

/// <summary>Streams a street map into the objects below its own, around a floating origin.</summary>
/// <param name="library">By default the one that the <c>map</c> setting names.</param>
public sealed class MapService(TileLibrary? library = null) : Component
{
    private static readonly TimeSpan FrameBudget = TimeSpan.FromMilliseconds(5);

    /// <summary>Cutting a square takes a moment; only crafted shapes take this long.</summary>
    private static readonly TimeSpan LongestCut = TimeSpan.FromSeconds(45);

    private readonly Dictionary<TileId, MapCell> _cells = [];
    private Request? _latest;

    /// <summary>Raised inside the call that starts a load.</summary>
    public event Action? LoadStarted;

    /// <summary>From 0; below 1 until the load has ended.</summary>
    public event Action<float>? Progressed;

    public event Action<MapLoadError>? LoadFailed;

    /// <summary>Ends every load that no later one has superseded, failed or not, and never in the frame that began it.</summary>
    public event Action? Loaded;

    public event Action<FeatureCreation>? Creating;

    public event Action<MapFeatureObject>? Created;

    public TileLibrary Library { get; } = library ?? TileLibrary.Shared;

    public MapProjection Projection { get; private set; } = new(default);

    /// <summary>The level of a load that names none.</summary>
    public int ZoomLevel { get; init; } = 17;

    /// <summary>When set, each load also makes the <see cref="RoadLattice"/> of its area from these kinds of road.</summary>
    public Predicate<RoadUsage>? LatticeRoads { get; set; }

    /// <summary>Of the last load, around the origin as it was then.</summary>
    public RoadLattice RoadLattice { get; private set; } = RoadLattice.Empty;

    private TileRequests Tiles => field ??= new TileRequests(Library, error => LoadFailed?.Invoke(error));

    /// <summary>Shifts the map, and nothing else, so that a place lies at the world's origin.</summary>
    public void MoveOrigin(LatLng origin)
    {
        Projection = new MapProjection(origin);
        foreach (var cell in _cells.Values) cell.Place(Projection);
    }

    /// <summary>Loads an area of the ground. Squares of other levels stay in view until it ends.</summary>
    /// <param name="styles">What each kind of feature gets unless a listener chooses otherwise.</param>
    public void Load(Extent area, IReadOnlyDictionary<FeatureKind, FeatureStyle> styles, int? zoomLevel = null)
    {
        var squares = Projection.TilesUnder(area, zoomLevel ?? ZoomLevel);
        var center = Projection.FromVector3ToLatLng(new Vector3(area.Center.X, 0, area.Center.Y));
        var request = _latest = new Request(squares, styles, center, Time.Frame);
        RemoveCells(cell => !cell.IsComplete && !squares.Contains(cell.Id));
        Tiles.CancelAllBut(squares);
        LoadStarted?.Invoke();

        foreach (var square in squares.Where(square => !_cells.ContainsKey(square)))
        {
            var cell = _cells[square] = Owner.Add(new MapCell(square));
            cell.Place(Projection);
            CutAsync(cell, request).Forget();
        }
        MarkInUse(squares);
        if (LatticeRoads is not null) (request.Lattice = BuildLatticeAsync(area, request)).Forget();
    }

    public void MarkInUse(Extent area, int zoomLevel) => MarkInUse(Projection.TilesUnder(area, zoomLevel));

    /// <summary>Removes the squares that have not been loaded or marked for a while, except those of the last load.</summary>
    public void UnloadUnused(float seconds) =>
        RemoveCells(cell => Time.RealNow - cell.LastUsed > seconds && _latest?.Squares.Contains(cell.Id) != true);

    protected override void OnUpdate()
    {
        if (_latest is not { HasEnded: false } request) return;

        var cells = request.Squares.Select(square => _cells.GetValueOrDefault(square)).OfType<MapCell>().ToList();
        CreateObjects(cells, request);
        var left = cells.Count(cell => !cell.IsComplete);
        if (left > 0 || !request.Lattice.IsCompleted || Time.Frame == request.Frame)
        {
            Progressed?.Invoke((cells.Count - left) / (cells.Count + 1f));
            return;
        }

        request.HasEnded = true;
        RemoveCells(cell => cell.Id.Zoom != request.Squares[0].Zoom);
        Loaded?.Invoke();
    }

    protected override void OnDestroy() => Tiles.CancelAllBut([]);

    private void CreateObjects(List<MapCell> cells, Request request)
    {
        var start = Stopwatch.GetTimestamp();
        foreach (var cell in cells)
        {
            while (cell.Waiting?.TryDequeue(out var feature) == true)
            {
                var creation = new FeatureCreation(feature, request.Styles.GetValueOrDefault(feature.Kind, FeatureStyle.Plain));
                Creating?.Invoke(creation);
                if (creation.Cancel) continue;

                var created = MapFeatureObject.Create(feature, creation.Style, thinnestStream: cell.Id.Metres / 300);
                cell.Add(created.Owner);
                Created?.Invoke(created);
                if (Stopwatch.GetElapsedTime(start) > FrameBudget) return;
            }
        }
    }

    private async Task CutAsync(MapCell cell, Request request)
    {
        var (height, dropped) = (request.Styles.GetValueOrDefault(FeatureKind.ExtrudedBuilding)?.FixedHeight, cell.Lifetime);
        var features = await Tiles.GetAsync(cell.Id, request.Center) is { } tile
            ? await TryInBackground(new CellCutter(tile, cell.Id, height, dropped).Cut, isWanted: () => cell.Active)
            : null;

        // A square that failed is forgotten, so that the next load tries it again.
        if (features is null) RemoveCells(other => other == cell);
        else cell.Waiting = new Queue<MapFeature>(features);
    }

    private async Task BuildLatticeAsync(Extent area, Request request)
    {
        var (projection, roads) = (Projection, LatticeRoads);
        var tiles = await Task.WhenAll(request.Squares.Select(square => Tiles.GetAsync(square, request.Center)).Distinct());
        var lattice = await TryInBackground(
            () => LatticeBuilder.Build(tiles.OfType<MapTile>(), projection, area, roads), isWanted: () => request == _latest);
        if (request == _latest) RoadLattice = lattice ?? RoadLattice.Empty;
    }

    /// <summary>Gives null, and reports a load error, when the tile's shapes defeat the work.</summary>
    private async Task<T?> TryInBackground<T>(Func<T> work, Func<bool> isWanted) where T : class
    {
        try
        {
            return await Background.Run(() => Task.Run(work).WaitAsync(LongestCut));
        }
        catch (Exception error) when (error is not OperationCanceledException)
        {
            if (isWanted()) LoadFailed?.Invoke(new MapLoadError(MapLoadException.From(error), attempts: 1));
            return null;
        }
    }

    private void MarkInUse(IEnumerable<TileId> squares)
    {
        foreach (var square in squares) _cells.GetValueOrDefault(square)?.LastUsed = Time.RealNow;
    }

    private void RemoveCells(Func<MapCell, bool> shouldGo)
    {
        foreach (var cell in _cells.Values.Where(shouldGo).ToList())
        {
            _cells.Remove(cell.Id);
            cell.Active = false;
            cell.Destroy();
        }
    }

    private sealed class Request(
        IReadOnlyList<TileId> squares, IReadOnlyDictionary<FeatureKind, FeatureStyle> styles, LatLng center, int frame)
    {
        public IReadOnlyList<TileId> Squares => squares;
        public IReadOnlyDictionary<FeatureKind, FeatureStyle> Styles => styles;
        public LatLng Center => center;
        public int Frame => frame;
        public Task Lattice { get; set; } = Task.CompletedTask;
        public bool HasEnded { get; set; }
    }
}
