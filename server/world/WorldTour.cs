/*
 * Answers three world-tour requests, each from a WorldProgress loaded anew for the calling player.
 * The list and detail routes only read that progress and shape it into a reply. The completion
 * route can also change the player: it replaces the account with a copy whose flag is set, and the
 * list then reports that flag as CompleteViewFlg.
 */
namespace Quarra.Server;

/// <summary>What the world-tour map shows.</summary>
internal static class WorldTour
{
    private enum StageStatus
    {
        Locked,
        Unlocked,
        Cleared,
    }

    public static void Map(Routes routes)
    {
        routes.Add("world/list", ListAreas);
        routes.Add<StageRequest>("world/detail", Detail);
        routes.Add("world/complete", NoteCompletionSeen);
    }

    private static async Task<object> ListAreas(Player player)
    {
        var progress = await WorldProgress.Load(player);
        return new
        {
            AreaList = progress.ListedAreas.Select(area => new
            {
                AreaId = area.Id,
                StageList = progress.StagesOf(area.Id).Select(stage => Describe(stage, progress)),
            }),
            AllClearStatus = progress.HasFoundHiddenArea,
            CompleteViewFlg = player.Account.SawWorldCompletion,
        };
    }

    /// <summary>
    /// Cleared is tested before unlocked, so a cleared stage stays Cleared whatever IsUnlocked
    /// says.
    /// </summary>
    private static object Describe(WorldStageRow stage, WorldProgress progress)
    {
        var stars = progress.StarsOn(stage.Id);
        var status = progress.IsCleared(stage.Id) ? StageStatus.Cleared
            : progress.IsUnlocked(stage) ? StageStatus.Unlocked
            : StageStatus.Locked;
        return new { StageId = stage.Id, ClearStatus = status, StarCount = stars.Count, ClearMissionId = stars };
    }

    private static async Task<object> Detail(Player player, StageRequest request)
    {
        var progress = await WorldProgress.Load(player);
        return new { HighScore = progress.HighScore(request.StageId), MissionList = progress.MissionsOn(request.StageId) };
    }

    private static async Task<object> NoteCompletionSeen(Player player)
    {
        var progress = await WorldProgress.Load(player);
        // The flag is set only once the hidden area is found, and nothing here clears it, so
        // repeated calls are harmless and an earlier viewing still answers 1.
        if (progress.HasFoundHiddenArea) player.Account = player.Account with { SawWorldCompletion = true };
        return new { ShowedViewFlag = player.Account.SawWorldCompletion ? 1 : 0 };
    }

    internal sealed record StageRequest(int StageId);
}
