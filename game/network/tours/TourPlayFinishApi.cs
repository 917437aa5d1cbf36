/*
 * Reports a game by its play_id, with what was achieved and the skill used. The answer holds rank
 * changes for the tour and the maze, rewards and the ticket count, all left to the caller; the
 * product list alone goes into the cached user.
 */
namespace Quarra.Network;

/// <summary>Ends a tour game and collects its rank and rewards.</summary>
public sealed class TourPlayFinishApi : QuarraApiBase<TourPlayFinishApi, TourPlayFinishApi.Request, TourPlayFinishApi.Response>
{
    public sealed class Request : UserRequest
    {
        public string play_id = "";
        public AchievementInfo achievement_info = new();
        public int use_skill_id;
    }

    public sealed class Response
    {
        public UserRank total_ranking = new();
        public UserRank maze_ranking = new();
        public int ticket_count;
        public Reward clear_reward = new();
        public Reward bonus_reward = new();
        public List<EventReward> event_reward = [];
        public List<Product> product_list = [];
        public EventPointResult event_point_result = new();
    }

    public override string Endpoint => "tour/playFinish";

    /// <summary>
    /// The rewards are not added up here: the user's products follow product_list.
    /// </summary>
    protected override void OnSuccess() => User.current.UpdateUserProducts(Data.product_list);
}
