/*
 * Posts an event's id and leaves play count, scores, ranking and reward states in Data for the
 * caller, as there is no on-success step.
 */
namespace Quarra.Network;

/// <summary>Fetches the player's standing in an event.</summary>
public sealed class EventDetailApi : QuarraApiBase<EventDetailApi, EventDetailApi.Request, EventDetailApi.Response>
{
    public enum EventRewardStatus
    {
        None,
        CanReceive,
        Received,
    }

    public sealed class UserEventRewardData
    {
        public int event_reward_id;
        /// <summary>
        /// A status missing from the answer reads as None, the enum's zero value.
        /// </summary>
        public EventRewardStatus status;
    }

    public sealed class Request : UserRequest
    {
        public int event_id;
    }

    public sealed class Response
    {
        public int play_count;
        public List<UserEventRewardData> user_event_reward_list = [];
        public int user_score;
        public int total_coop_score;
        public int user_ranking;
    }

    public override string Endpoint => "event/detail";
}
