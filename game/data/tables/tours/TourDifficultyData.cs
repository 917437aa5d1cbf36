namespace Quarra.Data;

/// <summary>The difficulty of a range of rounds in a tour maze.</summary>
public sealed class TourDifficultyData : MasterRow<TourDifficultyData>
{
    public int difficulty_type_id;
    public int from_round_id;
    public int to_round_id;
    public int difficulty;

    /// <summary>Seconds given back at the start of a new round.</summary>
    public int clear_add_time;
}
