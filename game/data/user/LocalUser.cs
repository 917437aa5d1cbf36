using Quarra.Network;

namespace Quarra;

/// <summary>What the client remembers for the length of a login, beside what the server tells it.</summary>
public sealed class LocalUser
{
    private readonly OrderedDictionary<int, Reward> _shareRewardDictionary = [];
    private UserInfoApi.TourResult? _tourResult;
    private int _sharePlayCount;

    public RecommendedMazeManager recommendedMazeManager { get; } = new();
    public HashSet<int> unclaimedClearedMissionIdSet { get; } = [];
    public AchievementInfo? tutorialIngameAchievementInfo { get; set; }
    public List<Reward> latestTutorialProgressRewards { get; set; } = [];

    /// <summary>Paid, and waiting to be shown to the player: the header leaves them out of its counts until then.</summary>
    public List<Reward> unshownRewards { get; } = [];

    /// <summary>
    /// Paid and shown, but not yet in the totals that the server sent: the tutorial's game, whose answer's totals are not
    /// taken in, and which its next step's totals hold. The header counts them in until then.
    /// </summary>
    public List<Reward> rewardsAheadOfTotals { get; } = [];
    public bool hasShownShareMazesLimitWarning { get; set; }
    public bool showedHomeTourInfo { get; set; }

    /// <summary>Until when, on the server's clock, the lists of shared mazes may not be refreshed.</summary>
    public DateTime shareMazeCoolTime { get; private set; }

    /// <summary>Shared mazes played since their counts were last fetched.</summary>
    public List<string> reloadShareStageIds { get; } = [];

    /// <summary>Gathers what the player's shared mazes have earned, one line for each product, until it is shown.</summary>
    public void PushShareRewards(IEnumerable<Reward> rewards, int sharePlayCount)
    {
        foreach (var reward in rewards)
        {
            if (_shareRewardDictionary.TryAdd(reward.product_id, reward)) continue;
            var total = _shareRewardDictionary[reward.product_id].added_amount + reward.added_amount;
            _shareRewardDictionary[reward.product_id] = new Reward { product_id = reward.product_id, added_amount = total };
        }

        _sharePlayCount += sharePlayCount;
    }

    public (Reward[] rewards, int sharePlayCount) PopAllShareRewards()
    {
        var gathered = (_shareRewardDictionary.Values.ToArray(), _sharePlayCount);
        _shareRewardDictionary.Clear();
        _sharePlayCount = 0;
        return gathered;
    }

    /// <summary>What the header adds to the totals of a product: the rewards ahead of them, less those not yet shown.</summary>
    public int HeaderAdjustmentOf(int productId) =>
        AmountOf(rewardsAheadOfTotals, productId) - AmountOf(unshownRewards, productId);

    private static int AmountOf(List<Reward> rewards, int productId) =>
        rewards.Where(reward => reward.product_id == productId).Sum(reward => reward.added_amount);

    public UserInfoApi.TourResult? GetTourResult() => _tourResult;

    public void SetTourResult(UserInfoApi.TourResult tourResult) => _tourResult = tourResult;

    public void ClearTourResult() => _tourResult = null;

    public void SetShareMazeCoolTime(float addSecond) => shareMazeCoolTime = DateTimeUtil.UtcNow.AddSeconds(addSecond);

    public void SetReloadShareStageId(string? stageId)
    {
        if (!string.IsNullOrEmpty(stageId)) reloadShareStageIds.Add(stageId);
    }
}
