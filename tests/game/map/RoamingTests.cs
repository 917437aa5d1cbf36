/*
 * Drives the roaming map through touches, wheel and buttons in a headless host and checks the
 * camera, the labels, the markers and the reloading. The constructor sets up one town with a name
 * and a marker, starts the map there and waits until it has loaded, so each test begins on a
 * settled map at level 17. Moving far makes the map load and shift its origin, which changes the
 * world coordinates of what stands on it. Tests that cross such a shift therefore compare places
 * through latitude and longitude.
 */
using Quarra.Data;
using Quarra.MapSelect;
using StreetMap;

namespace Quarra.Tests.Map;

public sealed class RoamingTests : IDisposable
{
    private static readonly LatLng Town = new(53.5572, 13.2582);
    private static readonly Vector2 Middle = Screen.DesignSize / 2;

    private readonly HeadlessHost _host = new();
    private readonly FlakyTileSource _source = new();
    private readonly Watcher _controller = new();
    private readonly LiteMapLoader _map;

    public RoamingTests()
    {
        // The label shows at level 15 and not at 17, so zoom_level_min is the highest level number
        // here, not the lowest. Both tables are filled before Init so that the first load finds
        // the name.
        MapLocationTypeData.Add(new() { id = 1, type = MapLocationTypeData.Type.City, zoom_level_min = 15, zoom_level_max = 0 });
        MapLocationInfoData.Add(new()
        {
            id = 1,
            name_us = "Here",
            latitude = Town.Lat,
            longitude = Town.Lng,
            map_select_location_type = MapLocationTypeData.Type.City,
        });
        _map = Scene.Main.Add(new LiteMapLoader(new TileLibrary(_source)));
        _map.Init(Town, _controller);
        Settle();
    }

    private MapCameraScroll Scroll => _map.mapCameraScroll;

    /// <summary>
    /// Measures from a fixed projection at Town rather than from the map's own origin, which moves,
    /// so values taken before and after a shift can be compared.
    /// </summary>
    private Vector3 FromTown => new MapProjection(Town).FromLatLngToVector3(_map.centerLatLng);

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_drag_moves_the_map_twice_as_far_and_glides_to_a_stop()
    {
        // The factor 2 is the speed of a drag: 120 units of finger travel to the left move the
        // map's centre by 240 to the east.
        var expected = 2 * 120 * Scroll.screenUnitToWorldUnit;
        _host.Touch(TouchPhase.Began, Middle);
        _host.Touch(TouchPhase.Moved, Middle - new Vector2(100, 0));
        _host.Touch(TouchPhase.Moved, Middle - new Vector2(120, 0));
        Assert.Equal(expected, FromTown.X, tolerance: 0.01);

        _host.Touch(TouchPhase.Ended, Middle - new Vector2(120, 0));
        _host.RunFor(3);
        var rest = _map.cameraPos;
        // One more frame without change shows that the glide has ended, not just slowed.
        _host.Step();
        Assert.InRange(FromTown.X, expected + 20, expected + 200);
        Assert.Equal(rest, _map.cameraPos);
    }

    [Fact]
    public void Focus_puts_the_origin_under_the_camera_after_a_glide_and_everything_stays_in_its_place()
    {
        // Leaves the usual height, so that the 800 below shows Focus restoring it.
        _map.SkipZoomOut();
        _host.Drag(Middle, Middle + new Vector2(10, 40), frames: 3);
        _host.RunFor(3);
        var center = _map.centerLatLng;

        Assert.Equal((true, 0), _host.Run(_map.Focus()));

        Assert.Equal(new Vector3(0, 800, 0), _map.cameraPos);
        Assert.InRange(_map.mapLoader.FromLatLngToVector3(center).Length(), 0, 0.01);
        var town = _map.mapLoader.FromLatLngToVector3(Town);
        Assert.Equal(town, _map.Find<MapSelectMarkerGenerator>()!.Children.Single().Position);
        Assert.Equal(town.WithY(10), _map.mapLabelManager.PositionOf(Label("Here")));
        Assert.All(Roads(), road => Assert.Equal(7, road.Style.Width));

        _host.Drag(Middle, Vector2.One);
        Assert.Equal(new Vector3(0, 800, 0), _map.cameraPos);
    }

    [Fact]
    public void A_recentring_in_the_middle_of_the_next_drag_does_not_make_the_camera_jump()
    {
        var recentrings = 0;
        _map.onOriginMoved += () => recentrings++;
        _host.Drag(Middle, Middle - new Vector2(300, 0), frames: 1);
        _host.Touch(TouchPhase.Began, Middle);
        // Read once the finger is down, after the long drag but before the load it caused has
        // moved the origin.
        var (start, recentringsBefore) = (FromTown.X, recentrings);
        _host.Touch(TouchPhase.Moved, Middle - new Vector2(20, 0));
        Settle();
        _host.Touch(TouchPhase.Moved, Middle - new Vector2(40, 0));

        Assert.Equal((0, 1), (recentringsBefore, recentrings));
        // Only the 40 units of the second drag count, doubled to 80; the shift of the origin
        // between its two moves must add nothing.
        Assert.Equal(start + 80 * Scroll.screenUnitToWorldUnit, FromTown.X, tolerance: 0.1);
    }

