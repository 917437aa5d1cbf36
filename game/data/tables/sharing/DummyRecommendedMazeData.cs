using Quarra.Localization;
using Quarra.Network;

namespace Quarra.Data;

/// <summary>A stand-by maze that fills up a short list of recommended mazes.</summary>
public sealed class DummyRecommendedMazeData : MasterRow<DummyRecommendedMazeData>, IHasLocalizedName
{
    public string user_name = "";

    /// <summary>The maker's name in each language, where <see cref="user_name"/> has one only.</summary>
    public string user_name_jp = "";
    public string user_name_us = "";
    public int badge_id;
    public int maze_number;
    public string share_stage_id = "";
    public double latitude;
    public double longitude;
    public int appeal_id;

    public string nameJp => user_name_jp;

    public string nameUs => user_name_us;

    public static DummyRecommendedMazeData? GetDataByStageId(string shareStageId) =>
        dataTable.FirstOrDefault(row => row.share_stage_id == shareStageId);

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
