/*
 * Works without a login, finding the account by token, token_hash and sns_type. A usable answer
 * goes to AccountKeeper, which replaces the saved identity.
 */
using Quarra.Data;
using Zefra.Network;

namespace Quarra.Network;

/// <summary>Restores the account linked to a Twitter or Facebook account, from the next login on.</summary>
public sealed class UserGetTransferApi
    : QuarraApiBase<UserGetTransferApi, UserGetTransferApi.Request, UserGetTransferApi.Response>
{
    public sealed class Request : IRequestParam
    {
        public string token = "";
        public string token_hash = "";
        public SnsType sns_type;
        public string platform_user_id = "";
        public string fcm_token = "";
    }

    public sealed class Response : RestoredAccountResponse;

    public override string Endpoint => "user/getTransfer";
    protected override bool useAuthentication => false;

    protected override bool IsUsable(Response data) => data.uuid != "";

    /// <summary>
    /// The platform_user_id is saved as DeviceUniqueId, which LoginApi prefers over the device's
    /// own identifier, so later logins send the same value as this request.
    /// </summary>
    protected override Task OnSuccessAsync() => AccountKeeper.KeepRestored(Data, RequestParam.platform_user_id);
}
