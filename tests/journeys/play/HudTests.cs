/*
 * Checks what is drawn over and around the running play: the stage frame, camera, countdown, input
 * pin, place names and score labels. The constructor brings each test to a running play, and the
 * tests then place things in the world or wait for them. Most layout checks turn world positions
 * into screen pixels with the stage's converter and compare rectangles, while the check of names
 * against roads works with shapes on the ground. There the world's x and z serve as the two axes.
 */
using NetTopologySuite;
using NetTopologySuite.Geometries;
using Quarra.Data;
using Quarra.Harness;
using Quarra.UI;

namespace Quarra.Tests;

public sealed class HudTests : IDisposable
{
    private static readonly GeometryFactory Shapes = NtsGeometryServices.Instance.CreateGeometryFactory();

    private readonly TestGame _game = TestGame.AtTitle().LogIn();

    public HudTests()
    {
        _game.StartGame();
        _game.WaitUntilPlaying();
    }

    private MuncharLogic Munchar => _game.Session.characterManager.munchar;

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// The first row of the matrix is where the local x axis ends up, so its length is the scale
    /// with that of the parents included, whatever the rotation: (0, 0, 2) gives 2. It holds for
    /// the other axes only if the scale is uniform.
    /// </summary>
    private static float WorldScale(SceneObject thing) =>
        new Vector3(thing.WorldMatrix.M11, thing.WorldMatrix.M12, thing.WorldMatrix.M13).Length();

    [Theory]
    [InlineData(640, 1136)]
    [InlineData(1080, 2400)]
    public void The_frame_lies_on_the_stages_edge_below_the_cards(int width, int height)
    {
        // The size changes during the play, so the layout gets two frames to follow before it is
        // measured.
        Screen.Size = new Vector2(width, height);
        _game.Step(2);

        var (frame, maze, toScreen) = (_game.Find("stageArea").ScreenRect, _game.Session.mazeRect, _game.Stage.Converter);
        // Corners may lie up to 7 layout units apart, scaled to pixels, which leaves room for the
        // frame's border.
        Assert.InRange(Vector2.Distance(frame.Min, toScreen.WorldToScreenPoint(maze.Min)), 0, 7 * Screen.Scale);
        Assert.InRange(Vector2.Distance(frame.Max, toScreen.WorldToScreenPoint(maze.Max)), 0, 7 * Screen.Scale);
        Assert.InRange(frame.X, 0, width / 4f);
        // Screen y grows upwards, so a frame below the cards has its top edge under their bottom
        // edge.
        Assert.True(frame.YMax < _game.Find("scoreUI").ScreenRect.Y);

        // The veils are the frame's first four boxes, so this depends on the order of its
        // children.
        var veils = _game.Find("stageAreaFrameUI").Children.OfType<Box>().Take(4).Select(veil => veil.ScreenRect).ToList();
        Assert.DoesNotContain(veils, veil => veil.Contains(frame.Center));
        var stageSize = toScreen.WorldToScreenPoint(maze.Max) - toScreen.WorldToScreenPoint(maze.Min);
        // Veils and stage together must fill the screen once. A gap lowers the sum and an overlap
        // raises it; at 640 by 1136 the tolerance is about 3,600 of 727,040 pixels.
        var covered = veils.Sum(veil => veil.Size.X * veil.Size.Y) + stageSize.X * stageSize.Y;
        Assert.Equal(1, covered / (width * height), tolerance: 0.005f);
    }

    [Fact]
    public void A_close_ghost_slows_the_play_and_zooms_about_the_player_until_a_power_pellet()
    {
        var (camera, session) = (_game.Stage.Camera, _game.Session);
        // Both are measured before a ghost comes near, as the references for the zoom and for the
        // return from it.
        var (size, place) = (camera.OrthographicSize, _game.Stage.Converter.WorldToScreenPoint(Munchar.position));
        _game.RunUntil(() => camera.OrthographicSize < size, seconds: 120);
        var distance = session.characterManager.ghosts.Min(ghost => Vector2.Distance(ghost.position, Munchar.position));
        // The table holds thousandths, so a value of 30000 would mean 30 units. The lower bound
        // shows that the zoom starts on the approach and not at the catch.
        Assert.InRange(distance, 15, BasicData.BulletTimeDistance / 1000f);

        _game.RunUntil(() => session.timeScale < 1, seconds: 1);
        Assert.Equal(BasicData.BulletTimeSpeedRate / 1000f, session.timeScale);
        Assert.Equal(size * BasicData.BulletTimeZoomRate / 1000, camera.OrthographicSize, tolerance: 0.01f);
        // Nobody steers, so the player stands where it stood at the start, and zooming about it
        // must leave its place on the screen unchanged.
        Assert.InRange(Vector2.Distance(place, _game.Stage.Converter.WorldToScreenPoint(Munchar.position)), 0, 0.1f);

        _game.Eat<PowerPellet>();
        _game.RunFor(1.5f);
        // Compared exactly, so the camera has to come back to its very first size and not just
        // near it.
        Assert.Equal((1, size), (session.timeScale, camera.OrthographicSize));
    }

