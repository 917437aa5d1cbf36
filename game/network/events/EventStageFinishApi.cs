/*
 * Posts the record of the finished game with the ids of its event and stage, and leaves rewards,
 * scores and product totals in Data for the caller.
 */
namespace Quarra.Network;

/// <summary>Ends an event stage.</summary>
public sealed class EventStageFinishApi
    : QuarraApiBase<EventStageFinishApi, EventStageFinishApi.Request, EventStageFinishApi.Response>
{
    public sealed class Request : UserRequest
    {
        /// <summary>
        /// A string like the stage_id that EventStageStartApi answers with, distinct from the
        /// numeric event_stage_id.
        /// </summary>
        public string stage_id = "";
        public int event_id;
        public int event_stage_id;
        public List<int> map_reward_candidates = [];
        public AchievementInfo achievement_info = new();
    }

    public sealed class Response
    {
        public List<Reward> clear_reward = [];
        public List<Reward> map_rewards = [];
        public int play_count;
        public int total_coop_score;
        public int user_score;
        public int user_ranking;
        public List<Product> product_list = [];
    }

    public override string Endpoint => "event/stageClear";
}
