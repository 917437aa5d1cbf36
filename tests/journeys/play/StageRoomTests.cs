using Quarra.Harness;
using Quarra.UI;
using LatLng = StreetMap.LatLng;

namespace Quarra.Tests;

public sealed class StageRoomTests : IDisposable
{
    private const int Vacuum = 1000001;
    private const int Bomb = 1000002;

    /// <summary>What the design's picture gives the stage of the screen's width, less a little.</summary>
    private const float LeastWidthShare = 0.75f;

    /// <summary>Long enough for a widget at the bottom to fade out or back in.</summary>
    private const float FadeSeconds = 0.2f;

    private static readonly string[] TopCards = ["scoreUI", "timerUI", "remainDotItemUI", "pauseButton"];

    /// <summary>From the squattest window that the game fills to the tallest: 640 × 1136, 9:16, 20:9 and 21:9.</summary>
    private static readonly Vector2[] Shapes = [new(640, 1136), new(720, 1280), new(1080, 2400), new(1080, 2520)];

    /// <summary>A bundled town with roads in all four corners of its stage.</summary>
    private static readonly LatLng CornerTown = Mazes.Towns[3];

    private readonly TestGame _game = TestGame.AtTitle().LogIn();

    private MuncharView Player => _game.Session.characterManager.muncharView;

    public static TheoryData<int> Towns => [.. Enumerable.Range(0, Mazes.Towns.Length)];

    public void Dispose() => _game.Dispose();

    [Theory]
    [MemberData(nameof(Towns))]
    public void The_stage_takes_three_quarters_of_the_width_and_no_road_brings_the_player_under_the_top_cards(int town)
    {
        StartGame(Mazes.Towns[town], Vacuum);
        var camera = _game.Stage.Get<InGameCameraController>()!;
        foreach (var shape in Shapes)
        {
            Screen.Size = shape;
            _game.Step(2);

            var share = camera.stageAreaScreenRect.Width / shape.X;
            Assert.True(share >= LeastWidthShare, $"On {shape} the stage takes {share:P1} of the width.");

            var cards = TopCards.Select(name => (name, Box: _game.Find(name).ScreenRect)).ToList();
            var credit = _game.Find("stageAreaFrameUI").Children.OfType<MapCredit>().Single().ScreenRect;
            var screen = new Rect(Vector2.Zero, shape);
            var faults = PlayerOnEveryRoad().SelectMany(box => cards.Where(card => card.Box.Overlaps(box))
                    .Select(card => $"{card.name} over the player at {box}")
                    .Concat(box.Overlaps(credit) ? [$"the player over the credit at {box}"] : [])
                    .Concat(Within(box, screen) ? [] : [$"the player off the screen at {box}"]));
            Assert.Empty(faults.Distinct().Take(5).Select(fault => $"On {shape}, {fault}"));
        }
    }

    [Fact]
    public void The_skill_button_lets_the_player_show_through_while_it_is_under_it_and_still_fires()
    {
        StartGame(CornerTown, Vacuum);
        Screen.Size = Shapes[1];
        _game.Step(2);

        WalkUnder("skillButton");
        Assert.InRange(CornerAlpha("skillButton"), 0.2f, 0.5f);
        Assert.Equal(1, CornerAlpha("remainDotItemUI"));

        Assert.True(_game.Session.muncharSkillManager.canUseSkill);
        _game.Press("skillButton");
        Assert.False(_game.Session.muncharSkillManager.canUseSkill);

        WalkAwayFrom("skillButton");
        Assert.Equal(1, CornerAlpha("skillButton"));
    }

    [Fact]
    public void Only_the_skill_buttons_circle_fires_it_and_a_click_on_the_road_beside_it_or_on_the_lives_steers()
    {
        StartGame(Mazes.Towns[0], Bomb);
        Screen.Size = Shapes[0];
        _game.Step(2);
        HoldTheGhosts();
        var taps = 0;
        _game.Stage.Input.onClick += _ => taps++;
        var face = ((IconButton)_game.Find("skillButton")).Face.ScreenRect;
        var (middle, radius) = (face.Center, face.Width / 2);
        Vector2 Rim(float degrees, float share) =>
            middle + share * radius * new Vector2(MathF.Cos(float.DegreesToRadians(degrees)), MathF.Sin(float.DegreesToRadians(degrees)));

        (string Where, Vector2 Point)[] beside =
        [
            ("where a player clicked, above and right of the circle", new(132, Screen.Size.Y - 1000)),
            ("beside the circle, above right", Rim(45, 1.1f)),
            ("beside the circle, above left", Rim(135, 1.1f)),
            ("beside the circle, below left", Rim(225, 1.1f)),
            ("beside the circle, below right", Rim(315, 1.1f)),
            ("on the lives", _game.Find("muncharLifeUI").ScreenCenter),
        ];
        foreach (var (where, point) in beside)
        {
            Assert.True(_game.Find("skillButton").ScreenRect.Contains(point) || where == "on the lives", where);
            var before = taps;
            _game.Click(point);
            _game.RunFor(0.3f);
            _game.WaitUntilPlaying();
            Assert.True(taps == before + 1, $"A click {where} did not steer.");
            Assert.True(_game.Session.muncharSkillManager.canUseSkill, $"A click {where} fired the skill.");
        }

        _game.Click(Rim(45, 0.9f));
        Assert.False(_game.Session.muncharSkillManager.canUseSkill);
        Assert.Equal(beside.Length, taps);
    }

