namespace Quarra.Data;

/// <summary>A product that raises a score rate during a tour.</summary>
public sealed class TourItemsRateData : MasterRow<TourItemsRateData>
{
    public int tour_id;
    public int product_id;

    /// <summary>Tenths of a percent.</summary>
    public int rate;

    public ItemTargetType target_rate_id;
}
