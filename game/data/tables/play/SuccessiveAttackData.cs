namespace Quarra.Data;

/// <summary>A rest in the ghosts' attack schedule, in seconds of the ghost timer.</summary>
public sealed class SuccessiveAttackData : MasterRow<SuccessiveAttackData>
{
    public int speed_level;
    public int elapsed_time;
    public int rest_time;
}
