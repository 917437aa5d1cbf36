/*
 * Plays ads inside a simulated game and checks when they are shown, what they report and what they
 * leave behind. xUnit builds a new instance for each test case, so each gets its own logged-in
 * game, which Dispose ends. Tests start an ad through _game.Run, move time on with RunFor or the
 * clock, then read callbacks, recorded requests or save data.
 */
using Quarra.Data;
using Quarra.Harness;

namespace Quarra.Tests;

public sealed class AdvertisementTests : IDisposable
{
    private readonly TestGame _game = TestGame.AtTitle().LogIn();

    private static AdvertisementManager Ads => AdvertisementManager.Instance;

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData(false, "rewarded closed")]
    [InlineData(true, "closed")]
    public void A_video_rewards_only_those_who_see_it_out(bool isClosedEarly, string expected)
    {
        List<string> events = [];
        Assert.True(_game.Run(Advertisement.TryShowRewardBasedVideoAd(() => events.Add("closed"), () => events.Add("rewarded"))));
        // The call above has already returned true once the video is up, so back is pressed while
        // it plays.
        if (isClosedEarly) _game.PressBack();
        _game.RunFor(5);

        Assert.Equal(expected, string.Join(' ', events));
        Assert.True(_game is { IsIdle: true, Popup: null });
        Assert.True(Advertisement.IsRewardBasedVideoAdReady());
    }

    [Fact]
    public void A_network_without_ads_is_tried_three_times_and_holds_nobody_up()
    {
        var network = new EmptyAdNetwork();
        Advertisement.Network = network;

        Assert.False(_game.Run(Advertisement.TryShowInterstitialAd(), seconds: 0.1f));
        _game.RunFor(20);
        Assert.Equal(3, network.Requests.Count);
        // Without consent to personalised ads each request carries npa=1; with it, below, the
        // extras are empty.
        Assert.All(network.Requests, request => Assert.Equal("1", request.Extras["npa"]));
        Assert.False(network.HasUserConsent);

        network.Requests.Clear();
        SaveDataManager.Instance.GdprData.personalizedAd = true;
        Assert.False(_game.Run(Advertisement.TryShowRewardBasedVideoAd(() => Assert.Fail(), () => Assert.Fail()), seconds: 5.2f));
        _game.RunFor(20);
        Assert.Equal(3, network.Requests.Count(request => request.Extras.Count == 0));
        Assert.True(network.HasUserConsent && _game.IsIdle);
    }

    [Fact]
    public void Before_map_select_only_foreground_time_counts_and_a_skip_is_kept_until_it_is_needed()
    {
        Advertisement.PreloadInterstitialAd();
        SaveDataManager.Instance.SaveData.isNewUser = true;
        Ads.SetSkipPreStageSelectAd();
        Assert.False(IsShownBeforeMapSelectAfter(minutes: 14));

        FrameLoop.SetPaused(true);
        _game.Clock.Advance(TimeSpan.FromHours(1));
        FrameLoop.SetPaused(false);
        Assert.False(IsShownBeforeMapSelectAfter(minutes: 0));
        // The hour spent paused is left out; the range leaves up to a minute for the frames run
        // between checks.
        Assert.InRange(SaveDataManager.Instance.SaveData.secondsSinceShownPreStageSelectAd, 14 * 60, 15 * 60);
        Assert.True(SaveDataManager.Instance.SaveData.isNewUser);

        // About 16 minutes is due but spends the skip, so the next call shows at once; the count
        // then restarts, and 14 falls short.
        Assert.Equal([false, true, false], new[] { 2, 0, 14 }.Select(IsShownBeforeMapSelectAfter));
        Assert.False(SaveDataManager.Instance.SaveData.isNewUser);
    }

    [Fact]
    public void Short_games_add_up_to_an_interstitial()
    {
        Advertisement.PreloadInterstitialAd();
        // Each game lasts 0.6 of the interval: the second brings the sum to 1.2 and shows the ad,
        // which uses that time up. Select is lazy, so the games run only at ToList.
        var shown = Enumerable.Repeat(BasicData.PostIngameAdInterval * 60 * 0.6f, 3).Select(seconds =>
        {
            _game.RunFor(1);
            Ads.OnIngameFinish(seconds);
            return _game.Run(Ads.ShowPostIngameAdIfDesired());
        });
        Assert.Equal([false, true, false], shown.ToList());
    }

    private bool IsShownBeforeMapSelectAfter(int minutes)
    {
        _game.RunFor(1);
        _game.Clock.Advance(TimeSpan.FromMinutes(minutes));
        return _game.Run(Ads.ShowPreStageSelectAdIfDesired());
    }
}