    [Fact]
    public void The_lives_let_the_player_show_through_in_the_corner_that_the_skill_button_leaves()
    {
        StartGame(CornerTown, Vacuum);
        Screen.Size = Shapes[1];
        _game.Press("pauseButton");
        _game.Press("rightToggle", "closeButton");
        _game.WaitUntilPlaying();

        WalkUnder("muncharLifeUI");
        Assert.InRange(CornerAlpha("muncharLifeUI"), 0.2f, 0.5f);

        WalkAwayFrom("muncharLifeUI");
        Assert.Equal(1, CornerAlpha("muncharLifeUI"));
    }

    private void StartGame(LatLng place, params int[] loadout)
    {
        _game.StartGame(place, loadout);
        _game.WaitUntilPlaying();
    }

    /// <summary>The opacity that a widget's corner of the HUD gives it, apart from its own.</summary>
    private float CornerAlpha(string name) => _game.Find(name).InheritedAlpha;

    /// <summary>
    /// Sends the player to the road's point at which the widget covers most of its picture, inside the stage if the widget is
    /// the skill's button, and lets the widget fade. A click there would press the widget, so the player is sent as a tap
    /// sends it.
    /// </summary>
    private void WalkUnder(string name)
    {
        var widget = _game.Find(name).ScreenRect;
        var skillRoom = _game.Session.mazeRect.Expanded(-2);
        var under = RoadPoints().Where(point => name != "skillButton" || skillRoom.Contains(point))
            .MaxBy(point => Covered(PictureAt(point)));
        Assert.True(Covered(PictureAt(under)) > 0.5f, $"No road runs under {name}.");
        WalkTo(under);
        _game.RunFor(FadeSeconds);
        Assert.True(PlayerOnScreen().Overlaps(widget), $"{name} at {widget} does not cover the player at {PlayerOnScreen()}.");

        float Covered(Rect picture)
        {
            var overlap = Vector2.Max(Vector2.Zero, Vector2.Min(picture.Max, widget.Max) - Vector2.Max(picture.Min, widget.Min));
            return overlap.X * overlap.Y / (picture.Width * picture.Height);
        }
    }

    /// <summary>Sends the player to the nearest road's point at which its picture is clear of the widget, and lets the widget fade.</summary>
    private void WalkAwayFrom(string name)
    {
        var widget = _game.Find(name).ScreenRect;
        var here = _game.Session.characterManager.munchar.position;
        WalkTo(RoadPoints().Where(point => !PictureAt(point).Expanded(24).Overlaps(widget)).MinBy(point => Vector2.Distance(point, here)));
        _game.RunFor(FadeSeconds);
        Assert.False(PlayerOnScreen().Overlaps(widget), $"{name} at {widget} still covers the player at {PlayerOnScreen()}.");
    }

    /// <summary>The player runs to the point and waits there; the ghosts wait at home, so that nothing ends the run.</summary>
    private void WalkTo(Vector2 point)
    {
        var characters = _game.Session.characterManager;
        HoldTheGhosts();
        characters.munchar.Resume();
        characters.munchar.SetMoveByClick(point);
        _game.RunUntil(() => Vector2.Distance(characters.munchar.position, point) < 1, seconds: 20);
        characters.munchar.Pause();
    }

    private void HoldTheGhosts()
    {
        foreach (var ghost in _game.Session.characterManager.ghosts)
        {
            ghost.Reset();
            ghost.Pause();
        }
    }

    private IEnumerable<Vector2> RoadPoints() => _game.Session.wayPointGraph.Connections.SelectMany(road =>
        Enumerable.Range(0, 9).Select(i => Vector2.Lerp(road.origin.position, road.destination.position, i / 8f)));

    /// <summary>The player's picture, as drawn now, moved to each point of every road.</summary>
    private IEnumerable<Rect> PlayerOnEveryRoad() => RoadPoints().Select(PictureAt);

    private Rect PictureAt(Vector2 point)
    {
        var (toScreen, picture) = (_game.Stage.Converter, PlayerOnScreen());
        var fromPoint = picture.Min - toScreen.WorldToScreenPoint(Player.Position.XZToVector2());
        return new Rect(toScreen.WorldToScreenPoint(point) + fromPoint, picture.Size);
    }

    /// <summary>The player's picture as drawn now, in screen pixels.</summary>
    private Rect PlayerOnScreen()
    {
        var body = Player.FindAll<SpriteRenderer>().Single(sprite => sprite.Order == (int)PlayLayer.Munchar);
        var matrix = body.Owner.WorldMatrix;
        var scale = new Vector2(new Vector3(matrix.M11, matrix.M12, matrix.M13).Length(), new Vector3(matrix.M21, matrix.M22, matrix.M23).Length());
        var size = body.Sprite!.Size * (body.Height / body.Sprite.Size.Y) * scale;
        var foot = body.Owner.Position.XZToVector2() - body.Pivot * size;
        var toScreen = _game.Stage.Converter;
        return Rect.Between(toScreen.WorldToScreenPoint(foot), toScreen.WorldToScreenPoint(foot + size));
    }

    private static bool Within(Rect inner, Rect outer) =>
        inner.X >= outer.X && inner.Y >= outer.Y && inner.XMax <= outer.XMax && inner.YMax <= outer.YMax;
}
