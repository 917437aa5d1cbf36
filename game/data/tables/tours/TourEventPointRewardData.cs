namespace Quarra.Data;

/// <summary>A reward for reaching a number of event points in a tour.</summary>
public sealed class TourEventPointRewardData : MasterRow<TourEventPointRewardData>
{
    public int tour_id;
    public int border_point;
    public int product_id;
    public int amount;
}
