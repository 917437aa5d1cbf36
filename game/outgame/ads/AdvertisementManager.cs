/*
 * Keeps two clocks that decide when to ask Advertisement for an interstitial. Foreground time is
 * added up on pause and before each check, and is saved on pause; play time is reported through
 * OnIngameFinish and stays in memory. A clock restarts after its own ad was shown, while a failed
 * attempt leaves the ad due. InitializationDependent has to run before the foreground clock is
 * used, as it loads the saved seconds and sets the starting time.
 */
using System.Collections;
using Quarra.Data;
using Zefra;

namespace Quarra;

/// <summary>Decides when an interstitial is due: before map select by foreground time, after a game by play time.</summary>
public sealed class AdvertisementManager : SystemComponent<AdvertisementManager>
{
    /// <summary>
    /// Start of the foreground time not yet counted. It stays at default until
    /// InitializationDependent has run, which is how OnPause knows that start-up is not over.
    /// </summary>
    private DateTime _lastUpdatedTime;
    private TimeSpan _spanSinceShownPreStageSelectAd;
    private TimeSpan _ingameSpanSinceShownPostIngameAd;
    private bool _skipPreStageSelectAdFlg;

    private static SaveDataController saveData => SaveDataManager.Instance.SaveData;

    public override IEnumerator Initialization(bool isReInitialization)
    {
        _ingameSpanSinceShownPostIngameAd = TimeSpan.Zero;
        _skipPreStageSelectAdFlg = false;
        IsValid = true;
        yield break;
    }

    /// <summary>Only now is the account file sure to have been read.</summary>
    public override IEnumerator InitializationDependent(bool isReInitialization)
    {
        _lastUpdatedTime = DateTimeUtil.UtcNow;
        _spanSinceShownPreStageSelectAd = TimeSpan.FromSeconds(saveData.secondsSinceShownPreStageSelectAd);
        yield break;
    }

    public async Task<bool> ShowPreStageSelectAdIfDesired()
    {
        CountForegroundTime();
        if (Tutorial.isInProgress) return false;

        var minutes = _spanSinceShownPreStageSelectAd.TotalMinutes;
        if (saveData.isNewUser)
        {
            // A user stops being new once the time is above this limit, but still has to pass the
            // ordinary interval below. If the limit were 10 minutes and the interval 15, a call at
            // minute 12 would end the newness and show nothing.
            if (minutes <= BasicData.NewUserNoPreStageSelectAdDuration) return false;
            saveData.isNewUser = false;
            saveData.Write(true);
        }
        if (minutes < BasicData.PreStageSelectAdInterval) return false;
        // The skip is used up only by an ad that is otherwise due. The clock is not restarted, so
        // the next call can show the ad.
        if (_skipPreStageSelectAdFlg)
        {
            _skipPreStageSelectAdFlg = false;
            return false;
        }

        var wasShown = await Advertisement.TryShowInterstitialAd();
        if (wasShown) _spanSinceShownPreStageSelectAd = TimeSpan.Zero;
        return wasShown;
    }

    public async Task<bool> ShowPostIngameAdIfDesired()
    {
        if (Tutorial.isInProgress) return false;
        if (_ingameSpanSinceShownPostIngameAd.TotalMinutes < BasicData.PostIngameAdInterval) return false;

        var wasShown = await Advertisement.TryShowInterstitialAd();
        if (wasShown) _ingameSpanSinceShownPostIngameAd = TimeSpan.Zero;
        return wasShown;
    }

    public void OnIngameFinish(float secondsPlayed) => _ingameSpanSinceShownPostIngameAd += TimeSpan.FromSeconds(secondsPlayed);

    /// <summary>Lets the next interstitial that is due before map select pass.</summary>
    public void SetSkipPreStageSelectAd() => _skipPreStageSelectAdFlg = true;

    protected override void OnPause(bool isPaused)
    {
        // Before start-up has ended, a write would put an empty account over the unread file.
        if (_lastUpdatedTime == default) return;
        if (!isPaused)
        {
            // Moving the start to the moment of return leaves the time in the background
            // uncounted.
            _lastUpdatedTime = DateTimeUtil.UtcNow;
            return;
        }

        CountForegroundTime();
        // The cast cuts off the fraction: 90.7 seconds are stored as 90.
        saveData.secondsSinceShownPreStageSelectAd = (long)_spanSinceShownPreStageSelectAd.TotalSeconds;
        saveData.Write(true);
    }

    /// <summary>
    /// Each count also moves the start to now, so no stretch of time is added twice.
    /// </summary>
    private void CountForegroundTime()
    {
        var now = DateTimeUtil.UtcNow;
        _spanSinceShownPreStageSelectAd += now - _lastUpdatedTime;
        _lastUpdatedTime = now;
    }
}
