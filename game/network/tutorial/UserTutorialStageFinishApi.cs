namespace Quarra.Network;

/// <summary>Ends the tutorial's game. Its totals are not taken in: the next step brings them.</summary>
public sealed class UserTutorialStageFinishApi
    : QuarraApiBase<UserTutorialStageFinishApi, UserTutorialStageFinishApi.Request, UserTutorialStageFinishApi.Response>
{
    public sealed class Request : UserRequest
    {
        public AchievementInfo achievement_info = new();
    }

    public sealed class Response
    {
        public AchievementInfo achievement_info = new();
        public List<Reward> normal_reward = [];
        public List<Reward> rare_reward = [];
        public List<Product> product_list = [];
    }

    public override string Endpoint => "user/tutorial/stageFinish";
}
