/*
 * Posts the ids of an event and of one of its rewards, then passes the returned products to the
 * current user.
 */
namespace Quarra.Network;

/// <summary>Takes an event reward.</summary>
public sealed class EventTakeRewardApi
    : QuarraApiBase<EventTakeRewardApi, EventTakeRewardApi.Request, EventTakeRewardApi.Response>
{
    public sealed class Request : UserRequest
    {
        public int event_id;
        /// <summary>
        /// Matches the event_reward_id in EventDetailApi's reward list.
        /// </summary>
        public int event_reward_id;
    }

    public sealed class Response : RewardsResponse;

    public override string Endpoint => "event/takeReward";

    protected override void OnSuccess() => User.current.UpdateUserProducts(Data.product_list);
}