    [Fact]
    public void A_long_drag_south_leaves_the_map_the_same_size_on_the_screen()
    {
        _map.DefaultZoom();
        var before = WorldWidthOnScreen();
        _host.Drag(new Vector2(320, 100), new Vector2(320, 1000));
        _host.RunUntil(() => _map.mapLoader.mapService.Projection.Origin != Town);

        Assert.InRange(_map.mapLoader.mapService.Projection.Origin.Lat, -20, 40);
        Assert.Equal(1, WorldWidthOnScreen() / before, tolerance: 0.001);

        // World units may change their scale when the origin moves; the quotient is the width of
        // the whole world in screen units, which must not.
        double WorldWidthOnScreen() => _map.mapLoader.mapService.Projection.WorldWidth / Scroll.screenUnitToWorldUnit;
    }

    [Fact]
    public void A_failed_focus_loads_again_at_the_same_spot()
    {
        _source.Failures = int.MaxValue;
        _map.WarpMap(new LatLng(10, 10));
        Assert.Equal((false, 503), _host.Run(_map.Focus()));

        _source.Failures = 0;
        // The place has not changed since the failure, so the failed load must not be taken for a
        // finished one.
        _map.ResetFocus();
        Assert.Equal((true, 0), _host.Run(_map.Focus()));
    }

    [Fact]
    public void A_pinch_zooms_about_the_fingers_and_the_one_left_drags_on_from_there()
    {
        Scroll.Zoom(0.002f);
        var pivot = new Vector2(200, 300);
        var under = Under(pivot);
        _host.Touch(TouchPhase.Began, pivot - new Vector2(50), finger: 0);
        _host.Touch(TouchPhase.Began, pivot + new Vector2(50), finger: 1);
        // The gap between the fingers doubles, from 100 to 200 on each axis, which brings the
        // camera nearer and lowers zoomRate.
        _host.Touch(TouchPhase.Moved, pivot - new Vector2(150), finger: 0);
        _host.Touch(TouchPhase.Ended, pivot + new Vector2(50), finger: 1);
        _host.Step();
        Assert.InRange(Scroll.zoomRate, 0.001, 0.0019);
        Assert.InRange(Vector3.Distance(under, Under(pivot)), 0, 1);

        _host.Touch(TouchPhase.Moved, pivot - new Vector2(149, 150), finger: 0);
        // The finger went 1 unit, which a drag doubles to about 2; a jump towards the lifted
        // finger would break the limit of 3.
        Assert.InRange(Vector3.Distance(under, Under(pivot)), 1, 3 * Scroll.screenUnitToWorldUnit);

        Vector3 Under(Vector2 point) => _map.mapCamera.ScreenToWorldPoint(point).WithY(0);
    }

    [Fact]
    public void The_buttons_step_and_the_wheel_glides_and_the_mode_hears_of_near_and_far()
    {
        // Each press takes one level of the zoom table, from wherever the camera is inside its level.
        Scroll.Zoom(0.03f);
        var levels = new List<int> { Level() };
        _map.SkipZoomIn();
        levels.Add(Level());
        _map.SkipZoomOut();
        _map.SkipZoomOut();
        levels.Add(Level());

        Input.Pointer = Middle;
        Input.SendWheel(1);
        _host.Step();
        Assert.Equal(0.0445547f, Scroll.zoomRate, tolerance: 1e-6);

        // The wheel has moved the camera inside level 9, so this press does not start from where a
        // press left it and must still land on 10.
        _map.SkipZoomIn();
        levels.Add(Level());
        var stepped = Scroll.zoomRate;
        // With a stage requested MaxZoomIn does nothing, until ResetFocus lifts this.
        _map.isRequestedCreateStage = true;
        _map.MaxZoomIn();
        Assert.Equal([10, 11, 9, 10], levels);
        Assert.Equal(stepped, Scroll.zoomRate);

        _map.ResetFocus();
        _map.MaxZoomIn();
        _host.Step();
        // One crossing to far and one back to near; the steps between levels are not counted one
        // by one.
        Assert.Equal(2, _controller.Crossings);
    }

    [Fact]
    public void The_camera_stops_short_of_the_pole_and_at_the_meridian()
    {
        Scroll.ValidateAndSetCameraPosition(new Vector3(1e8f, 800, 1e8f));

        Assert.Equal(85, _map.centerLatLng.Lat, tolerance: 1e-4);
        Assert.Equal(180, _map.centerLatLng.Lng, tolerance: 1e-4);
    }

