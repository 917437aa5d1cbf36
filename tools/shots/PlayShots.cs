/*
 * Plays real rounds in the test game and photographs the stage and its popups on the way. The
 * shots steer by waiting for conditions, such as a shown text or a finished session, and not by
 * fixed times alone. The order of steps matters throughout, since each picture starts from where
 * the round then stands.
 */
using Quarra.Data;
using Quarra.Harness;

namespace Quarra.Tools;

/// <summary>The game page and its popups.</summary>
internal static class PlayShots
{
    /// <summary>
    /// Product numbers for the loadout: the first is a support item, the other two are skills.
    /// </summary>
    private const int ExtraPower = 200001;
    private const int Vacuum = 1000001;
    private const int Bomb = 1000002;

    /// <summary>
    /// Takes one round from its support item through a pause, a chase and a lost round to a
    /// continue and a clear.
    /// </summary>
    [Shot]
    private static void NormalGame(Studio studio)
    {
        var game = studio.AtHome();
        game.StartGame(Mazes.Towns[2], ExtraPower, Vacuum);
        var (session, munchar) = (game.Session, game.Session.characterManager.munchar);
        studio.Take("GameScene.support-item", settle: 0.5f);
        game.RunUntil(() => game.Shows("play_ready"));
        studio.Take("GameScene.ready", settle: 2);

        game.EngageAutopilot();
        game.WaitUntilPlaying();
        studio.Take<GameScene>(settle: 2);
        game.Eat<PowerPellet>();
        // The query is lazy and looks at the ghosts anew at each use, so the wait below can see
        // them change; a list made here would stay as it was.
        var frightened = session.characterManager.ghosts.Where(ghost => ghost.state == AIState.StateType.Panicking);
        game.RunUntil(() => frightened.Any() && session.isPlaying);
        // The collision is reported directly, so the picture does not depend on the autopilot
        // catching a ghost.
        munchar.OnBeginCollisionWithGhost(frightened.First());
        studio.Take("GameScene.power", settle: 0.6f);

        game.Press("pauseButton");
        studio.Take<PausePopupScene>();
        game.Press("rightToggle", "closeButton");
        // From here nothing steers the munchar. The wait ends when the camera leaves its default
        // state.
        game.Stage.Get<Autopilot>()!.Destroy();
        game.RunUntil(() => game.Stage.Get<UI.InGameCameraController>()!.state != default);
        studio.Take("GameScene.chase", settle: 0.2f);
        game.WaitUntilPlaying();
        // Skips all but the last 4 seconds: with 90 remaining, it steps 86.
        session.timer.DoStep(session.timer.remain - 4);
        studio.Take("GameScene.countdown", settle: 0.2f);
        game.RunUntil(() => session.isFinish);
        studio.Take("GameScene.miss", settle: 0.8f);
        studio.Take<GameOverPopupScene>();

        game.Press("continueButton");
        game.ClearRound();
        studio.Take("GameScene.clear", settle: 1.8f);
    }

    /// <summary>The game-over popup once the one continue is spent.</summary>
    [Shot]
    private static void LastGameOver(Studio studio)
    {
        var game = studio.AtHome();
        game.StartGame();
        game.RunOutOfTime();
        game.Press("continueButton");
        game.WaitUntilPlaying();
        game.RunOutOfTime();
        studio.Take("GameOverPopupScene.last");
    }

    /// <summary>
    /// The content is downloaded before the tour game starts. The interlude is then opened
    /// directly, for the product in the table's first row, so the round need not be played to its
    /// end.
    /// </summary>
    [Shot]
    private static void TourGame(Studio studio)
    {
        var game = studio.AtHome();
        game.DownloadContent();
        game.StartTourGame();
        game.RunUntil(() => game.Shows("play_ready"));
        studio.Take("GameScene.tour", settle: 4.3f);
        InterludePopupScene.Open(ProductData.GetDataById(InterludeData.dataTable.First().product_id), null);
        studio.Take<InterludePopupScene>(settle: 4);
    }

    /// <summary>The pause popup after the other skill was taken: its row shows that skill.</summary>
    [Shot]
    private static void BombGame(Studio studio)
    {
        var game = studio.AtHome();
        game.StartGame(loadout: [Bomb]);
        game.WaitUntilPlaying();
        game.Press("pauseButton");
        studio.Take("PausePopupScene.bomb");
    }

    /// <summary>
    /// The back press during play is what opens the pause popup here.
    /// </summary>
    [Shot]
    private static void WorldTourGame(Studio studio)
    {
        var game = studio.AtHome();
        game.StartWorldTourGame();
        game.WaitUntilPlaying();
        game.PressBack();
        studio.Take("PausePopupScene.missions");
    }
}
