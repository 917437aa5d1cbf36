/*
 * Implements the ad network with local views, ignoring the unit ids and requests it is given. Load
 * makes an ad ready at once, Show adds a PlaceholderAdView to the persistent scene, and that view
 * calls End, which raises the closing events. After a showing the same Ad can be loaded and shown
 * again.
 */
namespace Quarra;

/// <summary>Serves plainly labelled placeholders from this machine, and tells nobody of the player.</summary>
public sealed class PlaceholderAdNetwork : IAdNetwork
{
    public bool HasUserConsent { get; set; }

    public IDisposable ShowBanner(string adUnitId, AdRequest request) =>
        DelegateExtension.AsDisposable(Scene.Persistent.Add(new PlaceholderBanner()).Destroy);

    public IFullScreenAd CreateInterstitial(string adUnitId) => new Ad(isRewarded: false);

    public IFullScreenAd CreateRewardedVideo(string adUnitId) => new Ad(isRewarded: true);

    private sealed class Ad(bool isRewarded) : IFullScreenAd
    {
        /// <summary>A placeholder always loads.</summary>
        public event Action? OnAdFailedToLoad { add { } remove { } }

        public event Action? OnAdOpening;

        public event Action? OnAdRewarded;

        public event Action? OnAdClosed;

        public bool IsLoaded { get; private set; }

        public void Load(AdRequest request) => IsLoaded = true;

        public void Show()
        {
            IsLoaded = false;
            Scene.Persistent.Add(new PlaceholderAdView(isRewarded, End));
            OnAdOpening?.Invoke();
        }

        public void Dispose() => IsLoaded = false;

        private void End(bool wasWatched)
        {
            // The reward has to come before the close, the order that TryShowRewardBasedVideoAd
            // promises. An interstitial raises no reward, even when it ran to its end.
            if (wasWatched && isRewarded) OnAdRewarded?.Invoke();
            OnAdClosed?.Invoke();
        }
    }
}
