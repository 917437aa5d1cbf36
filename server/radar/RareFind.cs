namespace Quarra.Server;

/// <summary>A reward bound to a place: rolled as a normal play starts, and paid if it is cleared.</summary>
internal sealed record RareFind(PlaceRewardRow Reward, long BeaconId = 0)
{
    /// <summary>The glow with which the game announces it.</summary>
    public int EffectId => Reward.Rarity > 1 ? 4 : 1;

    public static async Task<RareFind?> Roll(Player player, Place stage)
    {
        var signalled =
            from beacon in await Beacon.Live(player)
            let reward = player.Master.PlaceReward(beacon.RewardId)
            where reward is not null && beacon.Place.IsOnStageAt(stage)
            select new RareFind(reward, beacon.Id);
        var lucky = player.Master.PlaceRewards
            .Where(reward => IsInReach(reward, stage) && player.Dice.Wins(reward.Rate))
            .Select(reward => new RareFind(reward));

        // A beacon is a promise, so luck never displaces it.
        return signalled.Concat(lucky)
            .OrderByDescending(find => (find.BeaconId != 0, find.Reward.Rarity, player.Inventory[find.Reward.ProductId] == 0))
            .FirstOrDefault();
    }

    public static async Task<Reward[]> Pay(Player player, Play play)
    {
        if (player.Master.PlaceReward(play.PlaceRewardId) is not { } reward) return [];

        // Several plays can be started over one beacon; the first clear takes it.
        var isDue = play.BeaconId == 0 || await player.Db.Changes(
            "UPDATE beacons SET claimed = TRUE WHERE id = @BeaconId AND NOT claimed", new { play.BeaconId });
        return isDue ? [player.Inventory.Grant(reward.ProductId, reward.Amount)] : [];
    }

    private static bool IsInReach(PlaceRewardRow reward, Place stage) => reward.Condition switch
    {
        PlaceCondition.InsideStage => reward.Place.IsOnStageAt(stage),
        PlaceCondition.WithinRadius => reward.Place.MetersTo(stage) < reward.Radius,
        _ => false,
    };
}
