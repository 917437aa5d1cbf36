/*
 * Chooses the link to drop by sns_type. The answer does not name the type, so the one in the
 * request is used to mark the cached user as not linked.
 */
using Quarra.Data;

namespace Quarra.Network;

/// <summary>Unlinks an outside account.</summary>
public sealed class UserDeleteTransferApi
    : QuarraApiBase<UserDeleteTransferApi, UserDeleteTransferApi.Request, UserDeleteTransferApi.Response>
{
    public sealed class Request : UserRequest
    {
        public SnsType sns_type;
    }

    public sealed class Response
    {
        public string response = "";
    }

    public override string Endpoint => "user/deleteTransfer";

    protected override void OnSuccess() => User.current.SetLinkState(RequestParam.sns_type, SnsLinkState.NotLinked);
}
