namespace Quarra.Network;

/// <summary>The record of one game, sent when it ends.</summary>
public sealed class AchievementInfo
{
    public bool is_continue;
    public FinishStatus clear_status;

    /// <summary>Seconds, rounded up.</summary>
    public int play_time;

    public int score;
    public int dot_eat_count;
    public int eat_power_food;
    public int eat_red_count;
    public int eat_pink_count;
    public int eat_cyan_count;
    public int eat_orange_count;

    /// <summary>Fruit eaten.</summary>
    public int eat_sp_count;

    public int miss_count;

    /// <summary>1 to 3 for a cleared normal game, otherwise 0.</summary>
    public int play_rank;

    public int clear_round;
}
