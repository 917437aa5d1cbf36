/*
 * Keeps what a started game must remember in one record and uses it to finish the game, to fill
 * the result page's param and to set up another round. GetSaveString writes the record out and the
 * string constructor reads it back, so a restored game carries on with the same stage and share
 * data.
 */
using Quarra.Data;
using Quarra.Network;

namespace Quarra;

/// <summary>The strategy of a game at a place of the player's choice, or on a shared maze.</summary>
public sealed class NormalGameSceneApiController : AbstractGameSceneApiController
{
    private readonly Data _data;

    /// <summary>
    /// Missing share texts become empty strings here, so the rest of the class needs no null checks
    /// for them.
    /// </summary>
    public NormalGameSceneApiController(
        LatLng latLng, string stageId, string? shareStageId, string? shareUserName, ShareInfoType shareInfoType) =>
        _data = new Data(latLng, stageId, shareStageId ?? "", shareUserName ?? "", shareInfoType);

    public NormalGameSceneApiController(string saveString) => _data = ServerJson.Read<Data>(saveString);

    public override async Task<GameResultPageScene.Param?> SendFinishRequest(
        AchievementInfo achievementInfo, int useSkillId, int maxComboCount)
    {
        var api = await NormalStageFinishApi.SendRequest(
            new() { stage_id = _data.stageId, achievement_info = achievementInfo, use_skill_id = useSkillId });
        // Set before the success check, so that a refusal counts as answered although the method
        // then returns null.
        isFinishAnswered = api.IsAnswered;
        if (!api.IsSuccess) return null;

        User.current.localUser.SetReloadShareStageId(_data.shareStageId);
        return new GameResultPageScene.Param
        {
            gameSceneApiController = this,
            achievementInfo = achievementInfo,
            normal_reward = api.Data.normal_reward,
            rare_reward = api.Data.rare_reward,
            bonus_reward = api.Data.bonus_reward,
        };
    }

    public override Task<AbstractMapSelectController?> GetMapSelectController() =>
        Task.FromResult<AbstractMapSelectController?>(GetMapSelectController(makeStageDirectly: true, deleteShareInfo: false));

    /// <summary>
    /// With deleteShareInfo the new controller gets the place alone, and its share parameters fall
    /// back to their defaults.
    /// </summary>
    public NormalMapSelectController GetMapSelectController(bool makeStageDirectly, bool deleteShareInfo) => deleteShareInfo
        ? new(_data.latLng, makeStageDirectly)
        : new(_data.latLng, makeStageDirectly, _data.shareStageId, _data.shareUserName, _data.shareInfoType);

    public override string GetSaveString() => Json.Write(_data);

    /// <summary>
    /// Takes the record apart by position, with the place dropped. Three of the values are strings,
    /// so reordering them in Data would still compile but fill the wrong fields.
    /// </summary>
    public override void SetUpGameResultParam(GameResultPageScene.Param param) =>
        (_, param.stageId, param.shareStageId, param.shareUserName, param.shareInfoType) = _data;

    private sealed record Data(
        LatLng latLng = default,
        string stageId = "",
        string shareStageId = "",
        string shareUserName = "",
        ShareInfoType shareInfoType = ShareInfoType.None);
}
