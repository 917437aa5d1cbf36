using System.Globalization;
using Quarra.Data;
using Quarra.Localization;
using Quarra.Network;

namespace Quarra;

/// <summary>How a shared maze's name, counts and date are written.</summary>
public static class SharedMazeText
{
    public static string Name(ShareInfo maze) => Translation.Format("shared_maze_name_fmt", MakerOf(maze), NumberOf(maze));

    /// <summary>The name on two lines.</summary>
    public static string NarrowName(ShareInfo maze) =>
        Translation.Format("shared_maze_name_narrow_fmt", MakerOf(maze), NumberOf(maze));

    public static string Count(int count) => count > Const.UIMaxNumber ? $"{Const.UIMaxNumber}+" : $"{count}";

    /// <summary>The day in Japan or on the Pacific coast. A stand-by maze was never shared, and has none.</summary>
    public static string Date(long shareDate, Locale locale)
    {
        if (shareDate <= 0) return "";

        var time = DateTimeUtil.FromEpoch(shareDate);
        return locale == Locale.ja_JP
            ? DateTimeUtil.ToJST(time).ToString("yyyy/MM/dd", CultureInfo.InvariantCulture)
            : DateTimeUtil.ToPST(time).ToString("MM/dd/yyyy", CultureInfo.InvariantCulture);
    }

    /// <summary>A player's name as the player chose it; a stand-by maze's maker is named in the reader's language.</summary>
    private static string MakerOf(ShareInfo maze) =>
        DummyRecommendedMazeData.GetDataByStageId(maze.share_stage_id)?.GetLocalizedName() is { Length: > 0 } name
            ? name
            : maze.share_user_name;

    private static string NumberOf(ShareInfo maze) => $"{maze.share_number:00}";
}
