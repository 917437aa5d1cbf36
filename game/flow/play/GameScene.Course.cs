using Quarra.Data;
using Quarra.Localization;
using Quarra.Network;

namespace Quarra;

// What follows a pause, a miss, a cleared round and the end of the game.
public sealed partial class GameScene
{
    private const int NormalContinueCountLimit = 1;
    private const float ResultDelaySeconds = 1;

    private void OpenPausePopup() => sceneManager.AddPopupScene<PausePopupScene>(
        new PausePopupScene.Param(session.gameMode, session.missions, onQuit: AskToRetire, onClose: session.Resume));

    private void AskToRetire() => CommonConfirmPopupScene.Open(
        Translation.Get("retire_message"), (Translation.Get("msg_ok"), () => Retire().Forget()), onCancel: session.Resume);

    private void BeginNewLife()
    {
        session.Ready();
        _view.PlayReadyAnimation(session.BeginNewLife);
    }

    private void OnRoundClear()
    {
        var tourId = (_apiController as TourGameSceneApiController)?.tourId;
        var interlude = InterludeData.dataTable.FirstOrDefault(row => row.tour_id == tourId && row.round == session.playedRound);
        if (interlude is not null)
        {
            StopBgm();
            InterludePopupScene.Open(ProductData.GetDataById(interlude.product_id), () => BeginNextRound().Forget());
        }
        else
        {
            BeginNextRound().Forget();
        }
    }

    private async Task BeginNextRound()
    {
        var adInterval = BasicData.TourRoundClearAdInterval;
        if (adInterval > 0 && session.playedRound % adInterval == 0) await Advertisement.TryShowInterstitialAd().If(this);

        session.Ready();
        session.PrepareForNewRound();
        _view.PlayReadyAnimation(() =>
        {
            _view.HideStageCount();
            session.BeginNewRound();
        });
    }

    private void OpenGameOverPopup()
    {
        var limit = session.gameMode == GameMode.Normal ? NormalContinueCountLimit : BasicData.TourContinueCountLimit;
        sceneManager.AddPopupScene<GameOverPopupScene>(
            new GameOverPopupScene.Param(popup => Continue(popup).Forget(), Finish, limit - session.continueCount));
    }

    private async Task Continue(GameOverPopupScene popup)
    {
        if (!Tutorial.isInProgress)
        {
            var (isClosed, isRewarded) = (false, false);
            if (!await Advertisement.TryShowRewardBasedVideoAd(() => isClosed = true, () => isRewarded = true)) return;

            // The two come in either order. Without a reward the wait ends with the popup, which stays for another try.
            await Wait.Until(() => isClosed && isRewarded, popup.Lifetime);
            if (popup.isClosingOrClosed) return;
            popup.Close();
        }
        session.PrepareForNewLife(isAdRewardLife: true);
    }

    private void Finish()
    {
        if (isTutorialPlay)
        {
            // The tutorial's next step sends the record and opens the result page.
            User.current.localUser.tutorialIngameAchievementInfo = session.GetAchievementInfo();
            Tutorial.TryProceedToNextStep().Forget();
        }
        else
        {
            ShowResult().Forget();
        }
    }

    private async Task ShowResult()
    {
        AdvertisementManager.Instance.OnIngameFinish(session.timer.timeNow);
        if (await SendFinishRequest() is not { } result)
        {
            await LeaveAfterErrors();
            return;
        }

        _apiController.SetUpGameResultParam(result);
        await Wait.Seconds(ResultDelaySeconds, Lifetime);
        sceneManager.ChangeScene<GameResultPageScene>(sceneParam: result);
    }

    private async Task Retire()
    {
        session.SetRetire();
        await SendFinishRequest();
        await LeaveAfterErrors();
    }

    /// <summary>
    /// A game whose finish was tried is never offered again, whatever becomes of the request. The request itself stays on disk
    /// until the server has answered it, and the home page sends it again.
    /// </summary>
    private Task<GameResultPageScene.Param?> SendFinishRequest()
    {
        var finish = new PendingFinish
        {
            uuid = User.current.uuid,
            gameMode = session.gameMode,
            sceneApiData = _apiController.GetSaveString(),
            achievementInfo = session.GetAchievementInfo(),
            useSkillId = session.GetUseSkillId(),
            maxComboCount = session.GetMaxComboCount(),
            playRating = session.GetPlayRating(),
        };
        resumeData.SetFinishedAndWrite(finish);
        return finish.Send(_apiController).If(this);
    }

    /// <summary>An error message may begin a soft reset, which leads to the title page instead.</summary>
    private async Task LeaveAfterErrors()
    {
        await Wait.While(() => NetworkManager.isDialogShown, Lifetime);
        if (ApplicationManager.IsRunning) GoHome();
    }
}
