/*
 * Builds mazes from the map select page in a simulated game and checks where they lie, what they
 * contain, what starting one costs and how a refused build ends. Open shows the page at a place
 * and returns the controller, whose Stage holds the maze once it is built. A successful build
 * leaves the loadout popup open, to be closed, backed out of or started. A failed one ends in a
 * message that Dismiss expects, after which several tests go on with the same page to show that it
 * still works.
 */
using System.Numerics;
using Quarra.Data;
using Quarra.Harness;
using Quarra.Localization;
using Quarra.Network;
using StreetMap;

namespace Quarra.Tests.MapSelect;

public sealed class BuildTests : MapSelectFixture
{
    private const int ExtraPowerPellet = 200001;

    [Fact]
    public void The_area_list_leads_to_a_maze_in_every_bundled_town()
    {
        var controller = Open(Sea);
        foreach (var town in Mazes.Towns)
        {
            // First throws when no area lies within 3000 of the town, so the test also fails for a
            // town that the list cannot reach.
            var area = AreaData.GetDataList().First(area => town.IsInsideRadius(new(area.latitude, area.longitude), 3000));
            JumpTo(area);
            Assert.True(Game.Map.isCameraZoomOutFull);

            Game.MakeMaze();
            // The maze must lie at the area's own spot and not just somewhere in the town.
            Assert.True(controller.Stage.latLng.IsInsideRadius(new(area.latitude, area.longitude), 0.5));
            // Closes the loadout, so that the next round can use the page again.
            Game.Press("closeButton");
        }
    }

    [Fact]
    public void After_long_drags_and_a_jump_between_continents_the_maze_lies_under_the_frame()
    {
        // Shared before the page opens, so that its pin is there to be compared at the end, near
        // the place that the jump leads to.
        var maze = Share(new LatLng(51.1640, 71.4320));
        var controller = Open(new LatLng(-34.9, -56.2));
        Game.Map.MaxZoomOut();
        // Three wide drags at the farthest zoom take the map a long way from where it opened; any
        // error that adds up on the way would show in the comparisons below.
        for (var i = 0; i < 3; i++) Game.Drag(Screen.Size * 0.8f, Screen.Size * 0.3f);
        JumpTo(AreaData.GetDataList().First(area => area.name_us == "Astana"));
        Game.Map.MaxZoomIn();

        // A flick: the map is still gliding when the button is pressed.
        Game.Drag(Screen.Size * 0.3f, Screen.Size * 0.34f);
        Game.MakeMaze();

        var (map, stage) = (Game.Map, controller.Stage);
        var ground = new MapProjection(stage.latLng);
        var frame = Game.Find("frame").ScreenRect;
        Assert.All(stage.pelletPositions, pellet => Assert.True(frame.Contains(OnScreen(pellet))));
        // Half the maze's size, measured from its centre, is its corner. It must meet the frame's
        // corner within 1.5, so the frame shows the true extent and does not merely contain the
        // maze.
        Assert.InRange(Vector2.Distance(frame.Max, OnScreen(stage.mazeSize / 2)), 0, 1.5f);

        // The streets that are drawn come from the visible map, and the maze from the hidden one.
        var streets = stage.stageMesh.segments.SelectMany(segment => segment.meshes ?? []).ToList();
        Assert.All(stage.pelletPositions, pellet => Assert.Contains(streets, street => Covers(street, pellet)));

        var pin = Game.Find($"pin:{maze.share_stage_id}").ScreenRect;
        // The pin marks its place with the middle of its lower edge, not with its centre.
        Assert.InRange(Vector2.Distance(new Vector2(pin.Center.X, pin.Min.Y), map.ScreenPointOf(maze.GetLatLng())), 0, 8);

        // Goes from the stage's plane to latitude and longitude and from there to the visible map,
        // so stage and map are compared by geography and not by scene coordinates.
        Vector2 OnScreen(Vector2 stagePoint) => map.ScreenPointOf(ground.FromVector3ToLatLng(stagePoint.ToVector3XZ()));
    }

