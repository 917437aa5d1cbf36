using Quarra.Harness;
using Quarra.UI;
using Step = Quarra.Tutorial.Step;

namespace Quarra.Tests;

public sealed class TutorialPointerTests
{
    [Theory]
    [InlineData(Step.Home, "en-US")]
    [InlineData(Step.MazeCreation, "en-US")]
    [InlineData(Step.Reward, "en-US")]
    [InlineData(Step.Reward, "ja-JP")]
    public void The_pointers_words_cover_no_word_picture_or_button_of_the_page(Step step, string locale)
    {
        using var game = TestGame.AtTitle(locale);
        game.SignUp().FollowTutorialTo(step);
        game.ReadHelp();
        game.RunFor(6);

        var balloon = game.Find("balloon").ScreenRect;
        var covered = Scene.FindAll<Node>()
            .Where(node => node is Label { Text: not "" } or ButtonCoreBase or Icon && node.FindInParents<ControlIndicator>() is null)
            .Where(node => node.InheritedAlpha * node.Alpha > 0 && node.ScreenRect.Overlaps(balloon))
            .Select(node => $"{node.Name} {(node as Label)?.Text}");
        Assert.Empty(covered);
        Assert.InRange(balloon.Y, 0, Screen.Height - balloon.Height);
    }
}
