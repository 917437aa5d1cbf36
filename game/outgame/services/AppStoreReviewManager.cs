/*
 * Decides when to ask for a review. The Add methods count shares and clears and raise a ready flag
 * at the threshold; the matching Try methods use up that flag and go through
 * TryShowReviewInduction, which applies the switch and the interval common to all offers. Counts,
 * shown marks and the time of the last offer are written to the save data, while the ready flags
 * live only in memory.
 */
using System.Collections;
using Quarra.Data;
using Zefra;

namespace Quarra;

/// <summary>Asks for a review at a happy moment: once for sharing, once for a clear, and after any good tour.</summary>
public sealed class AppStoreReviewManager : SystemComponent<AppStoreReviewManager>
{
    private const float DelaySeconds = 0.5f;

    private bool _showReviewInductionForShareReadyFlg;
    private bool _showReviewInductionForMapStageClearReadyFlg;

    private static AppReviewDataController appReviewData => SaveDataManager.Instance.AppReviewData;

    public override IEnumerator Initialization(bool isReInitialization)
    {
        IsValid = true;
        yield break;
    }

    public void AddShareCount()
    {
        _showReviewInductionForShareReadyFlg |= ++appReviewData.mapSharedCount >= BasicData.CountOfMapShareToAppReviews;
        appReviewData.Write(true);
    }

    public void AddMapClearCount()
    {
        var count = ++appReviewData.mapStageClearCount;
        _showReviewInductionForMapStageClearReadyFlg |= count >= BasicData.CountOfMapStageClearToAppReviews;
        appReviewData.Write(true);
    }

    public async Task TryShowReviewInductionForShare()
    {
        if (!_showReviewInductionForShareReadyFlg || appReviewData.showedReviewInductionForMapShare) return;

        // The flag is used up even if the offer is then refused as too recent. The count stays at
        // or above the threshold, so the next share raises it again.
        _showReviewInductionForShareReadyFlg = false;
        if (!await TryShowReviewInduction()) return;
        appReviewData.showedReviewInductionForMapShare = true;
        appReviewData.Write(true);
    }

    public void TryShowReviewInductionForMapStageClear() => OfferForMapStageClear().Forget();

    /// <param name="tourRank">0 or less is no rank.</param>
    public void TryShowReviewInductionForTourRank(int tourRank)
    {
        // This path has no shown mark, so it can repeat, held back only by the interval.
        if (tourRank >= 1 && tourRank <= BasicData.CountOfTourRankToAppReviews) TryShowReviewInduction().Forget();
    }

    /// <summary>Makes the offer, unless offers are switched off or the last one is too recent.</summary>
    public async Task<bool> TryShowReviewInduction()
    {
        var now = DateTimeUtil.ToEpoch(DateTimeUtil.UtcNow);
        // Dividing by a double keeps part hours: 5400 seconds are 1.5. Exactly the interval is
        // still too recent.
        var hours = (now - appReviewData.secondsSinceShownReviewInduction) / (double)TimeSpan.SecondsPerHour;
        if (!BasicData.EnableAppReviewInduction || hours <= BasicData.AppReviewIntervalHour) return false;

        // Stored before the delay, so that a second call during the wait is refused. True then
        // means that the popup was opened, whatever the player answers.
        appReviewData.secondsSinceShownReviewInduction = now;
        appReviewData.Write(true);
        using var shield = ShieldManager.Instance.ShowProcessingShield();
        await Wait.Seconds(DelaySeconds);
        StoreReviewHelper.ShowStoreReviewWindow();
        return true;
    }

    private async Task OfferForMapStageClear()
    {
        if (!_showReviewInductionForMapStageClearReadyFlg || appReviewData.showedReviewInductionForMapStageClear) return;

        _showReviewInductionForMapStageClearReadyFlg = false;
        if (!await TryShowReviewInduction()) return;
        appReviewData.showedReviewInductionForMapStageClear = true;
        appReviewData.Write(true);
    }
}
