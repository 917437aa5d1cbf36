namespace Quarra.Network;

/// <summary>Notes that the view for clearing everything has been shown.</summary>
public sealed class WorldTourCompletedApi
    : QuarraApiBase<WorldTourCompletedApi, WorldTourCompletedApi.Request, WorldTourCompletedApi.Response>
{
    public enum ShowedStatus
    {
        NotShowed,
        Showed,
    }

    public sealed class Request : UserRequest;

    public sealed class Response
    {
        public ShowedStatus showed_view_flag;
    }

    public override string Endpoint => "world/complete";
}
