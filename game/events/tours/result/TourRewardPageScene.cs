/*
 * Fills a list with the held result's rewards and then lets the player go home. The base class
 * calls `Show` with the result, and `Celebrate` runs on completion of the start, when the list is
 * already filled.
 */
using Quarra.Data;
using Quarra.Network;

namespace Quarra;

/// <summary>Lists what a finished tour brought. It uses the held result up, so that it is shown only once.</summary>
public sealed class TourRewardPageScene : HeldTourResultPage
{
    private TourBanner _banner = null!;
    private ScrollList _rewardRoot = null!;

    /// <summary>
    /// `Celebrate` runs before the caller's callback, and a null `onComplete` leaves it to run
    /// alone.
    /// </summary>
    public override void StartAsync(Action? onComplete) => base.StartAsync(Celebrate + onComplete);

    protected override void Show(UserInfoApi.TourResult result, TourData? tour)
    {
        // A later visit finds no result and is sent home by the base class.
        User.current.localUser.ClearTourResult();
        _banner.Show(tour);
        _rewardRoot.AddRange(result.reward_list.Select(reward => new TourRewardItemController(reward)));
        AppStoreReviewManager.Instance.TryShowReviewInductionForTourRank(result.total_rank);
    }

    protected override void OnNextButtonClick() => sceneManager.ChangeScene<Home2PageScene>();

    protected override Node Layout() => new Page("tour_reward_title", footer: false)
    {
        new TourBanner().As(out _banner),
        new Spotlight(Sprite.Load("art/general/chest_open.svg"), size: 200),
        new ScrollList().As(out _rewardRoot),
        Button.Primary("next").Named("nextButton").OnClick(OnNextButtonClick),
    };

    private void Celebrate()
    {
        // An empty list gets neither sound nor burst.
        if (_rewardRoot.Children.Count == 0) return;

        UiSound.Play(eSoundId.SE_Itemget);
        Burst.From(Find<Spotlight>()!, reach: 300);
    }
}
