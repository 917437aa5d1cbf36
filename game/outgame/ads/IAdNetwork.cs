namespace Quarra;

/// <summary>Whoever serves the advertisements. Its events come on the main thread.</summary>
public interface IAdNetwork
{
    /// <summary>Whether the player allows personalised advertisements; passed on to any mediated network.</summary>
    bool HasUserConsent { set; }

    /// <summary>Shows a banner at the bottom of the screen until the result is disposed.</summary>
    IDisposable ShowBanner(string adUnitId, AdRequest request);

    IFullScreenAd CreateInterstitial(string adUnitId);

    IFullScreenAd CreateRewardedVideo(string adUnitId);
}

/// <summary>An interstitial or a rewarded video. Showing it uses up what was loaded.</summary>
public interface IFullScreenAd : IDisposable
{
    event Action? OnAdFailedToLoad;

    event Action? OnAdOpening;

    event Action? OnAdRewarded;

    event Action? OnAdClosed;

    bool IsLoaded { get; }

    void Load(AdRequest request);

    void Show();
}

public sealed record AdRequest(IReadOnlyDictionary<string, string> Extras);
