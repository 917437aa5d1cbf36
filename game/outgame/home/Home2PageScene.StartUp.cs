using Quarra.Data;
using Quarra.Network;

namespace Quarra;

// What may be waiting for a player who comes home. The first check that leads elsewhere ends the sequence.
public sealed partial class Home2PageScene
{
    /// <summary>On the map's bottom edge, over its small credit, below the page's buttons.</summary>
    public const float GoogleMapLicenseYPos = 0;

    /// <summary>Sends of a kept finish without an answer, after which it waits for a later start of the game.</summary>
    private const int TriesBeforeHeld = 3;

    static Home2PageScene() => Statics.OnReset(() => (ShowNewsFlg, s_isKeptFinishTried) = (false, false));

    /// <summary>A kept finish has been sent at this start of the game, and got no result.</summary>
    private static bool s_isKeptFinishTried;

    /// <summary>Set by every login: the news page may open by itself, once.</summary>
    public static bool ShowNewsFlg { get; set; }

    private static LocalUser LocalUser => User.current.localUser;

    private static bool ShowNewsIfNecessary()
    {
        if (!ShowNewsFlg) return false;

        ShowNewsFlg = false;
        var saveData = SaveDataManager.Instance.SaveData;
        if (saveData.nextShowNewsTime >= DateTimeUtil.ToEpoch(DateTimeUtil.UtcNow)) return false;

        sceneManager.ChangeScene<NewsPageScene>();
        saveData.nextShowNewsTime = DateTimeUtil.ToEpoch(DateTimeUtil.nextDailyUpdateAt);
        saveData.Write(true);
        return true;
    }

    private async Task RunStartUpChecks()
    {
        if (await FinishLastPlayIfUnanswered()) return;
        if (LocalUser.GetTourResult() is not null)
        {
            sceneManager.ChangeScene<TourResultPageScene>();
            return;
        }

        await ShowShareRewardsIfNecessary();
        if (await ResumeGameIfPossibleAndUserWantsTo() || ShowNewsIfNecessary()) return;
        if (await FetchAndUpdateMazes() || await ShowTourInfoIfNecessary()) return;

        await AppStoreReviewManager.Instance.TryShowReviewInductionForShare().If(this);
        CommonUIScene.instance?.TryShowGoogleLicense(GoogleMapLicenseYPos);
    }

    private async Task ShowShareRewardsIfNecessary()
    {
        var (rewards, sharePlayCount) = LocalUser.PopAllShareRewards();
        if (rewards.Length == 0) return;

        await Callback.From(closed => ShareRewardPopupScene.Open(sharePlayCount, rewards, closed)).If(this);
        await AvatarLevelUpPopupScene.ShowIfAvatarLeveledUp(rewards).If(this);
    }

    /// <summary>
    /// Sends again the finish requests of plays that the server never answered, oldest first, before anything else is played,
    /// and shows the result of the first that it takes. The server answers a repeat with its first answer, so a play is paid
    /// once. One that the server never takes, for a fault of its own or a damaged row, would send the player back to the title
    /// at every visit: after a few tries it waits while a send of this start has gone unanswered, and each later start of the
    /// game sends it once more, until the server takes it or refuses it (as too old, say). One that cannot be sent at all is
    /// let go once the player has been told, so that a game closed at the notice tells it again at its next start.
    /// </summary>
    private async Task<bool> FinishLastPlayIfUnanswered()
    {
        var record = SaveDataManager.Instance.ResumeData;
        var unsendable = record.keptFinishes
            .Where(finish => finish.uuid != User.current.uuid || finish.RestoreStrategy() is null).ToList();
        if (unsendable.Count > 0)
        {
            Log.Warning($"Unanswered finishes that belong to another account or cannot be read: {unsendable.Count}, given up.");
            await Callback.From(closed => CommonConfirmPopupScene.OpenThen(Translation.Get("kept_finish_given_up_message"), closed))
                .If(this);
            foreach (var finish in unsendable) record.Forget(finish);
        }

        foreach (var finish in record.keptFinishes.ToList())
        {
            if (finish.RestoreStrategy() is not { } strategy) continue;

            if (finish.unansweredTries >= TriesBeforeHeld && s_isKeptFinishTried)
            {
                Log.Info("An unanswered finish is kept for a later start.");
                continue;
            }

            // Counted before it goes: a player who closes the game at the error dialog never hears its answer.
            record.CountUnansweredTry(finish);

            // Without a result the player has been told, and may be on the way to the title.
            if (await finish.Send(strategy).If(this) is not { } result)
            {
                s_isKeptFinishTried = true;
                return true;
            }
            if (finish.isRetire) continue;

            strategy.SetUpGameResultParam(result);
            sceneManager.ChangeScene<GameResultPageScene>(sceneParam: result);
            return true;
        }
        return false;
    }

    private async Task<bool> ResumeGameIfPossibleAndUserWantsTo()
    {
        var record = SaveDataManager.Instance.ResumeData;
        if (!record.IsResumable()) return false;

        var answer = new TaskCompletionSource<bool>();
        CommonConfirmPopupScene.Open(
            Translation.Get("resume_confirmation"),
            dontCancelOnShieldClick: true,
            onOk: () => answer.TrySetResult(true),
            onCancel: () => answer.TrySetResult(false));
        var wantsTo = await answer.Task.If(this);
        if (wantsTo) sceneManager.ChangeScene<GameScene>(null, GameScene.Param.CreateResumeGameParam(), unloadUnusedAssets: true);
        else record.SetFinishedAndWrite(true);
        return wantsTo;
    }

    /// <summary>Shows the maze that a link has brought. False when there is none, or the player has deleted it.</summary>
    private async Task<bool> FetchAndUpdateMazes()
    {
        var stageId = DynamicLink.receivedNormalStageId;
        if (Tutorial.isInProgress) return false;
        if (DynamicLink.isGivenLinkUnreadable)
        {
            DynamicLink.isGivenLinkUnreadable = false;
            await Callback.From(closed => CommonConfirmPopupScene.OpenThen(Translation.Get("link_unreadable_message"), closed))
                .If(this);
        }
        if (stageId == "") return false;

        DynamicLink.receivedNormalStageId = "";
        var share = await NormalGetShareApi.SendRequest(new() { share_stage_id = stageId }).If(this);
        if (!share.IsSuccess || share.Data.share_info.share_stage_id == "") return false;

        var isDeleted = false;
        await Callback.From(closed => sceneManager.AddPopupScene<SharedStageDetailPopupScene>(
            new SharedStageDetailPopupScene.DetailParam(share.Data.share_info, false, () => isDeleted = true, closed))).If(this);
        return !isDeleted;
    }

    private async Task<bool> ShowTourInfoIfNecessary()
    {
        if (!BasicData.EnableShowTourInfoFlg || LocalUser.showedHomeTourInfo || _tour?.status != TourStatus.Opening) return false;

        LocalUser.showedHomeTourInfo = true;
        var answer = new TaskCompletionSource<bool>();
        TourInfoPopupScene.Open(RowOf(_tour)!, goes => answer.TrySetResult(goes));
        if (!await answer.Task.If(this)) return false;

        OpenTourTop().Forget();
        return true;
    }
}
