namespace Quarra.Network;

/// <summary>Puts the player back at the start of the tutorial.</summary>
public sealed class DebugResetTutorialApi
    : QuarraApiBase<DebugResetTutorialApi, DebugResetTutorialApi.Request, DebugResetTutorialApi.Response>
{
    public sealed class Request : UserRequest;

    public sealed class Response;

    public override string Endpoint => "debug/resetTutorial";
}
