using Quarra.Network;

namespace Quarra.Data;

/// <summary>A stand-by maze that fills up a short list of recommended mazes.</summary>
public sealed class DummyRecommendedMazeData : MasterRow<DummyRecommendedMazeData>
{
    public string user_name = "";
    public int badge_id;
    public int maze_number;
    public string share_stage_id = "";
    public double latitude;
    public double longitude;
    public int appeal_id;

    public ShareInfo CreateShareInfo() => new()
    {
        share_user_name = user_name,
        share_stage_id = share_stage_id,
        badge_id = badge_id,
        latitude = latitude,
        longitude = longitude,
        appeal_id = appeal_id,
        share_number = maze_number,
        Type = ShareInfoType.DummyRecommendedMaze,
    };
}
