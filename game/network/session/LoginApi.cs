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
        // A saved account signs the empty nonce, and the server checks exactly that.
        var nonce = "";
        if (Account.Uuid == "")
        {
            var nonceApi = await NonceApi.SendRequest();
            if (!nonceApi.IsSuccess) return false;
            nonce = nonceApi.Data.nonce;
        }

        var login = await SendRequest(new Request
        {
            platform = Config.PlatformNumber,
            uuid = Account.Uuid,
            platform_user_id = Account.DeviceUniqueId != "" ? Account.DeviceUniqueId : Device.Identifier,
            platform_id = Config.Platform,
            country_code = GetCountryCode(),
            nonce = nonce,
            signature = HashUtil.GeyHashSHA512($"nonce={nonce}&secret={Config.SignatureKeyPhrase}"),
            fcm_token = MessagingReceiver.latestToken,
        });
        if (!login.IsSuccess) return false;

        var loaded = await Task.WhenAll(
            Succeeds(UserInfoApi.SendRequest()),
            Succeeds(CollectionListApi.SendRequest()),
            Succeeds(NormalGetShareMazeApi.SendRequest()),
            Succeeds(NormalGetRecommendedMazeListApi.SendRequest()));
        if (loaded.Contains(false)) User.Clear();
        return User.hasCurrent;
    }

    public static string GetCountryCode() => Device.Country;

    protected override Task OnSuccessAsync()
    {
        if (Data.uuid == "") Data.uuid = Account.Uuid;
        User.OnLogin(Data);
        return Data.uuid == Account.Uuid ? Task.CompletedTask : AccountKeeper.KeepNew(Data, RequestParam.platform_user_id);
    }

    private static async Task<bool> Succeeds<TApi>(Task<TApi> call) where TApi : IApi => (await call).IsSuccess;
}
