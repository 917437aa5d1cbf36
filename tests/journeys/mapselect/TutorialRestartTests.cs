/*
 * Puts an already logged-in player back at the tutorial's game step, and checks that the maze is
 * built anew or that the failure is told.
 */
using Quarra.Data;
using Quarra.Localization;
using Quarra.Network;

namespace Quarra.Tests.MapSelect;

/// <summary>A player who quit during the tutorial's game comes back to a map that has built nothing yet.</summary>
public sealed class TutorialRestartTests : MapSelectFixture
{
    [Fact]
    public void The_game_is_built_again_and_starts_with_the_set_loadout()
    {
        RestartAtTheGame();

        Game.RunUntil(() => Game.Page is GameScene);
        Assert.Contains("user/tutorial/stageStart", Game.Network.Sent);
        Assert.DoesNotContain("normal/stageStart", Game.Network.Sent);
    }

    [Fact]
    public void A_build_that_fails_says_so_and_starts_nothing()
    {
        // The tutorial's place is moved before the restart, which reads it to build.
        BasicData.dataTable.Single(row => row.name == "tutorial_stage_latlng").value = Sea.ToString();

        RestartAtTheGame();

        Dismiss(Translation.Get("map_select_failed"));
        Assert.DoesNotContain("user/tutorial/stageStart", Game.Network.Sent);
    }

    private void RestartAtTheGame()
    {
        Game.World.Backstage.SetTutorialStep(User.current.uuid, (int)Tutorial.Step.Ingame).Wait();
        // The step was changed on the server only, so a new login has to bring it to the client
        // before the tutorial resumes.
        Game.Run(LoginApi.Login());
        Game.Run(Tutorial.TryStartCurrentStep());
    }
}
