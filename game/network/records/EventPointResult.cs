namespace Quarra.Network;

/// <summary>How the event points of one tour game add up.</summary>
public sealed class EventPointResult
{
    public int base_event_point;
    public int score_event_point;
    public int event_point_coefficient;

    /// <summary>Thousandths.</summary>
    public int bonus_rate;

    public int bonus_event_point;
}