    [Fact]
    public void A_stage_takes_the_names_of_places_at_their_own_spots_even_when_they_are_hidden()
    {
        var controller = Open(Town);
        Game.MakeMaze();

        var ground = new MapProjection(controller.Stage.latLng);
        // A lookup and not a dictionary, as several places may share one name. A label passes when
        // at least one place of its name lies within 2 of it.
        var places = MapLocationInfoData.GetDataList().ToLookup(place => place.GetLocalizedName());
        var labels = controller.Stage.labelCollection.Where(label => places.Contains(label.name)).ToList();
        Assert.NotEmpty(labels);
        Assert.All(labels, label => Assert.Contains(
            places[label.name], place => place.latLng.IsInsideRadius(ground.FromVector3ToLatLng(label.position), 2)));
        // Names of streets must not get into the stage.
        Assert.DoesNotContain(controller.Stage.labelCollection, label => label.name.EndsWith("straße"));
    }

    [Fact]
    public void The_sea_and_a_place_with_few_streets_say_so_and_leave_a_page_that_works()
    {
        // The sea and a place with too few dots must end in the same message. Afterwards the map
        // can be dragged, and a jump to another area yields a maze without opening the page again.
        foreach (var place in new[] { Sea, FindPlaceWithTooFewDots() })
        {
            Open(place);
            Game.Press("startButton");
            Dismiss(Translation.Get("map_select_failed"));
            Assert.True(DragMap());

            JumpTo(AreaData.GetDataList()[0]);
            Game.MakeMaze();
            Game.GoHome();
        }
    }

    [Fact]
    public void A_shared_maze_opens_with_few_dots_but_its_second_build_counts_them()
    {
        var maze = Share(FindPlaceWithTooFewDots());
        // Opening succeeds at a place where a new maze would be refused. The press on goButton
        // builds once more, and this time the number of dots counts.
        Open(maze.GetLatLng(), maze);

        Game.Press("goButton");

        Dismiss(Translation.Get("map_select_failed"));
    }

    [Fact]
    public void A_load_that_fails_shows_its_code_and_the_next_try_on_the_same_spot_works()
    {
        DamageOutpost();
        Open(Outpost);
        Game.Press("startButton");
        Dismiss(Translation.Format("net_error_msg_fmt", MapLoadException.DamagedCode));

        // Neither the page nor the spot changes between the two tries, so a failure remembered for
        // this place would make the second one fail as well.
        MendOutpost();
        Game.MakeMaze();
    }

