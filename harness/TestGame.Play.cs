using Quarra.Data;
using Quarra.Localization;
using Quarra.Network;

namespace Quarra.Harness;

public sealed partial class TestGame
{
    /// <summary>The play on the game page.</summary>
    public PlayStage Stage => (Page as GameScene)?.stage ?? throw new InvalidOperationException($"No game is on. {Describe()}");

    public InGameManager Session => Stage.Session;

    /// <summary>Goes through map select and the loadout into a normal game, by default in the first bundled town.</summary>
    /// <param name="loadout">Support items and a skill, which the player is given first.</param>
    public GameScene StartGame(StreetMap.LatLng? place = null, params int[] loadout) =>
        StartGame(new NormalMapSelectController(place ?? Mazes.Towns[0], makeStageDirectly: true), loadout);

    /// <summary>The same for any mode whose controller builds its stage at once. The opening panels have just begun.</summary>
    /// <exception cref="NoMazeException">Map select built no maze there, and said so.</exception>
    public GameScene StartGame(AbstractMapSelectController controller, params int[] loadout)
    {
        foreach (var productId in loadout) Own(productId);
        MapSelectPageScene.Open(controller);
        RunUntil(() => IsIdle && Popup is ConfirmPopupScene or CommonConfirmPopupScene, what: nameof(ConfirmPopupScene));
        if (Popup is CommonConfirmPopupScene) throw new NoMazeException(Describe());
        foreach (var id in loadout)
        {
            Press(ProductData.GetDataById(id)!.product_type == ProductType.Skill ? $"skill:{id}" : $"item:{id}");
        }
        Press("startButton");
        return WaitFor<GameScene>();
    }

    /// <summary>Starts the first maze of the tour that is on now.</summary>
    public GameScene StartTourGame()
    {
        var maze = TourMazeData.dataTable.First(row => row.IsContentOpen());
        var tickets = Run(TourDetailApi.SendRequest(new() { tour_id = maze.tour_id })).Data.ticket_count;
        return StartGame(new TourMapSelectController(maze.tour_id, maze.id, tickets));
    }

    /// <summary>Starts the first stage of the world tour.</summary>
    public GameScene StartWorldTourGame()
    {
        var stage = WorldTourStageData.dataTable.First();
        return StartGame(new WorldTourMapSelectController(stage.area_id, stage.id, highScore: 0));
    }

    public void WaitUntilPlaying() => RunUntil(() => Session.isPlaying && IsIdle);

    public Autopilot EngageAutopilot() => Stage.Get<Autopilot>() ?? Stage.Add(new Autopilot(Stage));

    /// <summary>The autopilot plays to a clear or a game over, without a continue; then comes the result page.</summary>
    public GameResultPageScene PlayToEnd()
    {
        EngageAutopilot();
        RunUntil(() => Page is not GameScene || Popup is GameOverPopupScene, seconds: 3600);
        if (Popup is GameOverPopupScene) QuitAfterGameOver();
        return WaitFor<GameResultPageScene>();
    }

    /// <summary>The player eats items of a kind from where it stands.</summary>
    public void Eat<TItem>(int count = 1) where TItem : InGameItemBase
    {
        foreach (var item in Session.itemManager.GetActiveItems().OfType<TItem>().Take(count))
        {
            Session.characterManager.munchar.OnBeginCollisionWithItem(item);
            Session.characterManager.munchar.OnEndCollisionWithItem(item);
        }
    }

    /// <summary>Clears the round for certain, and at once.</summary>
    public void ClearRound()
    {
        WaitUntilPlaying();
        Eat<Pellet>(Session.itemManager.remainDotCount);
        RunUntil(() => Session.status == InGameManager.Status.Clear, seconds: 1);
    }

    /// <summary>Lets the clock run out at once, and waits for the game-over popup.</summary>
    public GameOverPopupScene RunOutOfTime()
    {
        WaitUntilPlaying();
        Session.timer.DoStep(Session.timer.remain);
        return WaitFor<GameOverPopupScene>();
    }

    public void QuitAfterGameOver()
    {
        WaitFor<GameOverPopupScene>();
        Press("quitButton");
    }

    /// <summary>
    /// Ends the game in play at a game over whose finish goes unanswered, and waits for the retry that it then offers: the
    /// game keeps the finish to send again.
    /// </summary>
    public void EndAtTheRetry()
    {
        Eat<Pellet>(40);
        RunOutOfTime();
        QuitAfterGameOver();
        RunUntil(() => Shows("net_error_retry"), seconds: 120);
    }

    /// <summary>Plays a game whose finish the server pays but whose answer is lost, up to the retry, which keeps the finish.</summary>
    public void KeepAPaidFinish()
    {
        StartGame();
        WaitUntilPlaying();
        Network.Fail("normal/stageFinish", HttpFault.LoseAnswer);
        EndAtTheRetry();
    }
}
