using Quarra.Harness;
using Step = Quarra.Tutorial.Step;

namespace Quarra.Tests;

/// <summary>The result page's header counts what the page shows: the points come in with their cell, not before nor after.</summary>
public sealed class HeaderTests
{
    /// <summary>After the tutorial's game the page showed "Points ×100" while the header read 0 until the next page.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_points_come_into_the_header_as_their_reward_shows(bool isTutorial)
    {
        using var game = isTutorial ? TestGame.AtTitle() : TestGame.AtHome();
        var before = isTutorial ? 0 : game.Owned(Const.PointProductId);
        if (isTutorial)
        {
            game.SignUp().FollowTutorialTo(Step.Reward);
            game.ReadHelp();
        }
        else
        {
            game.OpenMapSelect();
            game.MakeMaze();
            game.Press("startButton");
            game.WaitFor<GameScene>();
            game.PlayToEnd();
        }
        game.RunUntil(() => game.TryFind("nextButton") is UI.Button { interactable: true });
        game.RunFor(1);
        var earned = game.Owned(Const.PointProductId) - before;
        Assert.True(earned > 0, "The game earned points.");
        Assert.Equal([$"{before:N0}"], game.TextsOf("pointAmountText"));

        game.PressNextOnResult();
        game.RunUntil(() => game.TryFind("nextButton") is UI.Button { Active: true, interactable: true });
        game.RunFor(1);
        Assert.Contains($"×{earned}", game.VisibleTexts);
        Assert.Equal([$"{before + earned:N0}"], game.TextsOf("pointAmountText"));
    }
}
