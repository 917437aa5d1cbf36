/*
 * Decides which exits the result page offers and carries them out. SetUpExits runs once while the
 * page initializes and sets buttons by game mode, by whose maze it was and by whether the tutorial
 * is guiding; the click handlers then change scene or open popups. Sharing goes through two popups
 * the first time, and OnPublished keeps the address in _shareUrl for later presses.
 */
using Quarra.Data;
using Quarra.Network;

namespace Quarra;

// The ways on from the page, and what the player can do with the maze first.
public sealed partial class GameResultPageScene
{
    /// <summary>
    /// Empty until the maze has been published, which is how OnClickShare tells a first share from
    /// a repeated one.
    /// </summary>
    private string _shareUrl = "";

    /// <summary>
    /// Worked out anew on each read: with a limit of 10 and 9 mazes it gives 1, and it drops as
    /// soon as myMazes grows.
    /// </summary>
    private static int SharesLeft => BasicData.ShareMazeLimit - User.current.myMazes.Count;

    /// <summary>A maze of the player's own that the server kept a cleared play of; the tutorial's play is not kept.</summary>
    private bool IsOwnClearedMaze => _param is
    {
        isTourMode: false, isWorldTourMode: false, isClear: true, shareInfoType: ShareInfoType.None, stageId: not "",
    };

    private void SetUpExits()
    {
        // The tutorial's play has no maze to go back to: home is its only way on, and the pointer's words stand beside it.
        var isSomebodyElses = _param.shareInfoType is not (ShareInfoType.None or ShareInfoType.MyMaze);
        _retryButton.Active = !isSomebodyElses && !IsGuided;
        _retryButton.Text = Translation.Get(_param.isTourMode ? "return_to_tour" : "mes_sys_0081");
        _mazeSelectButton.Active = !isSomebodyElses && !_param.isTourMode && !IsGuided;
        _mazeSelectButton.Text = Translation.Get(_param.isWorldTourMode ? "select_share_maze_menu" : "select_maze");
        _shareMazeMenuButton.Active = isSomebodyElses;
        _likeButton.Active = _param.shareInfoType is ShareInfoType.ReceivedMaze or ShareInfoType.RecommendedMaze;

        // The button and its caption go together. A full list leaves the button visible but not
        // pressable, with the caption giving the reason.
        _shareButton.Active = _shareLimitText.Active = IsOwnClearedMaze;
        _shareButton.interactable = SharesLeft > 0;
        UpdateShareLimitText();
    }

    private void UpdateShareLimitText() => _shareLimitText.Text =
        SharesLeft > 0 ? Translation.Format("share_maze_remaining_fmt", SharesLeft) : Translation.Get("share_maze_full");

    private async Task Retry()
    {
        // The tutorial's play has no controller, so there is nothing to retry.
        if (_param.gameSceneApiController is not { } strategy) return;

        var controller = await strategy.GetMapSelectController().If(this);
        // A tour returns to its own scene; any other controller opens the map selection.
        if (controller is TourMapSelectController tour) await tour.ReturnScene();
        else if (controller is not null) OpenMapSelect(controller);
    }

    private void OnClickMazeSelect()
    {
        if (_param.isWorldTourMode)
        {
            sceneManager.ChangeScene<WorldTourMapPageScene>(sceneParam: new WorldTourMapPageScene.OptionalParam(
                _param.area?.id ?? 0, _param.worldTourStageId, _param.isAreaClear));
        }
        else if (_param.gameSceneApiController is NormalGameSceneApiController strategy)
        {
            OpenMapSelect(strategy.GetMapSelectController(makeStageDirectly: false, deleteShareInfo: true));
        }
    }

    private static void OpenMapSelect(AbstractMapSelectController controller) =>
        MapSelectPageScene.Open(controller, unloadUnusedAssets: true);

    private void OnClickLike()
    {
        UiSound.Play(eSoundId.SE_Select);
        _likeButton.isOn = !_likeButton.isOn;
        if (_likeButton.isOn) Burst.From(_likeButton);
    }

    private void OnClickShare()
    {
        if (_shareUrl != "") Share();
        else SelectAppealPopupScene.Open(appeal => SocialShareConfirmPopupScene.Open(appeal, _param.stageId, OnPublished, Share));
    }

    private void OnPublished(string url)
    {
        _shareUrl = url;
        // Only the caption is renewed. The button keeps its state, so the published maze can be
        // shared again even if it took the last place.
        UpdateShareLimitText();
    }

    private void Share()
    {
        if (_shareUrl != "") SocialShare.Share(Translation.Get("stage_share_phrase"), _shareUrl);
    }

    private void OnClickHome()
    {
        RemovePointer();
        // In the tutorial the next step takes over the navigation, so the page must not change
        // scene itself.
        if (IsGuided) Tutorial.TryProceedToNextStep().Forget();
        else sceneManager.ChangeScene<Home2PageScene>();
    }
}