    [Fact]
    public void An_exception_in_the_build_is_a_failed_build()
    {
        Open(Town);
        // Throws from inside the build, when the map moves its origin. With ThrowsFaults off, the
        // harness keeps the exception for TakeFaults and does not throw it into the test.
        Game.Map.onOriginMoved += () => throw new InvalidOperationException("In the middle of the build.");
        Game.ThrowsFaults = false;

        Game.Press("startButton");

        Dismiss(Translation.Get("map_select_failed"));
        Assert.Single(Game.TakeFaults());
        // The camera is held during a build, so a build that breaks off must release it too.
        Assert.False(Game.Map.mapCameraScroll.isFixedCamera);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void The_loadout_goes_into_the_stage_and_is_spent(bool takesItem, int pelletsTurned)
    {
        Game.Own(ExtraPowerPellet, 3);
        var controller = Open(Town);
        Game.MakeMaze();
        // Counted before the start, since the item changes the same stage. It turns one pellet
        // into a power pellet and the total stays: the first count falls by 1, the second rises by
        // 1, and the stock goes from 3 to 2. Without the item all three stay.
        var (pellets, powerPellets) = (controller.Stage.pelletPositions.Length, controller.Stage.powerPelletPositions.Length);

        if (takesItem) Game.Press($"item:{ExtraPowerPellet}");
        StartGame();

        Assert.Equal(pellets - pelletsTurned, controller.Stage.pelletPositions.Length);
        Assert.Equal(powerPellets + pelletsTurned, controller.Stage.powerPelletPositions.Length);
        Assert.Equal(3 - pelletsTurned, Game.Owned(ExtraPowerPellet));
        Assert.Equal("", controller.StartedShareStageId);
        // The end of the resume period is in Unix seconds. The ten seconds allow for the game's
        // clock moving on after the start.
        var secondsToResume = controller.Built.resumeTimePeriod - Game.Clock.GetUtcNow().ToUnixTimeSeconds();
        Assert.InRange(secondsToResume, BasicData.StageExpiredTime - 10, BasicData.StageExpiredTime);
    }

    [Fact]
    public void A_maze_that_is_built_behind_an_interstitial_shows_its_loadout_after_it()
    {
        Advertisement.PreloadInterstitialAd();
        Game.Clock.Advance(TimeSpan.FromHours(1));
        // The build begins without a press on the start button. The loadout must still come after
        // the ad, because StartGame needs it.
        MapSelectPageScene.Open(new NormalMapSelectController(Town, makeStageDirectly: true));

        Game.RunUntil(() => Game.Shows("ad_interstitial_note"));
        StartGame();
    }

    [Fact]
    public void Cancelling_the_loadout_frees_the_map()
    {
        Open(Town);
        Game.MakeMaze();

        Game.PressBack();
        Game.RunUntil(() => Game.Popup is null && Game.IsIdle);

        Assert.True(DragMap());
    }

    [Fact]
    public void The_share_limit_warns_once_and_again_after_the_mazes_have_been_fewer()
    {
        // Fills the account exactly to the limit, each maze one degree of latitude from the last.
        var mazes = Enumerable.Range(0, BasicData.ShareMazeLimit).Select(i => Share(Sea with { Lat = 50 + i })).ToList();
        Open(Town);
        // The order matters, as each call changes what the page remembers: the first uses up the
        // warning.
        Assert.Equal([true, false], [Warns(), Warns()]);

        Game.Run(NormalDeleteShareMazeApi.SendRequest(new() { share_stage_id = mazes[0].share_stage_id }));
        // Fetches the list again after the deletion, so that the client learns that it is below
        // the limit. Reaching the limit once more must bring the warning back.
        Game.Run(NormalGetShareMazeApi.SendRequest());
        Assert.False(Warns());
        Share(Sea with { Lat = 40 });
        Assert.True(Warns());

        // The first popup after the press is either the warning or the loadout itself. Both ways
        // end with the loadout closed and the game idle, so the next call starts from the same
        // state.
        bool Warns()
        {
            Game.Press("startButton");
            var warns = Game.WaitFor<PopupSceneRoot>() is CommonConfirmPopupScene;
            if (warns) Game.Press("okButton");
            Game.WaitFor<ConfirmPopupScene>();
            Game.Press("closeButton");
            Game.RunUntil(() => Game.Popup is null && Game.IsIdle);
            return warns;
        }
    }

    private static LatLng FindPlaceWithTooFewDots()
    {
        var mazes = new Mazes();
        // Walks east from the town in steps of 0.0005 degrees, 0.0495 at the farthest, and tries
        // each lattice with the builder alone. Places refused for another reason are passed over,
        // and First throws if none fits.
        return Enumerable.Range(0, 100).Select(step => Town with { Lng = Town.Lng + step * 0.0005 }).First(place =>
            !new StageBuilder().TryBuild(mazes.LatticeAt(place), out _, out var why) && why == StageRejection.TooFewDots);
    }

    private static bool Covers(Mesh mesh, Vector2 point) => mesh.Triangles.Chunk(3).Any(triangle =>
    {
        // Moves the triangle so that the point becomes the origin. The point is inside when the
        // three cross products share a sign: corners (0,1), (-1,-1), (1,-1) give 1, 2 and 1.
        // Either winding is accepted, and 0.01 of slack admits points on an edge. The sum is twice
        // the signed area, so a sum of zero rules out a triangle without area.
        var corners = Array.ConvertAll(triangle, index => mesh.Vertices[index].XZToVector2() - point);
        var turns = Enumerable.Range(0, 3).Select(i => Vector2.Cross(corners[i], corners[(i + 1) % 3])).ToList();
        return turns.Sum() != 0 && (turns.Min() >= -0.01f || turns.Max() <= 0.01f);
    });
}
