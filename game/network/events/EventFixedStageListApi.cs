/*
 * Posts an event's id and leaves the player's best score and clear flag for the listed stages in
 * Data, for the caller to read.
 */
namespace Quarra.Network;

/// <summary>Fetches an event's stages.</summary>
public sealed class EventFixedStageListApi
    : QuarraApiBase<EventFixedStageListApi, EventFixedStageListApi.Request, EventFixedStageListApi.Response>
{
    public sealed class UserEventStage
    {
        public int event_stage_id;
        public int best_score;
        public bool clear_flg;
    }

    public sealed class Request : UserRequest
    {
        public int event_id;
    }

    public sealed class Response
    {
        /// <summary>
        /// Stays an empty list if the answer lacks the key.
        /// </summary>
        public List<UserEventStage> user_event_stage_list = [];
    }

    public override string Endpoint => "event/stageList";
}
