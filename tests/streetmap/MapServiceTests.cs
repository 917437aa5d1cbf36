/*
 * Runs the map service in a headless host and checks which loads report back, which squares stay
 * and where objects stand after the origin moves. The constructor sets the origin to Town and
 * records the service's events as strings. Load starts a load and runs the host until the newest
 * event is "loaded", so the tests can treat loading as one step.
 */
using static StreetMap.Tests.Tiles;

namespace StreetMap.Tests;

public sealed class MapServiceTests : IDisposable
{
    private static readonly LatLng Town = new(53.5602, 13.2542);
    private static readonly Dictionary<FeatureKind, FeatureStyle> NoStyles = [];

    /// <summary>
    /// Field initialisers run before the constructor's body, so the host exists by the time the
    /// scene is used.
    /// </summary>
    private readonly HeadlessHost _host = new();
    private readonly List<string> _events = [];
    private readonly MapService _map;

    public MapServiceTests()
    {
        _map = Scene.Main.Add(new SceneObject()).Add(new MapService { LatticeRoads = _ => true });
        _map.LoadStarted += () => _events.Add("start");
        _map.LoadFailed += error => _events.Add($"error {error.Code}");
        _map.Loaded += () => _events.Add("loaded");
        // Progress must stay below 1, so only Loaded tells that a load is done.
        _map.Progressed += progress => Assert.InRange(progress, 0, 0.9999f);
        _map.MoveOrigin(Town);
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Only_the_newest_load_ends_and_a_cached_one_ends_too_but_never_at_once()
    {
        // Replaced before the host runs, so it starts but never ends. It is centred some 4200
        // units away, and the distance check below would catch any object of its making.
        _map.Load(Extent.Around(new Vector2(3000), Area.Size), NoStyles);
        Load(Area);
        Assert.Equal(["start", "start", "loaded"], _events);
        Assert.All(Features(), feature => Assert.InRange(feature.Owner.Position.Length(), 0, 700));

        // From here on a new object fails the test, so the repeated load has to reuse what is
        // there.
        _map.Created += _ => Assert.Fail("Everything exists already.");
        _map.Load(Area, NoStyles);
        // Loaded must not be raised inside Load, even with nothing left to fetch.
        Assert.Equal("start", _events[^1]);
        _host.RunUntil(() => _events[^1] == "loaded");
    }

    [Fact]
    public void A_name_stays_at_its_place_when_the_origin_moves_far()
    {
        Load(Area);
        var name = Features().First(feature => feature.Name != "").Owner;
        var before = _map.Projection.FromVector3ToLatLng(name.Position);

        _map.MoveOrigin(new LatLng(52, 12));

        // The old origin's position means nothing after the move, so the place is kept as latitude
        // and longitude and projected anew.
        Assert.InRange(Vector3.Distance(name.Position, _map.Projection.FromLatLngToVector3(before)), 0, 0.1);
    }

    [Fact]
    public void Squares_go_when_unused_or_replaced_by_another_level()
    {
        Load(Area);
        var first = Features();
        Load(Extent.Around(new Vector2(1500), Area.Size));
        var second = Features().Except(first).ToList();

        // Two seconds pass, more than the one allowed, so the first squares have to go. The second
        // ones are as old by then but still in use, and must stay.
        _host.RunFor(2);
        _map.UnloadUnused(seconds: 1);
        Assert.Equal(second, Features());

        Load(Area, zoomLevel: 13);
        Assert.Empty(Features().Intersect(second));
    }

    /// <summary>
    /// The poles lie beyond the reach of Web Mercator, and at 180 degrees the map's two edges meet.
    /// </summary>
    [Theory]
    [InlineData(90, 0)]
    [InlineData(-90, 0)]
    [InlineData(0, 180)]
    [InlineData(-16.8, -180)]
    [InlineData(30, -40)]
    public void The_ends_of_the_earth_are_an_empty_map(double lat, double lng)
    {
        _map.MoveOrigin(new LatLng(lat, lng));
        Load(Area);
        Assert.Equal(["start", "loaded"], _events);
        Assert.Empty(_map.RoadLattice.Nodes);

        // Without the lattice, an area of three million units at zoom level 4 must still show
        // water, so the empty maps above do not come from a service that has stopped working.
        _map.LatticeRoads = null;
        Load(Extent.Around(Vector2.Zero, new Vector2(3e6f)), zoomLevel: 4);
        Assert.Contains(Features(), feature => feature.Kind == FeatureKind.AreaWater);
    }

    private List<MapFeatureObject> Features() => [.. _map.Owner.FindAll<MapFeatureObject>()];

    private void Load(Extent area, int? zoomLevel = null)
    {
        _map.Load(area, NoStyles, zoomLevel);
        // Load has added "start" by now. Otherwise the "loaded" of an earlier load would end the
        // wait at once.
        _host.RunUntil(() => _events[^1] == "loaded");
    }
}
