/*
 * Answers each call for a banner, interstitial or rewarded video with the same kind of ad, whose
 * loading adds the request to the network's one shared list and then reports failure before Load
 * returns.
 */
namespace Quarra.Tests;

/// <summary>An advertisement network whose every load fails.</summary>
internal sealed class EmptyAdNetwork : IAdNetwork
{
    public bool HasUserConsent { get; set; }

    public List<AdRequest> Requests { get; } = [];

    public IDisposable ShowBanner(string adUnitId, AdRequest request) => new FailingAd(Requests);

    public IFullScreenAd CreateInterstitial(string adUnitId) => new FailingAd(Requests);

    public IFullScreenAd CreateRewardedVideo(string adUnitId) => new FailingAd(Requests);

    private sealed class FailingAd(List<AdRequest> requests) : IFullScreenAd
    {
        public event Action? OnAdFailedToLoad;

        /// <summary>
        /// The empty accessors drop their handlers, since an ad that is never loaded has nothing to
        /// open, reward or close.
        /// </summary>
        public event Action? OnAdOpening { add { } remove { } }

        public event Action? OnAdRewarded { add { } remove { } }

        public event Action? OnAdClosed { add { } remove { } }

        public bool IsLoaded => false;

        public void Load(AdRequest request)
        {
            // Added before the event is raised, so a handler that reads Requests already finds
            // this one.
            requests.Add(request);
            OnAdFailedToLoad?.Invoke();
        }

        public void Show() => Assert.Fail("Nothing was loaded.");

        public void Dispose() { }
    }
}
