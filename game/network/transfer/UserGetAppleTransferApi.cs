/*
 * Works without a login, finding the account by an Apple id token and its nonce. AccountKeeper
 * then saves it under the platform_user_id of the request; the current user is not switched here.
 */
using Zefra.Network;

namespace Quarra.Network;

/// <summary>Restores the account linked to an Apple account, from the next login on.</summary>
public sealed class UserGetAppleTransferApi
    : QuarraApiBase<UserGetAppleTransferApi, UserGetAppleTransferApi.Request, UserGetAppleTransferApi.Response>
{
    public sealed class Request : IRequestParam
    {
        public string id_token = "";
        public string nonce = "";
        public string platform_user_id = "";
        public string fcm_token = "";
    }

    public sealed class Response : RestoredAccountResponse;

    public override string Endpoint => "user/getAppleTransfer";
    protected override bool useAuthentication => false;

    /// <summary>
    /// Without a uuid there is no account to restore, and saving the answer would wipe the uuid
    /// already kept.
    /// </summary>
    protected override bool IsUsable(Response data) => data.uuid != "";

    protected override Task OnSuccessAsync() => AccountKeeper.KeepRestored(Data, RequestParam.platform_user_id);
}
