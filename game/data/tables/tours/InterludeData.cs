namespace Quarra.Data;

/// <summary>A gift shown after a round of a tour.</summary>
public sealed class InterludeData : MasterRow<InterludeData>
{
    public int tour_id;
    public int round;
    public int product_id;
}
