/*
 * Needs no parameters beyond those of UserRequest. The answer has a message but no play id, and
 * UserTutorialStageFinishApi asks for none.
 */
namespace Quarra.Network;

/// <summary>Starts the tutorial's game.</summary>
public sealed class UserTutorialStageStartApi
    : QuarraApiBase<UserTutorialStageStartApi, UserTutorialStageStartApi.Request, UserTutorialStageStartApi.Response>
{
    public sealed class Request : UserRequest;

    public sealed class Response
    {
        public string message = "";
    }

    public override string Endpoint => "user/tutorial/stageStart";
}
