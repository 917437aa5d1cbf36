namespace Quarra.Data;

/// <summary>The reward for completing a world-tour area.</summary>
public sealed class WorldTourRewardData : MasterRow<WorldTourRewardData>
{
    public int area_id;
    public int product_id;
    public int amount;
}
