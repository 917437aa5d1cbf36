/*
 * Loads maps with the detail and home loaders in a headless host and checks what each makes of a
 * place. The detail loader gets its tiles through a library over a source that fails on demand, so
 * the tests can count fetches and choose when the network recovers. A load run by the host ends in
 * a pair of success flag and error code, where (true, 0) is success. Other tests ask the style
 * options and the zoom table directly, without loading.
 */
using StreetMap;

namespace Quarra.Tests.Map;

public sealed class MapLoadingTests : IDisposable
{
    private static readonly LatLng Nowhere = new(10, 10);

    private readonly HeadlessHost _host = new();
    private readonly FlakyTileSource _source = new();

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(4, true, 0, 5)]
    [InlineData(5, true, 503, 5)]
    [InlineData(1, false, 503, 1)]
    public void A_tile_gets_five_attempts_and_the_next_load_starts_afresh(int failures, bool isRetriable, int code, int attempts)
    {
        (_source.Failures, _source.IsRetriable) = (failures, isRetriable);
        var loader = Scene.Main.Add(new DetailMapLoader(new TileLibrary(_source)));
        var tile = TileId.At(Nowhere, TileId.StreetZoom);
        // The middle of the tile keeps the load to this one tile, so the count below is the tries
        // for a single tile.
        var middle = Mercator.Unproject((tile.X + 0.5) * tile.Size, (tile.Y + 0.5) * tile.Size);

        Assert.Equal((code == 0, code), _host.Run(loader.LoadMap(middle)));
        Assert.Equal(attempts, _source.Attempts);
        // With five failures the first load uses them all up and ends with 503; the sixth fetch,
        // made here, finds that there is no tile, which counts as success.
        Assert.Equal((true, 0), _host.Run(loader.LoadMap(middle)));
    }

    [Fact]
    public void The_edge_of_a_bundled_town_gives_its_lattice_with_no_network_and_no_objects()
    {
        // Each fetch now fails, so a load that succeeds must take its roads from the bundled data.
        _source.Failures = int.MaxValue;
        var loader = Scene.Main.Add(new DetailMapLoader(new TileLibrary(_source)));
        loader.Init(Nowhere);

        Assert.Equal((true, 0), _host.Run(loader.LoadMap(new LatLng(-34.8505, -56.17))));

        Assert.NotEqual(0, _source.Attempts);
        Assert.NotEmpty(loader.mapService.RoadLattice.Nodes);
        // The loader was set up at Nowhere, so short distances show that the nodes are measured
        // from the loaded place.
        Assert.All(loader.mapService.RoadLattice.Nodes, node => Assert.InRange(node.Location.Length(), 0, 360));
        Assert.Empty(loader.FindAll<MapFeatureObject>());
    }

    [Fact]
    public void The_home_map_has_standing_buildings_and_plain_roads_even_after_a_far_zoom()
    {
        var (home, town) = (Scene.Main.Add(new HomeMapLoader()), new LatLng(53.5602, 13.2542));
        // Leaves the road width of a far level behind, which must not show in the roads loaded
        // next.
        home.mapFeatureObjectOptions.ChangeSegmentWidthByZoomLevel(6);
        home.Init(town);

        Assert.Equal((true, 0), _host.Run(home.LoadMap(town)));

        var drawn = home.FindAll<MapFeatureObject>().Where(feature => feature.Name == "").ToLookup(feature => feature.Kind);
        Assert.Equal([7], drawn[FeatureKind.Road].Select(road => road.Style.Width).Distinct());
        Assert.Contains(drawn[FeatureKind.ExtrudedBuilding], building => building.Feature.Mesh!.Bounds.Size.Y > 5);
    }

    [Fact]
    public void The_roamed_map_shows_exactly_the_roads_of_a_maze()
    {
        var (stage, paper) = (MapFeatureObjectOptions.Default, MapFeatureObjectOptions.Paper);

        Assert.True(stage.CanCreateSegment(RoadUsage.LocalRoad));
        Assert.False(stage.CanCreateSegment(RoadUsage.Footpath));
        // Asked first, before any road was styled.
        var fresh = Json.ReadContent<MapFeatureObjectOptions>("map/style/stage.json");
        Assert.Equal(
            [RoadUsage.Road, RoadUsage.LocalRoad, RoadUsage.ArterialRoad, RoadUsage.Highway],
            Enum.GetValues<RoadUsage>().Where(fresh.CanCreateSegment));
        Assert.All(
            Enum.GetValues<RoadUsage>(), usage => Assert.Equal(stage.CanCreateSegment(usage), paper.CanCreateSegment(usage)));
    }

    /// <summary>
    /// The limits are inclusive: 900 still belongs to level 17 and 901 falls to 16.
    /// </summary>
    [Theory]
    [InlineData(600, 18)]
    [InlineData(800, 17)]
    [InlineData(900, 17)]
    [InlineData(901, 16)]
    [InlineData(2e6f, 5)]
    [InlineData(1e9f, 0)]
    public void A_height_belongs_to_the_first_level_that_reaches_it(float height, int level) =>
        Assert.Equal(level, new QuarraMapLoader(new MapService(), MapFeatureObjectOptions.Paper).CalcZoomLevel(height));
}
