/*
 * Checks at three screen sizes that the moving pictures of the title's chase stay clear of the
 * logo, the tagline and two buttons. The word boxes are measured once; then the game is stepped
 * frame by frame and every overlap is collected by name, so that a failure lists what was covered.
 */
using Quarra.Harness;

namespace Quarra.Tests;

public sealed class TitlePageTests : IDisposable
{
    private static readonly string[] Words = ["logo", "tagline", "nextButton", "collapsedMenuButton"];

    private readonly TestGame _game = TestGame.AtTitle().ChooseLanguage();

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData(640, 1136)]
    [InlineData(720, 1280)]
    [InlineData(1080, 2400)]
    public void Munchar_and_the_wisps_run_their_round_clear_of_the_logo_the_tagline_and_the_buttons(int width, int height)
    {
        Screen.Size = new Vector2(width, height);
        _game.Step(2);
        var chase = Scene.Find<TitleChase>()!;
        var runners = chase.FindAll<Image>().Skip(1).ToList();
        var words = Words.Select(name => (name, Box: _game.Find(name).ScreenRect)).ToList();
        var start = runners[^1].ScreenRect;

        var covered = new HashSet<string>();
        for (var frame = 0; frame < 15 * 30; frame++)
        {
            _game.Step();
            foreach (var runner in runners)
            {
                foreach (var word in words.Where(word => word.Box.Overlaps(runner.ScreenRect))) covered.Add(word.name);
            }
        }

        // A chase that stood still could pass the overlap check too, so the last runner must have
        // moved.
        Assert.NotEqual(start, runners[^1].ScreenRect);
        Assert.Empty(covered);
    }
}
