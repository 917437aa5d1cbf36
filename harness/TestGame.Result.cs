/*
 * Settles games with the server without anybody playing them, then leads through the result page.
 * Each mode's method sends a start request, hands the identifier from its answer to that mode's
 * controller, and lets Finish send a made-up record as the game's end. The start has to come
 * first, because the finish is sent for the game it opened. What comes back is the parameter for a
 * result page; no page is opened here.
 */
using Quarra.Data;
using Quarra.Localization;
using Quarra.Network;
using Quarra.UI;

namespace Quarra.Harness;

// Games that the server knows of but that nobody had to play, and the way through their result page.
public sealed partial class TestGame
{
    /// <summary>
    /// Only the status and the rank follow isClear: a game over gets rank 0 instead of 3, but keeps
    /// the same score, time and counts.
    /// </summary>
    public static AchievementInfo PlayRecord(bool isClear = true, int score = 8460) => new()
    {
        clear_status = isClear ? FinishStatus.StageClear : FinishStatus.GameOver,
        score = score,
        play_time = 87,
        dot_eat_count = 214,
        eat_power_food = 4,
        eat_red_count = 1,
        eat_pink_count = 2,
        eat_cyan_count = 3,
        eat_orange_count = 5,
        eat_sp_count = 2,
        play_rank = isClear ? 3 : 0,
        clear_round = 1,
    };

    /// <summary>A cleared game of any mode.</summary>
    public GameResultPageScene.Param FinishGame(GameMode mode) => mode switch
    {
        GameMode.Tour => FinishTourGame(PlayRecord()),
        GameMode.WorldTour => FinishWorldTourGame(PlayRecord()),
        _ => FinishNormalGame(PlayRecord()),
    };

    /// <summary>
    /// The share identifier goes into both the start request and the controller; left empty,
    /// neither names a shared maze.
    /// </summary>
    public GameResultPageScene.Param FinishNormalGame(
        AchievementInfo record, string shareStageId = "", ShareInfoType shareInfoType = ShareInfoType.None)
    {
        var place = BasicData.TutorialStageLatLng;
        var start = Run(NormalStageStartApi.SendRequest(new()
        {
            latitude = place.Lat,
            longitude = place.Lng,
            product_id = User.current.avatarProductId,
            share_stage_id = shareStageId,
        }));
        var mode = new NormalGameSceneApiController(place, start.Data.stage_id, shareStageId, shareUserName: "", shareInfoType);
        var result = Finish(mode, record);
        // Only this mode takes the rating from the record: 3 for a cleared PlayRecord, 0 for a
        // game over.
        result.playRating = (uint)record.play_rank;
        return result;
    }

    public GameResultPageScene.Param FinishTourGame(AchievementInfo record)
    {
        // First throws when no tour maze is open at the time.
        var maze = TourMazeData.GetDataList().First(maze => maze.IsContentOpen());
        var start = Run(TourPlayStartApi.SendRequest(
            new() { tour_id = maze.tour_id, maze_id = maze.id, product_id = User.current.avatarProductId }));
        return Finish(new TourGameSceneApiController(start.Data.play_id, maze.tour_id, maze.id), record);
    }

    public GameResultPageScene.Param FinishWorldTourGame(AchievementInfo record)
    {
        var stage = WorldTourStageData.GetDataList()[0];
        var start = Run(WorldTourPlayStartApi.SendRequest(
            new() { area_id = stage.area_id, stage_id = stage.id, product_id = User.current.avatarProductId }));
        return Finish(new WorldTourGameSceneApiController(start.Data.play_id, stage.area_id, stage.id, highScore: 0), record);
    }

    /// <summary>Puts the player at a step of the tutorial, without starting it.</summary>
    public void RewindTutorialTo(Tutorial.Step step)
    {
        // The server is put one step short, and the game's own progress request then reports the
        // step itself: for a step of value 4, 3 is stored and 4 is sent.
        World.Backstage.SetTutorialStep(User.current.uuid, (int)step - 1).Wait();
        Run(Tutorial.SendProgress(step));
    }

    /// <summary>Waits until the result page's next button can be pressed, and presses it.</summary>
    public void PressNextOnResult()
    {
        // A missing button fails the pattern just as a disabled one does, so the wait covers both.
        RunUntil(() => Popup is null && TryFind("nextButton") is Button { interactable: true });
        Press("nextButton");
    }

    /// <summary>From the score through the rewards to the exits.</summary>
    public void GoToResultExits()
    {
        PressNextOnResult();
        PressNextOnResult();
        // A popup also ends the wait, so the home button may not be there yet when this returns.
        RunUntil(() => TryFind("homeButton") is not null || Popup is not null);
    }

    /// <summary>Turns down the request for a review that follows a first clear.</summary>
    public void DeclineReview()
    {
        // The popup gets a second to appear; if none has, nothing is closed.
        RunFor(1);
        Popup?.Close();
    }

    private GameResultPageScene.Param Finish(AbstractGameSceneApiController mode, AchievementInfo record)
    {
        var result = Run(mode.SendFinishRequest(record, useSkillId: 0, maxComboCount: 0))!;
        // Fills in the same object that is then returned, so it must run before the caller reads
        // it.
        mode.SetUpGameResultParam(result);
        return result;
    }
}
