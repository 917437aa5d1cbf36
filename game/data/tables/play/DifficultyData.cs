namespace Quarra.Data;

/// <summary>How hard one round is.</summary>
public sealed class DifficultyData : MasterRow<DifficultyData>
{
    /// <summary>Selects the <see cref="MoveSpeedData"/> and <see cref="SuccessiveAttackData"/> rows.</summary>
    public int speed_level;

    /// <summary>Seconds.</summary>
    public int power_time;

    /// <summary>Percent of pellets left from which the red ghost may speed up.</summary>
    public int spurt1;

    public int spurt2;
    public int ghost_appearance;

    /// <summary>Where the fruit sequence starts.</summary>
    public int fruit_id;

    /// <summary>Seconds.</summary>
    public int no_eat_time;
}
