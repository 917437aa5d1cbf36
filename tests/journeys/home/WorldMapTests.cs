/*
 * Drives the home page's world map, and a globe hosted on its own, in a simulated game, and checks
 * the zoom, the place on screen and the page or popup that follows. The map tests call ShowMap
 * first, which hosts a MapController and loads its mazes; World then looks up the map node for
 * each check. A maze has to be shared or received before ShowMap, so that the fetch in it can
 * bring the maze in. Raw touches and wheel turns go through Input and are followed by a Step
 * before the result is read.
 */
using Quarra.Harness;
using Quarra.Home2;
using Quarra.UI;
using StreetMap;

namespace Quarra.Tests.Home;

public sealed class WorldMapTests : IDisposable
{
    private static readonly LatLng Astana = Mazes.Towns[1];

    private readonly TestGame _game = TestGame.AtHome();

    /// <summary>
    /// Looked up afresh at each use, so it needs a map that ShowMap has already hosted.
    /// </summary>
    private ZoomableWorld World => (ZoomableWorld)_game.Find("world");

    public void Dispose() => _game.Dispose();

    [Fact]
    public void The_map_zooms_in_steps_coasts_within_its_edges_and_at_last_opens_map_select()
    {
        var cairo = new LatLng(30, 31);
        ShowMap(cairo);
        Assert.True(World.millerMap.GetLatLng(World.ScreenCenter).IsInsideRadius(cairo, 1000));
        _game.Press("zoomOutButton");
        Assert.Equal(0.8156, World.millerMap.Scale, 1e-3);

        _game.Drag("world", new Vector2(200, 0), frames: 2);
        _game.RunFor(2);
        // The drag to the right pulls the western edge into view, and two seconds let the map
        // coast to rest. The left side of the view must then show longitude -180, not empty space
        // beyond it. The next check goes the other way, from the map's own zero point back to X =
        // 0 in the view.
        Assert.Equal(-180, World.millerMap.GetLatLng(World.ToScreen(Vector2.Zero)).Lng, 0.01);
        Assert.Equal(0, World.FromScreen(World.millerMap.ToScreen(Vector2.Zero)).X, 0.1);
        Assert.IsType<Home2PageScene>(_game.Page);

        _game.Press("zoomOutButton");
        Assert.False(((ButtonCore)_game.Find("zoomOutButton")).interactable);
        _game.Press("zoomInButton", "zoomInButton", "zoomInButton");
        _game.WaitFor<MapSelectPageScene>();
    }

    [Fact]
    public void A_pinch_zooms_about_the_fingers_and_is_no_click()
    {
        ShowMap();
        // The middle lies 40 to the right of the screen's centre on purpose: a zoom about the
        // centre would shift the longitude under the fingers and fail the last comparison.
        var (middle, step) = (World.ScreenCenter + new Vector2(40, 0), new Vector2(30, 0) * Screen.Scale);
        var (scale, longitude) = (World.millerMap.Scale, World.millerMap.GetLatLng(middle).Lng);

        // Reach 1 to 2 doubles the gap between the fingers, from 60 to 120 times Screen.Scale, yet
        // the scale is expected to grow only by 1.2. The Ended entry repeats reach 2, so that
        // lifting the fingers adds no movement.
        foreach (var (phase, reach) in new[] { (TouchPhase.Began, 1), (TouchPhase.Moved, 2), (TouchPhase.Ended, 2) })
        {
            Input.SendTouch(0, phase, middle - reach * step);
            Input.SendTouch(1, phase, middle + reach * step);
            _game.Step();
        }
        _game.RunFor(1);

        Assert.Equal(scale * 1.2f, World.millerMap.Scale, 1e-3);
        Assert.Equal(longitude, World.millerMap.GetLatLng(middle).Lng, 0.01);
        Assert.IsType<Home2PageScene>(_game.Page);
    }

    [Fact]
    public void The_wheel_zooms_about_the_pointer_within_the_map_limits()
    {
        ShowMap(new LatLng(30, 31));
        var pointer = Input.Pointer = World.ScreenCenter + new Vector2(120, -60);
        // Taken before the wheel turns, as the same place must still be under the pointer
        // afterwards.
        var (scale, place) = (World.millerMap.Scale, World.millerMap.GetLatLng(pointer));

        Input.SendWheel(-2);
        _game.Step();
        // Each notch divides the scale by 1.15, so two notches divide it by 1.3225.
        Assert.Equal(scale / 1.15f / 1.15f, World.millerMap.Scale, 1e-3);
        Assert.Equal(place.Lat, World.millerMap.GetLatLng(pointer).Lat, 0.01);
        Assert.Equal(place.Lng, World.millerMap.GetLatLng(pointer).Lng, 0.01);

        // Fifty notches would divide the scale by more than 1000, so only the lower limit can stop
        // it.
        Input.SendWheel(-50);
        _game.Step();
        Assert.True(World.isAtMinZoom);
        Assert.False(((ButtonCore)_game.Find("zoomOutButton")).interactable);
        Assert.IsType<Home2PageScene>(_game.Page);
    }

