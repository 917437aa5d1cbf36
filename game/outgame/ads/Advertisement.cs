/*
 * Serves banners, interstitials and rewarded videos through a replaceable IAdNetwork, by default
 * the placeholder. An interstitial is loaded ahead, taken out of its field when shown and replaced
 * by a new object after it closes, while a rewarded video object is kept and loaded again. Both
 * kinds share the request builder, the retry delay and the After helper.
 */
namespace Quarra;

/// <summary>Loads and shows advertisements with the player's consent, and keeps the game silent while one is on.</summary>
public static partial class Advertisement
{
    public const int MaxLoadingTryCount = 3;

    private const float RetrySeconds = 3;
    private const float InterstitialAfterglowSeconds = 0.5f;

    private static IFullScreenAd? _interstitialAd;

    /// <summary>
    /// A reset brings back a new placeholder network, so whoever sets Network has to set it again
    /// afterwards. Emptying the hooks keeps callbacks from before the reset from running.
    /// </summary>
    static Advertisement() => Statics.OnReset(() =>
    {
        (Network, _interstitialAd, _rewardBasedVideoAd) = (new PlaceholderAdNetwork(), null, null);
        _onRewardBasedVideoAdOpeningOnce = _onRewardBasedVideoAdClosedOnce = _onRewardBasedVideoAdRewardedOnce = null;
    });

    public static IAdNetwork Network { get; set; } = new PlaceholderAdNetwork();

    public static IDisposable ShowBannerAd() => Network.ShowBanner(Config.AdMobBannerAdUnitId, GetAdRequest());

    public static bool IsInterstitialAdReady() => _interstitialAd is { IsLoaded: true };

    public static void PreloadInterstitialAd()
    {
        // An ad that is still loading or waiting for its retry is not null either, so repeated
        // calls start no second load.
        if (_interstitialAd is null) LoadInterstitialAd(attempt: 0);
    }

    /// <summary>True once an interstitial has been shown and closed; false at once when none is ready.</summary>
    public static async Task<bool> TryShowInterstitialAd()
    {
        if (!IsInterstitialAdReady())
        {
            PreloadInterstitialAd();
            return false;
        }

        using var shield = ShieldManager.Instance.ShowTransparentShield();
        var (ad, closed) = (_interstitialAd!, new TaskCompletionSource());
        // From here this showing owns the ad, and IsInterstitialAdReady is false until another has
        // loaded.
        _interstitialAd = null;
        ad.OnAdOpening += () => After(Wait.Frame(), () => PauseSound(true));
        ad.OnAdClosed += () =>
        {
            // The caller may go on as soon as the ad closes; disposal, the next load and the sound
            // follow half a second later.
            closed.TrySetResult();
            After(Wait.Seconds(InterstitialAfterglowSeconds), () =>
            {
                ad.Dispose();
                PreloadInterstitialAd();
                PauseSound(false);
            });
        };
        ad.Show();
        await closed.Task;
        return true;
    }

    private static AdRequest GetAdRequest()
    {
        // Without a current user the saved choice is not read and consent counts as refused. The
        // request then carries the npa extra, and the network is told the same through
        // HasUserConsent.
        var hasConsent = User.hasCurrent && SaveDataManager.Instance.GdprData.personalizedAd;
        Network.HasUserConsent = hasConsent;
        return new AdRequest(hasConsent ? [] : new Dictionary<string, string> { ["npa"] = "1" });
    }

    private static void LoadInterstitialAd(int attempt)
    {
        _interstitialAd?.Dispose();
        _interstitialAd = null;
        // Attempts 0, 1 and 2 load an ad. Attempt 3 stops with the field null, which lets a later
        // PreloadInterstitialAd begin again from 0.
        if (attempt == MaxLoadingTryCount) return;

        _interstitialAd = Network.CreateInterstitial(Config.AdMobInterstitialAdUnitId);
        _interstitialAd.OnAdFailedToLoad += () => After(Wait.RealSeconds(RetrySeconds), () => LoadInterstitialAd(attempt + 1));
        _interstitialAd.Load(GetAdRequest());
    }

    private static void PauseSound(bool isPaused) => SoundManager.Instance.AllHardPause(isPaused);

    /// <summary>
    /// Nobody can await this method, so an exception in it could not reach the caller; the action
    /// is handed to Log.Guard instead of being invoked directly.
    /// </summary>
    private static async void After(Wait wait, Action? action)
    {
        await wait;
        Log.Guard(action);
    }
}
