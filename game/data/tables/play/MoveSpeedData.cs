namespace Quarra.Data;

/// <summary>The speeds of one speed level, in thousandths of a stage unit per second.</summary>
public sealed class MoveSpeedData : MasterRow<MoveSpeedData>
{
    public int speed_level;
    public int mun_no_eat;
    public int mun_eat_dot;
    public int mun_eat_power_pellet;
    public int power_time_no_eat;
    public int power_time_eat_dot;
    public int power_time_eat_power_pellet;
    public int ghost_normal;
    public int ghost_spurt1;
    public int ghost_spurt2;
    public int ghost_blue;
    public int ghost_warp;
    public int ghost_eyeball;
}
