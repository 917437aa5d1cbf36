namespace Quarra.Data;

/// <summary>A reward drawn after a play. Its rows are the server's and are not delivered.</summary>
public sealed class PlayReward : MasterRow<PlayReward>
{
    public enum RewardType
    {
        None,
        Normal,
        Rare,
        Bonus,
        Tour,
    }

    public RewardType reward_type;
    public int product_id;
    public int amount;
    public int rate;
}
