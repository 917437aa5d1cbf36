/*
 * Posts a mission's id, then brings the user's products and set of unclaimed missions up to date.
 */
namespace Quarra.Network;

/// <summary>Takes a cleared mission's reward.</summary>
public sealed class MissionClearApi : QuarraApiBase<MissionClearApi, MissionClearApi.Request, MissionClearApi.Response>
{
    public sealed class Request : UserRequest
    {
        public int mission_id;

        /// <summary>1 after a rewarded advertisement, otherwise 0.</summary>
        public int admob_flg;
    }

    public sealed class Response : RewardsResponse;

    public override string Endpoint => "mission/clear";

    protected override void OnSuccess()
    {
        User.current.UpdateUserProducts(Data.product_list);
        // Uses the id that was sent, and clears the waiting reward at once instead of at the next
        // MissionListApi answer.
        User.current.localUser.unclaimedClearedMissionIdSet.Remove(RequestParam.mission_id);
    }
}
