using StreetMap;

namespace Quarra.Harness;

/// <summary>Real mazes for tests and tools, built as map select builds them but without a page.</summary>
/// <param name="folder">Of z/x/y.pbf tiles; by default the bundled places.</param>
public sealed class Mazes(string? folder = null)
{
    private const int StepMetres = 100;

    /// <summary>A dense centre of each bundled town.</summary>
    public static readonly LatLng[] Towns =
    [
        new(53.5602, 13.2542), new(51.1615, 71.4286), new(-34.9087, -56.2011),
        new(57.6997, 11.9686), new(43.4566, -76.5114), new(53.9957, -1.5395),
    ];

    public TileLibrary Library { get; } = TileLibrary.FromSetting(folder ?? "offline");

    public FolderTileSource Source { get; } = folder is null ? MapPack.Places : new FolderTileSource(folder);

    public static RoadLattice LatticeOf(IEnumerable<MapTile> tiles, LatLng place) => LatticeBuilder.Build(
        tiles, new MapProjection(place), DetailMapLoader.DefaultBounds, MapFeatureObjectOptions.Default.CanCreateSegment);

    /// <summary>A point every 100 metres, all over the source.</summary>
    public List<LatLng> Places() => [.. Source.List(TileId.StreetZoom).OrderBy(tile => (tile.X, tile.Y)).SelectMany(PlacesIn)];

    public RoadLattice LatticeAt(LatLng place) =>
        LatticeOf(Task.Run(() => Library.GetStreetsAsync(place, DetailMapLoader.DefaultBounds)).Result, place);

    /// <summary>A one-round normal game; none where the streets make no maze.</summary>
    public StageParam? At(LatLng place)
    {
        if (!new StageBuilder().TryBuild(LatticeAt(place), out var stage, out _)) return null;
        (stage.latLng, stage.gameMode, stage.maxRound) = (place, GameMode.Normal, 1);
        return stage;
    }

    /// <summary>Mazes from around the bundled towns, town by town; always the same ones.</summary>
    public IEnumerable<StageParam> AroundTowns(int count)
    {
        const int reach = 600;
        var random = new Random(1);
        return Enumerable.Range(0, int.MaxValue).Select(i => At(Near(Towns[i % Towns.Length]))).OfType<StageParam>().Take(count);

        LatLng Near(LatLng town) =>
            new MapProjection(town).FromVector3ToLatLng(new Vector3(random.Next(-reach, reach), 0, random.Next(-reach, reach)));
    }

    /// <summary>Gives a stage the streets, water and buildings around it. It steps the host while the map loads.</summary>
    public StageParam WithScenery(StageParam stage, HeadlessHost host)
    {
        var options = MapFeatureObjectOptions.Default;
        var view = Extent.Around(Vector2.Zero, new Vector2(240, 420));
        var service = Scene.Main.Add(new SceneObject("map")).Add(new MapService(Library));
        var isLoaded = false;
        service.Loaded += () => isLoaded = true;
        service.StyleWith(options);
        service.MoveOrigin(stage.latLng);
        service.Load(view, options.DefaultSceneObjectOptions);
        host.RunUntil(() => isLoaded);

        stage.stageMesh = StageMeshUtility.CreateStageMesh(
            options, service, Vector3.Zero, stage.mazeSize,
            box => view.Touches(new Extent(box.Min.XZToVector2(), box.Max.XZToVector2())));
        service.Owner.Destroy();
        host.Step();
        return stage;
    }

    private static IEnumerable<LatLng> PlacesIn(TileId tile)
    {
        var steps = (int)(tile.Metres / StepMetres);
        return from x in Enumerable.Range(0, steps)
               from y in Enumerable.Range(0, steps)
               select Mercator.Unproject((tile.X + (x + 0.5) / steps) * tile.Size, (tile.Y + (y + 0.5) / steps) * tile.Size);
    }
}
