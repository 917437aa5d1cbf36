using Quarra.Harness;
using Quarra.UI;

namespace Quarra.Tests;

public sealed class StageRoomTests : IDisposable
{
    private const int Vacuum = 1000001;

    private static readonly string[] Widgets = ["scoreUI", "timerUI", "remainDotItemUI", "pauseButton", "reserve", "skillButton"];

    private readonly TestGame _game = TestGame.AtTitle().LogIn();

    public StageRoomTests()
    {
        _game.StartGame(loadout: [Vacuum]);
        _game.WaitUntilPlaying();
    }

    private MuncharView Player => _game.Session.characterManager.muncharView;

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData(640, 1136)]
    [InlineData(720, 1280)]
    [InlineData(1080, 2400)]
    [InlineData(900, 1200)]
    public void No_card_or_button_hides_the_player_on_any_road_of_the_stage(int width, int height)
    {
        Screen.Size = new Vector2(width, height);
        _game.Step(2);

        var hud = Widgets.Select(name => (name, Box: _game.Find(name).ScreenRect)).ToList();
        var (toScreen, picture) = (_game.Stage.Converter, PlayerOnScreen());
        var fromPoint = picture.Min - toScreen.WorldToScreenPoint(Player.Position.XZToVector2());
        var roads = _game.Session.wayPointGraph.Connections
            .SelectMany(road => Enumerable.Range(0, 9).Select(i => Vector2.Lerp(road.origin.position, road.destination.position, i / 8f)));

        var hidden = roads.Select(point => new Rect(toScreen.WorldToScreenPoint(point) + fromPoint, picture.Size))
            .SelectMany(box => hud.Where(widget => widget.Box.Overlaps(box)).Select(widget => $"{widget.name} over {box}"));
        Assert.Empty(hidden.Distinct().Take(5));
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
}
