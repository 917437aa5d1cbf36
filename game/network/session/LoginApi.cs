using Quarra.Security;
using Zefra.Network;

namespace Quarra.Network;

/// <summary>Proves the device's account, or creates one, and makes it the current user.</summary>
public sealed class LoginApi : QuarraApiBase<LoginApi, LoginApi.Request, LoginApi.Response>
{
    public sealed class Request : IRequestParam
    {
        public int platform;
        public string uuid = "";
        public string platform_user_id = "";
        public string platform_id = "";
        public string country_code = "";
        public string nonce = "";
        public string signature = "";
        public string fcm_token = "";
    }

    public sealed class Response
    {
        public string disp_user_id = "";
        public int tutorial_progress;
        public string access_token = "";
        public string uuid = "";
        public string token_type = "";
        public int expires_in;
    }

    public override string Endpoint => "login";
    protected override bool useAuthentication => false;

    private static SaveDataController Account => SaveDataManager.Instance.SaveData;

    /// <summary>Logs in and loads what the pages need to know of the player. False when any of it failed.</summary>
    public static async Task<bool> Login()
    {
        var login = await SignIn(Account.Uuid);
        if (login is { Error: ApiErrorCode.UserTransferNotFound } && Account.Uuid != "")
        {
            // The account was made on another server, or this one has lost it. Only a fresh nonce makes another, and only
            // once the old one is kept where it can be put back.
            if (ReplacedAccount.SetAside(Account, "this server does not know it") is not { } kept)
            {
                await NetworkManager.Instance.ShowNotice(Translation.Get("account_not_kept_message"));
                return false;
            }
            await NetworkManager.Instance.ShowNotice(Translation.Format("account_unknown_message", kept));
            login = await SignIn(uuid: "");
        }
        if (login is not { IsSuccess: true }) return false;

        var loaded = await Task.WhenAll(
            Succeeds(UserInfoApi.SendRequest()),
            Succeeds(CollectionListApi.SendRequest()),
            Succeeds(NormalGetShareMazeApi.SendRequest()),
            Succeeds(NormalGetRecommendedMazeListApi.SendRequest()));
        if (loaded.Contains(false)) User.Clear();
        return User.hasCurrent;
    }

    public static string GetCountryCode() => Device.Country;

    /// <returns>Null when the nonce could not be fetched.</returns>
    private static async Task<LoginApi?> SignIn(string uuid)
    {
        // A saved account signs the empty nonce, and the server checks exactly that.
        var nonce = "";
        if (uuid == "")
        {
            var nonceApi = await NonceApi.SendRequest();
            if (!nonceApi.IsSuccess) return null;
            nonce = nonceApi.Data.nonce;
        }

        return await SendRequest(new Request
        {
            platform = Config.PlatformNumber,
            uuid = uuid,
            platform_user_id = Account.DeviceUniqueId != "" ? Account.DeviceUniqueId : Device.Identifier,
            platform_id = Config.Platform,
            country_code = GetCountryCode(),
            nonce = nonce,
            signature = HashUtil.GeyHashSHA512($"nonce={nonce}&secret={Config.SignatureKeyPhrase}"),
            fcm_token = MessagingReceiver.latestToken,
        });
    }

    protected override Task OnSuccessAsync()
    {
        if (Data.uuid == "") Data.uuid = Account.Uuid;
        User.OnLogin(Data);
        return Data.uuid == Account.Uuid ? Task.CompletedTask : AccountKeeper.KeepNew(Data, RequestParam.platform_user_id);
    }

    private static async Task<bool> Succeeds<TApi>(Task<TApi> call) where TApi : IApi => (await call).IsSuccess;
}