    [Fact]
    public void A_following_camera_jumps_to_its_target_and_then_trails_it_sideways()
    {
        var eye = Scene.Main.Add(PlayStage.CreateEye(new Camera { Enabled = false }));
        var (height, target) = (eye.Position.Y, new SceneObject { LocalPosition = new Vector3(10, 0, 50) });
        // Setting the target moves the eye to x 10 at once, without trailing.
        eye.Add(new CameraFollow()).SetTarget(target);
        target.LocalPosition += new Vector3(80, 0, 80);
        _game.Step();

        // The target has gone on to x 90 and z 130. One step takes the eye an eighth of the
        // remaining 80, from 10 to 20, while its height and z stay as they were.
        Assert.InRange(Vector3.Distance(new Vector3(20, height, 0), eye.Position), 0, 0.01f);
    }

    [Fact]
    public void The_last_ten_seconds_are_counted_down_in_red()
    {
        var timer = _game.Session.timer;
        // Skips ahead until 11.2 seconds remain, just before the countdown. Half a second later
        // 10.7 remain, which is shown rounded down as 10.
        timer.DoStep(timer.remain - 11.2f);
        Assert.Null(_game.TryFind("notifyLabel"));

        _game.RunFor(0.5f);
        Assert.Equal("10", ((Label)_game.Find("notifyLabel")).Text);
        Assert.Equal(Theme.Coral, ((TimerUI)_game.Find("timerUI")).Amount.Color);

        timer.DoStep(timer.remain);
        _game.RunFor(0.5f);
        Assert.Equal("0", ((Label)_game.Find("notifyLabel")).Text);
        // The final 0 has been up for half a second; after 1.1 seconds in all it must be gone.
        _game.RunFor(0.6f);
        Assert.Null(_game.TryFind("notifyLabel"));
    }

    [Fact]
    public void A_tap_pins_the_nearest_road_until_the_player_is_there_and_a_swipe_shows_its_direction()
    {
        var (input, road) = (Scene.Find<UserInputUI>()!, Munchar.Connection.invert);
        var along = Vector2.Normalize(road.direction);
        var target = Vector2.Lerp(Munchar.position, road.destination.position, 0.5f);
        // Moves the tap one unit off the road at a right angle: a road along (1, 0) is tapped at
        // an offset of (0, 1). The pin must still land on the road itself.
        var beside = target + new Vector2(-along.Y, along.X);
        _game.Click(_game.Stage.Converter.WorldToScreenPoint(beside));
        Assert.InRange(Vector2.Distance(target, input.pinPosition!.Value), 0, 0.01f);
        _game.RunUntil(() => input.pinPosition is null, seconds: 3);
        Assert.InRange(Vector2.Distance(target, Munchar.position), 0, 1);

        // Swipes against the road's direction, so the expected angle cannot come from the earlier
        // tap.
        _game.Drag(Screen.Size / 2, Screen.Size / 2 - along * 50, frames: 1);
        Assert.Equal(Maths.SignedAngle(Vector2.UnitX, -along), input.cursorAngle!.Value, tolerance: 0.1f);
    }

