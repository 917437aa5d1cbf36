namespace Quarra.Network;

/// <summary>Ends a world-tour game and collects its stars and rewards.</summary>
public sealed class WorldTourPlayFinishApi
    : QuarraApiBase<WorldTourPlayFinishApi, WorldTourPlayFinishApi.Request, WorldTourPlayFinishApi.Response>
{
    public sealed class Request : UserRequest
    {
        public string play_id = "";
        public AchievementInfo achievement_info = new();

        /// <summary>The most ghosts eaten on one power pellet.</summary>
        public int combo_count;

        public int use_skill_id;
    }

    public sealed class Response
    {
        /// <summary>Cleared before this game.</summary>
        public List<int> cleared_mission_id = [];

        /// <summary>Cleared by this game.</summary>
        public List<int> clear_mission_id = [];

        public List<Product> product_list = [];
        public List<Reward> clear_reward = [];
        public Reward bonus_reward = new();
        public List<Reward> area_clear_reward = [];
    }

    public override string Endpoint => "world/playFinish";

    protected override void OnSuccess() => User.current.UpdateUserProducts(Data.product_list);
}
