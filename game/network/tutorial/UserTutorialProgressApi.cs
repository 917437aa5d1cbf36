namespace Quarra.Network;

/// <summary>Records the tutorial step reached and collects its rewards.</summary>
public sealed class UserTutorialProgressApi
    : QuarraApiBase<UserTutorialProgressApi, UserTutorialProgressApi.Request, UserTutorialProgressApi.Response>
{
    public sealed class Request : UserRequest
    {
        public int step_id;
    }

    public sealed class Response : RewardsResponse;

    public override string Endpoint => "user/tutorialProgress";

    protected override void OnSuccess()
    {
        User.current.Update(RequestParam, Data);
        User.current.localUser.latestTutorialProgressRewards = Data.reward_list;
    }
}