    [Fact]
    public void Place_names_stand_whole_inside_the_frame_off_the_roads_and_none_covers_another()
    {
        var (maze, hud) = (_game.Session.mazeRect, Scene.Find<InGameViewManager>()!);
        var onRoad = _game.Session.wayPointGraph.wayPoints[0].position;
        string[] names = ["Regionalmuseum im Franziskanerkloster", "Neubrandenburg", "St. Johannis", "Marktplatz", "モンテビデオ"];
        // Each position forces a rule: the first name is centred 1 unit from the left edge and
        // close to the second, the next two crowd the top right corner, the fifth sits on a way
        // point, and the last lies 30 units outside the maze.
        hud.CreateMapFeatureLabel(
        [
            new(names[0], new Vector3(maze.X + 1, 10, 40)),
            new(names[1], new Vector3(maze.X + 40, 10, 41)),
            new(names[2], new Vector3(maze.XMax - 1, 10, maze.YMax - 1)),
            new(names[3], new Vector3(maze.XMax - 5, 10, maze.YMax - 2)),
            new(names[4], new Vector3(onRoad.X, 10, onRoad.Y)),
            new(string.Join(" ", Enumerable.Repeat("Stargarder Tor", 5)), new Vector3(0, 10, maze.Y + 1)),
            new("Far Away", new Vector3(maze.XMax + 30, 10, 0)),
        ]);
        _game.Step(2);

        var frame = _game.Find("stageArea").ScreenRect;
        var views = Scene.FindAll<MapFeatureLabelView>().Where(view => view.IsActiveInScene).ToList();
        var shown = views.Select(view => (view.Get<TextRenderer>()!.Text, Box: OnScreen(view))).ToList();
        // The repeated long name is not required here, but if it is shown, the checks on frame,
        // overlap and roads apply to it too.
        Assert.All(names, name => Assert.Contains(shown, label => label.Text == name));
        Assert.DoesNotContain(shown, label => label.Text == "Far Away");
        Assert.All(shown, label => Assert.True(Within(label.Box, frame), $"{label.Text} at {label.Box} leaves {frame}"));
        // Skipping i + 1 labels compares each pair once and no label with itself: three labels
        // give 0-1, 0-2 and 1-2.
        var overlapping = shown.SelectMany((a, i) => shown.Skip(i + 1).Where(b => a.Box.Overlaps(b.Box)).Select(b => (a.Text, b.Text)));
        Assert.Empty(overlapping);

        var roads = RoadsOnTheGround();
        // The small area lets a label touch the edge of a road and absorbs rounding errors.
        var onRoads = views.Where(view => roads.Exists(road => road.Intersection(GroundBox(view)).Area > 0.01));
        Assert.Empty(onRoads.Select(view => view.Get<TextRenderer>()!.Text));
        var moved = views.Single(view => view.Get<TextRenderer>()!.Text == names[4]).Position;
        // A name pushed off its road must stay near the place it belongs to.
        Assert.InRange(Vector2.Distance(onRoad, new Vector2(moved.X, moved.Z)), 0, 60);

        Rect OnScreen(MapFeatureLabelView view)
        {
            var box = GroundBox(view).EnvelopeInternal;
            var toScreen = _game.Stage.Converter;
            return Rect.Between(toScreen.WorldToScreenPoint(new((float)box.MinX, (float)box.MinY)),
                toScreen.WorldToScreenPoint(new((float)box.MaxX, (float)box.MaxY)));
        }

        static bool Within(Rect inner, Rect outer) => inner.X >= outer.X && inner.Y >= outer.Y && inner.XMax <= outer.XMax && inner.YMax <= outer.YMax;
    }

    /// <summary>The roads as drawn, border and all, triangle by triangle.</summary>
    private static List<Geometry> RoadsOnTheGround() =>
    [
        .. Scene.FindAll<MeshRenderer>().Where(road => road.Owner.Name.StartsWith("StageSegment", StringComparison.Ordinal))
            .SelectMany(road => road.Mesh!.Triangles.Chunk(3).Select(corners => (Geometry)Shapes.CreatePolygon(
                [.. corners.Append(corners[0]).Select(i => road.Owner.Position + road.Mesh.Vertices[i])
                    .Select(point => new Coordinate(point.X, point.Z))]))),
    ];

    /// <summary>
    /// Gives the text's box on the ground, assuming that it lies unrotated along x and z. Halving
    /// once yields the reach on either side: a size of (20, 4) at scale 0.5 reaches 5 and 1 from
    /// the centre.
    /// </summary>
    private static Geometry GroundBox(SceneObject thing)
    {
        var size = thing.Get<TextRenderer>()!.Size * WorldScale(thing) / 2;
        var (x, z) = (thing.Position.X, thing.Position.Z);
        return Shapes.ToGeometry(new Envelope(x - size.X, x + size.X, z - size.Y, z + size.Y));
    }

