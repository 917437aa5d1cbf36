/*
 * Keeps the ids of one tour play and uses them for its finish request, its result page and the way
 * back to the map selection. They sit in one private record, which GetSaveString writes as JSON
 * and the string constructor reads back, so a resumed play or a resent finish carries the same
 * play id.
 */
using Quarra.Data;
using Quarra.Network;

namespace Quarra;

/// <summary>The strategy of a game in a timed tour.</summary>
public sealed class TourGameSceneApiController : AbstractGameSceneApiController
{
    private readonly Data _data;

    public TourGameSceneApiController(string playId, int tourId, int mazeId) => _data = new Data(playId, tourId, mazeId);

    public TourGameSceneApiController(string saveString) => _data = ServerJson.Read<Data>(saveString);

    public int tourId => _data.tourId;

    public int mazeId => _data.mazeId;

    public override async Task<GameResultPageScene.Param?> SendFinishRequest(
        AchievementInfo achievementInfo, int useSkillId, int maxComboCount)
    {
        var api = await TourPlayFinishApi.SendRequest(
            new() { play_id = _data.playId, achievement_info = achievementInfo, use_skill_id = useSkillId });
        // Set before the success check, because PendingFinish.Send reads it even when this method
        // returns null: a refusal is an answer too, and lets the stored request go.
        isFinishAnswered = api.IsAnswered;
        if (!api.IsSuccess) return null;

        return new GameResultPageScene.Param
        {
            gameSceneApiController = this,
            achievementInfo = achievementInfo,
            isTourMode = true,
            normal_reward = [api.Data.clear_reward],
            bonus_reward = api.Data.bonus_reward,
            userTotalRank = api.Data.total_ranking,
            tourPlayId = _data.playId,
            event_reward = api.Data.event_reward,
            epResult = api.Data.event_point_result,
        };
    }

    public override async Task<AbstractMapSelectController?> GetMapSelectController()
    {
        var api = await TourDetailApi.SendRequest(new() { tour_id = tourId });
        return api.IsSuccess ? new TourMapSelectController(tourId, mazeId, api.Data.ticket_count) : null;
    }

    public override string GetSaveString() => Json.Write(_data);

    /// <summary>
    /// This is the shape of the save string, so a change to it also concerns plays already saved on
    /// the device.
    /// </summary>
    private sealed record Data(string playId = "", int tourId = 0, int mazeId = 0);
}
