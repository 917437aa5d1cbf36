namespace Quarra.Server;

/// <summary>A play that has just ended, with what every mode gives for it.</summary>
internal sealed record FinishedPlay(Play Play, PlayRecord Record, Reward Points, Reward Chest)
{
    /// <summary>The points, and coins for the given stars, leaving out whatever is nothing.</summary>
    public List<Reward> PayWithStars(Player player, int stars)
    {
        List<Reward> rewards = Record.ClearStatus == Outcome.Retire ? [] : [Points];
        if (stars > 0) rewards.Add(player.Inventory.Grant(Product.Coins, stars * player.Tuning.CoinsPerStar));
        return rewards;
    }
}
