/*
 * Sends an Apple id token and its nonce on behalf of the logged-in user. Success marks Siwa as
 * linked on the cached user; the response text is not read here.
 */
using Quarra.Data;

namespace Quarra.Network;

/// <summary>Links an Apple account.</summary>
public sealed class UserAppleTransferApi
    : QuarraApiBase<UserAppleTransferApi, UserAppleTransferApi.Request, UserAppleTransferApi.Response>
{
    public sealed class Request : UserRequest
    {
        public string id_token = "";
        public string nonce = "";
    }

    public sealed class Response
    {
        public string response = "";
    }

    public override string Endpoint => "user/appleTransfer";

    protected override void OnSuccess() => User.current.SetLinkState(SnsType.Siwa, SnsLinkState.Linked);
}