    [Fact]
    public void Each_name_has_one_label_which_shows_at_its_own_levels()
    {
        var labels = _map.mapLabelManager.currentLabels;
        Assert.Equal(labels.Count, labels.DistinctBy(label => label.text).Count());
        Assert.Equal((true, false), (Label("Krämerstraße").Owner.Active, Label("Here").Owner.Active));

        var (road, width) = Roads().Select(road => road.Owner.Get<MeshRenderer>()!).Select(it => (it, it.Mesh!.Bounds.Size.X))
            .First();
        _map.SkipZoomOut();
        _map.SkipZoomOut();
        _host.Step();
        // Right after the zoom none shows: street names do not belong to level 15, and Here waits
        // for the load that follows.
        Assert.DoesNotContain(labels, label => label.Owner.Active);
        // The same renderer has a wider mesh before that load is done; the bounds grow by the
        // whole 7, half of it on each side of the road.
        Assert.Equal(width + 7, road.Mesh!.Bounds.Size.X, tolerance: 1);

        Settle();
        Assert.True(Label("Here").Owner.Active);
        Assert.DoesNotContain(labels, label => label.text == "Krämerstraße");
    }

    [Fact]
    public void A_place_name_hangs_wholly_below_its_point_where_a_pin_may_stand()
    {
        var (here, street) = (Label("Here"), Label("Krämerstraße"));
        Assert.True(TopOf(here).Z < _map.mapLabelManager.PositionOf(here).Z);
        Assert.True(TopOf(street).Z > _map.mapLabelManager.PositionOf(street).Z);

        // A picture reaches up from its pivot by the rest of its height; north is +Z.
        static Vector3 TopOf(MapSelectLabel label)
        {
            var writing = label.Owner.Get<TextRenderer>()!;
            return label.Owner.Position + new Vector3(0, 0, (1 - writing.Pivot.Y) * writing.Size.Y * label.Owner.LocalScale.X);
        }
    }

    [Fact]
    public void Switching_a_kind_of_road_off_takes_its_names_away_and_no_others()
    {
        var labels = _map.mapLabelManager;
        var usage = Label("Krämerstraße").usage;
        // Taken into a set at once, since a lazy query would read the list after the switch.
        var others = labels.currentLabels.Where(label => label.usage != usage).ToHashSet();

        labels.SetActiveSegment(usage, false);

        Assert.NotEmpty(others);
        Assert.Equal(others, labels.currentLabels.ToHashSet());
        Assert.False(labels.debugViewInfoDic[usage]);
    }

    [Fact]
    public void A_point_has_its_object_only_within_its_levels_and_a_hundred_kilometres()
    {
        var markers = Scene.Main.Add(new MapSelectMarkerGenerator());
        // At level 17 the first passes both tests, the second is too far away and the third ends
        // at 16; one level further out only the third is left.
        markers.SetData([new(North(99_900), viewZoomLevelMin: 17), new(North(100_100)), new(Town, viewZoomLevelMax: 16)]);

        markers.OnLoad(_map);
        Assert.InRange(Assert.Single(markers.Children).Position.Z, 99_000, 102_000);

        _map.SkipZoomOut();
        _host.Step();
        markers.OnLoad(_map);
        _host.Step();
        Assert.InRange(Assert.Single(markers.Children).Position.Length(), 0, 0.01);

        static LatLng North(double metres) => new(Town.Lat + metres * 0.000009, Town.Lng);
    }

    [Fact]
    public void Jumps_between_continents_leave_nothing_behind()
    {
        var before = _map.Tree(includeInactive: false).Count();
        // The round ends at Town, where it began, so both counts are of the same place.
        foreach (var place in new[] { new(-34.9087, -56.2011), new(51.1615, 71.4286), new(0, -150), Town })
        {
            _map.WarpMap(place);
            _map.MaxZoomIn();
            Settle();
            _host.RunFor(1.5f);
        }
        _map.mapLoader.UnloadUnused();
        _map.mapLabelManager.OnRegionUnloaded();

        Assert.Equal(before, _map.Tree(includeInactive: false).Count());
    }

    private int Level() => _map.mapLoader.CalcZoomLevel(_map.cameraPos.Y);

    /// <summary>
    /// Finds hidden labels too, and throws when the name is missing or there twice.
    /// </summary>
    private MapSelectLabel Label(string text) => _map.mapLabelManager.currentLabels.Single(label => label.text == text);

    private IEnumerable<MapFeatureObject> Roads() =>
        _map.FindAll<MapFeatureObject>().Where(feature => feature is { Kind: FeatureKind.Road, Name: "" });

    private void Settle() => _host.RunUntil(() => !_map.isLoading);

    /// <summary>
    /// Gives the map its only marker, at Town, and counts how often the map reports a change
    /// between near and far.
    /// </summary>
    private sealed class Watcher() : NormalMapSelectController(latLng: null)
    {
        public int Crossings { get; private set; }

        public override IEnumerable<MapSelectMarkerData> GetPointMarkerLatLngList() => [new(Town)];

        public override void OnChangeCameraDistanceLevel() => Crossings++;
    }
}
