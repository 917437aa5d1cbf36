/*
 * Takes the same id token and nonce as UserAppleTransferApi, but goes to the endpoint that
 * overwrites an existing link. Success marks Siwa as linked on the cached user.
 */
using Quarra.Data;

namespace Quarra.Network;

/// <summary>Moves an Apple link from another account to this one.</summary>
public sealed class UserOverwriteAppleTransferApi
    : QuarraApiBase<UserOverwriteAppleTransferApi, UserOverwriteAppleTransferApi.Request, UserOverwriteAppleTransferApi.Response>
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

    public override string Endpoint => "user/overwriteAppleTransfer";

    protected override void OnSuccess() => User.current.SetLinkState(SnsType.Siwa, SnsLinkState.Linked);
}
