/*
 * Keeps one rewarded video loaded and shows it on request. The ad object is created once and
 * reused: its handlers are attached at creation, and each showing puts its own callbacks into
 * three hooks that those handlers take and empty. A failed load is tried again after a delay, up
 * to a limit, and closing a video starts the next preload.
 */
namespace Quarra;

public static partial class Advertisement
{
    public const float RewardedAdShowTimeoutSeconds = 5;

    private static IFullScreenAd? _rewardBasedVideoAd;
    /// <summary>
    /// Counts failures, not loads. A preload that finds no loaded ad sets it back to 0, which gives
    /// loading a fresh set of tries.
    /// </summary>
    private static int _rewardBasedVideoAdLoadingTriedCount;
    private static Action? _onRewardBasedVideoAdOpeningOnce;
    private static Action? _onRewardBasedVideoAdClosedOnce;
    private static Action? _onRewardBasedVideoAdRewardedOnce;

    public static bool IsRewardBasedVideoAdReady() => _rewardBasedVideoAd is { IsLoaded: true };

    public static void PreloadRewardBasedVideoAd()
    {
        _rewardBasedVideoAd ??= CreateRewardBasedVideoAd();
        if (_rewardBasedVideoAd.IsLoaded) return;

        _rewardBasedVideoAdLoadingTriedCount = 0;
        LoadRewardBasedVideoAd();
    }

    /// <summary>True when the video has opened; false, with neither callback, when none became ready in time.</summary>
    /// <param name="onAdRewarded">Comes before <paramref name="onAdClosed"/>, and not for a video that is closed early.</param>
    public static async Task<bool> TryShowRewardBasedVideoAd(Action? onAdClosed, Action? onAdRewarded)
    {
        using var shield = ShieldManager.Instance.ShowProcessingShield();
        PreloadRewardBasedVideoAd();
        var deadline = Time.RealNow + RewardedAdShowTimeoutSeconds;
        // The wait ends either with a loaded ad or at the deadline, 5 real seconds on, so
        // readiness has to be checked again below.
        await Wait.Until(() => IsRewardBasedVideoAdReady() || Time.RealNow >= deadline);
        if (!IsRewardBasedVideoAdReady()) return false;

        // The hooks must be set before Show, because an ad may raise OnAdOpening inside that call,
        // as the placeholder does; the await below then finds its task already complete.
        var opened = new TaskCompletionSource();
        _onRewardBasedVideoAdOpeningOnce = opened.SetResult;
        _onRewardBasedVideoAdClosedOnce = () => After(Wait.Frame(), onAdClosed);
        _onRewardBasedVideoAdRewardedOnce = () => After(Wait.Frame(), onAdRewarded);
        _rewardBasedVideoAd!.Show();
        await opened.Task;
        return true;
    }

    private static IFullScreenAd CreateRewardBasedVideoAd()
    {
        var ad = Network.CreateRewardedVideo(Config.AdMobRewardedAdUnitId);
        ad.OnAdFailedToLoad += () =>
        {
            _rewardBasedVideoAdLoadingTriedCount++;
            After(Wait.RealSeconds(RetrySeconds), LoadRewardBasedVideoAd);
        };
        ad.OnAdOpening += () =>
        {
            RunOnce(ref _onRewardBasedVideoAdOpeningOnce);
            PauseSound(true);
        };
        ad.OnAdRewarded += () => RunOnce(ref _onRewardBasedVideoAdRewardedOnce);
        ad.OnAdClosed += () =>
        {
            After(Wait.Frame(), PreloadRewardBasedVideoAd);
            RunOnce(ref _onRewardBasedVideoAdClosedOnce);
            PauseSound(false);
        };
        return ad;
    }

    private static void LoadRewardBasedVideoAd()
    {
        // With 0, 1 or 2 failures it loads; the third failure makes the count 3, and the retry
        // that follows does nothing.
        if (_rewardBasedVideoAdLoadingTriedCount < MaxLoadingTryCount) _rewardBasedVideoAd!.Load(GetAdRequest());
    }

    /// <summary>
    /// Empties the hook before calling it, so a repeated event finds nothing to run, and a callback
    /// may set a new hook without having it wiped.
    /// </summary>
    private static void RunOnce(ref Action? hook) => Interlocked.Exchange(ref hook, null)?.Invoke();
}
