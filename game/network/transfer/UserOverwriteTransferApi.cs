/*
 * Takes the same fields as UserTransferApi, but goes to the endpoint that overwrites an existing
 * link. Success marks the requested sns_type as linked on the cached user, as the answer does not
 * name it.
 */
using Quarra.Data;

namespace Quarra.Network;

/// <summary>Moves a Twitter or Facebook link from another account to this one.</summary>
public sealed class UserOverwriteTransferApi
    : QuarraApiBase<UserOverwriteTransferApi, UserOverwriteTransferApi.Request, UserOverwriteTransferApi.Response>
{
    public sealed class Request : UserRequest
    {
        public string token = "";
        public string token_hash = "";
        public SnsType sns_type;
    }

    public sealed class Response
    {
        public string response = "";
    }

    public override string Endpoint => "user/overwriteTransfer";

    protected override void OnSuccess() => User.current.SetLinkState(RequestParam.sns_type, SnsLinkState.Linked);
}
