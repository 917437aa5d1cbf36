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
        var localUser = User.current.localUser;
        localUser.rewardsAheadOfTotals.Clear();
        localUser.latestTutorialProgressRewards = Data.reward_list;

        // The home page shows the gift of the last step once its closing help has been read.
        if (RequestParam.step_id == (int)Tutorial.Step.End) localUser.unshownRewards.AddRange(Data.reward_list);
    }
}
