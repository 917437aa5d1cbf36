/*
 * A plain data row with no logic of its own: it points at its reward through play_reward_id and
 * holds one condition kind beside columns for a time span, two coordinate pairs and a target.
 */
namespace Quarra.Data;

/// <summary>A time, area or word that limits a <see cref="PlayReward"/>.</summary>
public sealed class PlayRewardSubCondition : MasterRow<PlayRewardSubCondition>
{
    public enum SunConditionType
    {
        None,
        TimeZone,
        InRange,
        TargetWord,
    }

    public int play_reward_id;
    public SunConditionType condition;
    public long start_time;
    public long end_time;
    public int coordinate_a_latitude;
    public int coordinate_a_longitude;
    public int coordinate_b_latitude;
    public int coordinate_b_longitude;
    public int target_ward;
}
