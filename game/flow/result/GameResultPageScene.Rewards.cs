/*
 * Prepares the reward cells, reveals them one after another and handles the bonus chest.
 * SetUpRewards creates everything hidden and lists the rewards as unshown, so the header leaves
 * them out until CountIn takes them off that list. The chest opens after a rewarded video:
 * OfferVideo starts the video, Open asks the server for the bonus through TakeBonus and then plays
 * the opening.
 */
using Quarra.Network;

namespace Quarra;

// The rewards and the bonus chest.
public sealed partial class GameResultPageScene
{
    /// <summary>
    /// Goes to the avatar level-up popup on the way to the exits, so a bonus has to be added here
    /// to count there.
    /// </summary>
    private readonly List<Reward> _receivedRewards = [];
    private readonly List<(RewardItemContent Cell, Reward Reward)> _normalRewards = [];
    private RewardItemChestContent? _bonusReward;

    /// <summary>Where the server has nothing to give, it may still send an empty record.</summary>
    private static bool IsSomething(Reward? reward) => reward?.product_id > 0;

    private void SetUpRewards()
    {
        foreach (var reward in _param.normal_reward.Where(IsSomething)) AddCell(reward, rare: false);
        foreach (var reward in _param.rare_reward.Where(IsSomething)) AddCell(reward, rare: true);

        // A tour gives its bonus however it ended; any other game has to be cleared.
        if (IsSomething(_param.bonus_reward) && (_param.isTourMode || _param.isClear))
        {
            _bonusReward = _rewardParent.Add(new RewardItemChestContent().Named("chest").Hidden());
            _bonusReward.SetData(_param.bonus_reward!, needsAd: true, chest => OfferVideo(chest).Forget());
        }
        // Counts hidden cells too, so it must come after all of them have been added.
        _noRewardsNote.Active = _rewardParent.Children.Count == 0;
    }

    private void AddCell(Reward reward, bool rare)
    {
        var cell = _rewardParent.Add(new RewardItemContent().Hidden());
        cell.SetData(reward, rare);
        _normalRewards.Add((cell, reward));
        _receivedRewards.Add(reward);

        // Paid already, it comes into the header's counts as its cell shows.
        User.current.localUser.unshownRewards.Add(reward);
    }

    /// <summary>Counts a reward in the header as it shows, or as the page ends without showing it.</summary>
    private static void CountIn(Reward reward)
    {
        // Remove succeeds once per entry, so a second call for a reward that has been counted
        // leaves the header alone.
        if (User.current.localUser.unshownRewards.Remove(reward)) CommonUIScene.instance?.UpdateHeader();
    }

    private async Task RevealRewards()
    {
        _rewardView.Active = true;
        foreach (var (cell, reward) in _normalRewards)
        {
            // Waiting for each cell makes them appear in turn, with the header's count rising in
            // step.
            await cell.Show();
            CountIn(reward);
        }
        if (_bonusReward is null) return;

        await _bonusReward.Show();
        _chestHint.Active = true;
    }

    private async Task OfferVideo(RewardItemChestContent chest)
    {
        // The chest opens from the ad's reward callback, not from this result, which only tells
        // whether to show the error.
        var hasOpened = await Advertisement.TryShowRewardBasedVideoAd(null, onAdRewarded: () => Open(chest).Forget()).If(this);
        if (!hasOpened) CommonConfirmPopupScene.Open(Translation.Get("network_error"));
    }

    private async Task Open(RewardItemChestContent chest)
    {
        // After a failed request the chest stays closed and the hint stays up.
        if (await TakeBonus().If(this) is not { } bonus) return;

        _receivedRewards.Add(bonus.reward_list);
        _chestHint.Active = false;

        // The server may have converted the reward since it announced it.
        chest.SetReward(bonus.reward_list);
        // The shield covers the page just for the opening and is gone before the reward popup
        // comes.
        using (shieldManager.ShowTransparentShield())
        {
            await chest.OpenBox();
        }
        RewardPopupScene.Open([chest.reward]);
    }

    /// <summary>None when the request failed.</summary>
    private async Task<BonusResponse?> TakeBonus()
    {
        // The play is identified differently in each mode: by play id in a tour or world tour, by
        // stage id in a normal game.
        if (_param.isTourMode)
        {
            var tour = await TourTakeBonusApi.SendRequest(new() { play_id = _param.tourPlayId });
            return tour.IsSuccess ? tour.Data : null;
        }

        if (_param.isWorldTourMode)
        {
            var world = await WorldTourTakeBonusApi.SendRequest(new() { play_id = _param.worldTourPlayId });
            return world.IsSuccess ? world.Data : null;
        }

        var normal = await NormalTakeBonusApi.SendRequest(new() { stage_id = _param.stageId });
        return normal.IsSuccess ? normal.Data : null;
    }
}
