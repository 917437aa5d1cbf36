/*
 * Carries one world-tour play from its start to its result page and back to the stage map. The ids
 * and the high score sit in one private record, which survives a restart as the JSON of
 * GetSaveString. SendFinishRequest turns the server's answer into the result page's parameters,
 * and joins it with the local mission and area tables.
 */
using Quarra.Data;
using Quarra.Network;

namespace Quarra;

/// <summary>The strategy of a game on a world-tour stage.</summary>
public sealed class WorldTourGameSceneApiController : AbstractGameSceneApiController
{
    private readonly Data _data;

    public WorldTourGameSceneApiController(string playId, int areaId, int stageId, int highScore) =>
        _data = new Data(playId, areaId, stageId, highScore);

    public WorldTourGameSceneApiController(string saveString) => _data = ServerJson.Read<Data>(saveString);

    public int areaId => _data.areaId;

    public int stageId => _data.stageId;

    public override async Task<GameResultPageScene.Param?> SendFinishRequest(
        AchievementInfo achievementInfo, int useSkillId, int maxComboCount)
    {
        var api = await WorldTourPlayFinishApi.SendRequest(new()
        {
            play_id = _data.playId,
            achievement_info = achievementInfo,
            combo_count = maxComboCount,
            use_skill_id = useSkillId,
        });
        isFinishAnswered = api.IsAnswered;
        if (!api.IsSuccess) return null;

        // Nothing is read from the table until the list below is filled. The view order fixes each
        // mission's index there, and the flags further down rely on it.
        var missions = WorldTourMissionData.dataTable.Where(row => row.stage_id == stageId).OrderBy(row => row.view_order);
        var result = new GameResultPageScene.Param
        {
            gameSceneApiController = this,
            achievementInfo = achievementInfo,
            isWorldTourMode = true,
            normal_reward = api.Data.clear_reward,
            bonus_reward = api.Data.bonus_reward,
            missions = [.. missions.Take(Const.WorldTour.MissionsPerStage)],
            area = WorldTourAreaData.GetDataById(areaId),
            area_clear_reward = api.Data.area_clear_reward,
            worldTourStageId = stageId,
            worldTourPlayId = _data.playId,
        };
        // The flags go by position, so this has to wait until the missions are in their final
        // order.
        foreach (var (i, mission) in result.missions.Index())
        {
            result.oldClear[i] = api.Data.cleared_mission_id.Contains(mission.id);
            // A mission counts as new only if it was not cleared before: an id in both lists gives
            // old true and new false, an id in clear_mission_id alone gives old false and new
            // true.
            result.newClear[i] = !result.oldClear[i] && api.Data.clear_mission_id.Contains(mission.id);
        }
        return result;
    }

    /// <summary>
    /// Needs no request, as the high score comes from the saved record, so the task is already
    /// complete and its result is not null.
    /// </summary>
    public override Task<AbstractMapSelectController?> GetMapSelectController() =>
        Task.FromResult<AbstractMapSelectController?>(new WorldTourMapSelectController(areaId, stageId, _data.highScore));

    public override string GetSaveString() => Json.Write(_data);

    private sealed record Data(string playId = "", int areaId = 0, int stageId = 0, int highScore = 0);
}