    [Fact]
    public void The_maze_list_closes_to_its_button_or_opens_the_chosen_maze_in_the_widest_view()
    {
        var maze = _game.ShareOwnMaze(Astana);
        ShowMap(Astana);
        // Makes sure that the view starts closer than the widest one; otherwise the later check
        // that choosing a maze zooms out would prove nothing.
        Assert.False(World.isAtMinZoom);

        _game.Press("mazeListButton");
        Assert.Null(_game.TryFind("mazeListButton"));
        _game.Press("closeListButton");
        _game.RunFor(1);
        Assert.NotNull(_game.TryFind("mazeListButton"));
        Assert.Null(_game.TryFind("mazeBalloon"));
        Assert.False(World.isAtMinZoom);

        // Rows of the list are named "maze:" plus the id and pins on the map "pin:" plus the id.
        // After the choice the row must be gone, while the pin still supplies the name that the
        // balloon shows.
        _game.Press("mazeListButton", $"maze:{maze}");
        _game.RunFor(1);
        Assert.NotNull(_game.TryFind("mazeListButton"));
        Assert.Null(_game.TryFind($"maze:{maze}"));
        Assert.True(World.isAtMinZoom);
        Assert.Contains(SharedMazeText.Name(((MazePin)_game.Find($"pin:{maze}")).shareInfo), _game.VisibleTexts);
        _game.Press("goButton");
        _game.WaitFor<ConfirmPopupScene>();
    }

    [Fact]
    public void Own_mazes_have_pins_that_the_switch_hides_and_a_balloon_that_starts_them()
    {
        var maze = _game.ShareOwnMaze(Astana);
        ShowMap(Astana);
        _game.Press("yourMazesToggleButton");
        Assert.Null(_game.TryFind($"pin:{maze}"));
        Assert.False(QuarraPrefs.Home2.yourMazesEnabled.Get());
        Assert.False(((ButtonCore)_game.Find("mazeListButton")).interactable);

        _game.Press("yourMazesToggleButton");
        _game.RunFor(1);
        // Clicked by its place on the screen, read after a second of frames has followed the
        // switch.
        _game.Click(_game.Find($"pin:{maze}").ScreenCenter);
        _game.Press("goButton");
        _game.WaitFor<ConfirmPopupScene>();
    }

    [Fact]
    public void A_received_maze_opens_its_balloon_which_goes_only_when_the_maze_is_dropped()
    {
        // Set before ShowMap, so the id is already waiting when the map loads. No centre is
        // passed, and the widest view is expected.
        var maze = DynamicLink.receivedNormalStageId = _game.ShareMazeOf("Mika", Astana);
        ShowMap();
        Assert.True(World.isAtMinZoom);

        _game.Press("mazeBalloon/closeButton");
        _game.WaitFor<SharedStageDetailPopupScene>();
        // Going back from the popup must leave the balloon in place: the next press needs its
        // close button again. Only abortOkButton confirms the drop, and the pin is waited for
        // because it goes some frames later.
        _game.PressBack();
        _game.Press("mazeBalloon/closeButton", "abortOkButton");
        _game.RunUntil(() => _game.TryFind($"pin:{maze}") is null);
        Assert.Null(_game.TryFind("mazeBalloon"));
    }

    [Fact]
    public void The_globe_turns_a_place_to_the_camera_and_cannot_be_dragged_meanwhile()
    {
        var globe = _game.Host(new GlobeModelController());
        var viewer = globe.Find<ModelViewer>()!;

        // Rotate is started but not yet run, so the viewer must refuse input before a single frame
        // passes. Run then drives the turn to its end, after which input is accepted again.
        var turn = globe.Rotate(latitude: 30, longitude: 90);
        Assert.False(viewer.interactable);
        _game.Run(turn.AsTask());

        // Latitude 30 and longitude 90 on a unit sphere: y = sin 30° = 0.5, and the remaining cos
        // 30° = √0.75 ≈ 0.866 falls wholly on negative x. The turn must bring this point to Z =
        // -1.
        var place = new Vector3(-MathF.Sqrt(0.75f), 0.5f, 0);
        Assert.Equal(-1, Vector3.Transform(place, viewer.modelTransform.Rotation).Z, 1e-4);
        Assert.True(viewer.interactable);
    }

    /// <summary>
    /// Initialize sets the centre before the mazes are fetched, Run waits for the fetch to end, and
    /// one more Step lets a frame pass with the result.
    /// </summary>
    private void ShowMap(LatLng? center = null)
    {
        var map = _game.Host(new MapController());
        map.Initialize(center);
        _game.Run(map.FetchAndUpdateMazes());
        _game.Step();
    }
}
