/*
 * Sends the outside account's token, token_hash and type for the logged-in user. Success marks
 * that type, read back from the request, as linked on the cached user.
 */
using Quarra.Data;

namespace Quarra.Network;

/// <summary>Links a Twitter or Facebook account.</summary>
public sealed class UserTransferApi : QuarraApiBase<UserTransferApi, UserTransferApi.Request, UserTransferApi.Response>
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

    public override string Endpoint => "user/transfer";

    protected override void OnSuccess() => User.current.SetLinkState(RequestParam.sns_type, SnsLinkState.Linked);
}
