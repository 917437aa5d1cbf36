namespace Quarra.Data;

/// <summary>The trophy for a final rank in a tour.</summary>
public sealed class TourBonusTrophyData : MasterRow<TourBonusTrophyData>
{
    public int tour_id;
    public int rank;
    public int product_id;
}