    [Fact]
    public void Ghosts_eaten_in_a_row_at_the_stages_top_show_their_points_around_the_catch_inside_the_frame()
    {
        var (labels, toScreen, maze) = (Scene.Find<ScoreLabelManager>()!, _game.Stage.Converter, _game.Session.mazeRect);
        var (cards, frame) = (((Node)_game.Find("scoreUI").Parent!).ScreenRect, _game.Find("stageArea").ScreenRect);
        // Only 4 units below the top edge, where four labels cannot simply stack upwards without
        // leaving the frame.
        var catchPoint = new Vector2(maze.Center.X, maze.YMax - 4);
        var catchOnScreen = toScreen.WorldToScreenPoint(catchPoint);
        foreach (var points in (int[])[200, 400, 800, 1600]) labels.Show(points, catchPoint.ToVector3XZ(), 1000);
        _game.RunFor(0.6f);

        // Joins the boxes of a label's digits into one, so that the gaps between digits count as
        // part of the label.
        var boxes = labels.Used.Select(label => DigitsOnScreen(label)
            .Aggregate((a, b) => Rect.Between(Vector2.Min(a.Min, b.Min), Vector2.Max(a.Max, b.Max)))).ToList();
        Assert.Equal(4, boxes.Count);
        Assert.Empty(boxes.SelectMany((a, i) => boxes.Skip(i + 1).Where(a.Overlaps)));
        Assert.DoesNotContain(boxes, cards.Overlaps);
        Assert.All(boxes, box => Assert.True(frame.Expanded(1).Contains(box.Min) && frame.Expanded(1).Contains(box.Max), $"{box} leaves {frame}"));
        // The allowed distance grows with the text: a tallest label of 40 pixels permits 100
        // between a label's centre and the catch.
        var reach = 2.5f * boxes.Max(box => box.Height);
        Assert.All(boxes, box => Assert.InRange(Vector2.Distance(box.Center, catchOnScreen), 0, reach));
    }

    [Fact]
    public void Points_won_at_the_stages_top_hop_in_without_a_digit_leaving_the_frame()
    {
        var (labels, maze) = (Scene.Find<ScoreLabelManager>()!, _game.Session.mazeRect);
        var frame = _game.Find("stageArea").ScreenRect.Expanded(1);
        labels.Show(400, new Vector3(maze.Center.X, 0, maze.YMax - 4), 1000);

        var highest = float.MinValue;
        // Steps frame by frame, because a hop could carry a digit outside for a few frames and be
        // back before a single check at the end.
        for (var frames = 0; frames < 0.6f * Time.TargetFrameRate; frames++)
        {
            _game.Step();
            foreach (var digit in DigitsOnScreen(labels.Used.Single()))
            {
                highest = Math.Max(highest, digit.YMax);
                Assert.True(frame.Contains(digit.Min) && frame.Contains(digit.Max), $"{digit} leaves {frame} {frames} frames in");
            }
        }
        // The hop must also use the room it has: its peak has to come within 12 scaled units of
        // the frame's top, so a label kept far below would fail.
        Assert.InRange(highest, frame.YMax - 12 * Screen.Scale, frame.YMax);
    }

    [Fact]
    public void Points_with_no_room_clear_of_the_HUD_are_not_shown()
    {
        var (maze, toScreen) = (_game.Session.mazeRect, _game.Stage.Converter);
        var wholeScreen = new Rect(Vector2.Zero, Screen.Size);
        (string Why, Rect Stage, Rect[] Controls)[] cases =
        [
            ("the HUD covers the stage", maze, [wholeScreen]),
            ("the stage is narrower than the points", Rect.Around(maze.Center, new Vector2(4)), []),
        ];
        foreach (var (why, stage, controls) in cases)
        {
            // Each case gets a manager of its own, so the stage and the controls can be chosen
            // freely without touching the one in play.
            var labels = _game.Stage.Root.Add(new SceneObject("scores")).Add(new ScoreLabelManager(stage, toScreen, () => controls));
            labels.Show(400, maze.Center.ToVector3XZ(), 1000);
            _game.Step();
            Assert.True(labels.Used.Count == 0, $"Points were shown though {why}.");
        }
    }

