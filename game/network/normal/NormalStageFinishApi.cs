/*
 * Posts the game's stage_id, its record and the skill used, then passes the returned products to
 * the current user; the rewards stay in Data for the caller.
 */
namespace Quarra.Network;

/// <summary>Ends a normal game and collects its rewards.</summary>
public sealed class NormalStageFinishApi
    : QuarraApiBase<NormalStageFinishApi, NormalStageFinishApi.Request, NormalStageFinishApi.Response>
{
    public sealed class Request : UserRequest
    {
        public string stage_id = "";
        public AchievementInfo achievement_info = new();
        public int use_skill_id;
    }

    public sealed class Response
    {
        public List<Reward> normal_reward = [];
        public List<Reward> rare_reward = [];
        public List<Product> product_list = [];
        /// <summary>
        /// One reward, not a list, and an empty Reward if the answer lacks it.
        /// </summary>
        public Reward bonus_reward = new();
    }

    public override string Endpoint => "normal/stageFinish";

    protected override void OnSuccess() => User.current.UpdateUserProducts(Data.product_list);
}
