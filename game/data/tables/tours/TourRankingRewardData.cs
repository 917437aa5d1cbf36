namespace Quarra.Data;

/// <summary>A reward for a range of final ranks, both ends included.</summary>
public sealed class TourRankingRewardData : MasterRow<TourRankingRewardData>
{
    public int tour_id;
    public int from_rank;
    public int to_rank;
    public int product_id;
    public int amount;
}