    [Fact]
    public void Score_labels_stand_out_from_every_ground_of_the_stage_by_day_and_by_night()
    {
        var labels = Scene.Find<ScoreLabelManager>()!;
        var faint = new List<string>();
        foreach (var isNight in (bool[])[false, true])
        {
            // Eating a power pellet turns the stage to night, so the second pass measures the
            // night colours.
            if (isNight) _game.Eat<PowerPellet>();
            _game.Step(2);
            labels.Show(200, Vector3.Zero, 1000);
            var digit = labels.Used[^1].Owner.FindAll<TextRenderer>().First();
            var camera = _game.Stage.Camera;
            // Follows the order in which a ground gets its colour: an override first, then the
            // night colour if it is night and there is one, then the plain colour.
            var grounds = Scene.FindAll<MeshRenderer>().Where(ground => ground.Owner.IsActiveInScene && ground.Material is not null)
                .Select(ground => ground.ColorOverride ?? (isNight ? ground.Material!.NightColor : null) ?? ground.Material!.Color)
                .Append(camera.Background!.Value).Distinct().ToList();
            // Fill or outline may blend into a ground as long as the other stands out by 3 to 1.
            // The rim check below requires the two to differ from each other, so the digit's shape
            // stays readable.
            faint.AddRange(grounds.Where(ground => Math.Max(Contrast(digit.FillColor, ground), Contrast(digit.OutlineColor, ground)) < 3)
                .Select(ground => $"{(isNight ? "night" : "day")} #{ground.ToRgba():X8}"));
            if (Contrast(digit.FillColor, digit.OutlineColor) < 4.5) faint.Add($"{(isNight ? "night" : "day")} rim");
        }
        Assert.Empty(faint);

        // Runs from 1 for equal colours to 21 for black against white, which is 1.05 / 0.05; the
        // order of the arguments does not matter.
        static double Contrast(Color a, Color b)
        {
            var (lighter, darker) = (Math.Max(Luminance(a), Luminance(b)), Math.Min(Luminance(a), Luminance(b)));
            return (lighter + 0.05) / (darker + 0.05);
        }

        static double Luminance(Color color) => 0.2126 * Linear(color.R) + 0.7152 * Linear(color.G) + 0.0722 * Linear(color.B);

        // Undoes the sRGB curve for a channel from 0 to 1, since luminance has to be summed in
        // linear light: 0.5 becomes about 0.21.
        static double Linear(float channel) => channel <= 0.04045 ? channel / 12.92 : Math.Pow((channel + 0.055) / 1.055, 2.4);
    }

    /// <summary>Each digit of a label as drawn now, in screen pixels.</summary>
    private IEnumerable<Rect> DigitsOnScreen(ScoreLabel label) => label.Owner.FindAll<TextRenderer>()
        .Where(digit => digit.Owner.IsActiveInScene).Select(digit =>
        {
            // Runs when the sequence is enumerated, not when the method is called, so a caller has
            // to read the boxes before the next step moves the digits.
            var (size, toScreen) = (digit.Size * WorldScale(digit.Owner), _game.Stage.Converter);
            var center = new Vector2(digit.Owner.Position.X, digit.Owner.Position.Z);
            return Rect.Between(toScreen.WorldToScreenPoint(center - size / 2), toScreen.WorldToScreenPoint(center + size / 2));
        });

    [Fact]
    public void Score_labels_show_side_by_side_and_are_used_again()
    {
        var labels = Scene.Find<ScoreLabelManager>()!;
        labels.Show(2400, Vector3.Zero, 1000);
        labels.Show(200, Vector3.UnitX, 1000);
        // The labels last 1000 milliseconds, so both are still up at 0.9 seconds and both have run
        // out at 1.1.
        _game.RunFor(0.9f);
        Assert.Equal("2400200", Shown());
        Assert.True(labels.Used[0].Owner.LocalScale.X > labels.Used[1].Owner.LocalScale.X);

        _game.RunFor(0.2f);
        labels.Show(50, Vector3.Zero, 1000);
        // A count still at 2 shows that the third label reused a spent one, and the text shows
        // that no old digits were left behind.
        Assert.Equal(("50", 2), (Shown(), labels.Count));

        string Shown() => string.Concat(labels.Owner.FindAll<TextRenderer>().Select(digit => digit.Text));
    }
}
