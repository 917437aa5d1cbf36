/*
 * Runs a world stage play from its access check to its rewards. Start loads the player's progress
 * and refuses stages that are hidden, locked or out of season. Settle loads it afresh, works out
 * which missions were newly met, records the result, and pays for new stars and for an area
 * completed by this very play.
 */
namespace Quarra.Server;

/// <summary>Plays of a world-tour stage, judged against its three missions.</summary>
internal static class WorldPlay
{
    public static void Map(Routes routes)
    {
        routes.Add<StartRequest>("world/playStart", Start, Repeats.Patience);
        Plays.MapEnding(routes, PlayMode.World, "world/playFinish", "world/takeBonus", Settle);
    }

    private static async Task<object> Start(Player player, StartRequest request)
    {
        var progress = await WorldProgress.Load(player);
        var stage = StageOf(player, request.StageId);
        var area = progress.ListedAreas.FirstOrDefault(listed => listed.Id == stage.AreaId);
        // A stage in an unlisted area is refused even if its own conditions hold. A stage cleared
        // before stays playable, whatever its unlock conditions now say.
        if (area is null || !(progress.IsUnlocked(stage) || progress.IsCleared(stage.Id))) throw Refusal.StageLocked();
        // Only limited areas look at their times; the opening second is in and the closing second
        // is out.
        if (area.IsLimited && (player.Now < area.ContentOpenAt || player.Now >= area.ContentCloseAt)) throw Refusal.NotOpen();

        var id = await Plays.Start(player, request, new Play { Mode = PlayMode.World, StageId = stage.Id });
        return new { PlayId = id, ProductList = player.Inventory.Changed, MissionList = progress.MissionsOn(stage.Id) };
    }

    private static async Task<object> Settle(Player player, FinishedPlay finished)
    {
        var (stage, record) = (StageOf(player, finished.Play.StageId), finished.Record);
        var progress = await WorldProgress.Load(player);
        // This and the old stars must be read before Record, which changes the same progress
        // object. Read afterwards, the area would already count as cleared and its prize would not
        // be paid.
        var wasAreaCleared = progress.IsAreaCleared(stage.AreaId);
        var oldStars = progress.StarsOn(stage.Id);
        // Only a clear earns stars, and only ones not yet held. With missions 1, 2 and 3, star 1
        // held and 1 and 3 met, the result is just 3; the same play without a clear gives none.
        var newStars = player.Master.WorldMissions[stage.Id]
            .Where(mission => record.IsClear && IsMet(mission, record))
            .Select(mission => mission.Id)
            .Except(oldStars)
            .ToList();
        await progress.Record(stage.Id, record.Score, record.IsClear, newStars);

        var areaPrizes = !wasAreaCleared && progress.IsAreaCleared(stage.AreaId) ? player.Master.WorldRewards[stage.AreaId] : [];
        // ToList makes the area's grants happen here, before ProductList is read. Left lazy, they
        // would run only when the reply is enumerated.
        return new
        {
            ClearedMissionId = oldStars,
            ClearMissionId = newStars,
            ClearReward = finished.PayWithStars(player, newStars.Count),
            AreaClearReward = areaPrizes.Select(row => player.Inventory.Grant(row.ProductId, row.Amount)).ToList(),
            BonusReward = finished.Chest,
            ProductList = player.Inventory.Changed,
        };
    }

    /// <summary>
    /// Time is an upper limit and the others are lower ones, and hitting the value exactly is
    /// enough. An unknown condition type is never met.
    /// </summary>
    private static bool IsMet(WorldMissionRow mission, PlayRecord record) => mission.ConditionType switch
    {
        WorldCondition.Score => record.Score >= mission.ConditionValue,
        WorldCondition.Time => record.PlayTime <= mission.ConditionValue,
        WorldCondition.GhostsEaten => record.GhostsEaten >= mission.ConditionValue,
        WorldCondition.FruitsEaten => record.EatSpCount >= mission.ConditionValue,
        _ => false,
    };

    /// <summary>
    /// An id that the master data doesn't hold is refused as malformed, so callers get a stage or
    /// an exception.
    /// </summary>
    private static WorldStageRow StageOf(Call call, int id) =>
        call.Master.WorldStages.FirstOrDefault(stage => stage.Id == id) ?? throw Refusal.Malformed();

    private sealed record StartRequest(int StageId) : Loadout;
}
