/*
 * Runs register, overwrite and fetch for the Siwa slot through one path, Try, which differs only
 * in the request it is given. Try gets a nonce from the server, signs in with it, sends the token
 * together with that same nonce, and lets the base class's Report pick the callback. No login is
 * kept between operations, so the inherited ForgetLogin has nothing to clear.
 */
using Quarra.Data;
using Quarra.Network;
using Quarra.SignIn;
using Zefra.Network;

namespace Quarra;

/// <summary>The slot that is opened by an identity token. Every operation fetches a nonce and logs in again.</summary>
public sealed class SiwaDataLinkStrategy(IdentitySignIn siwa, bool returnToTitleWhenLoginFailed) : UserDataLinkStrategyBase
{
    public override SnsType snsType => SnsType.Siwa;

    public override Task TryRegisterAccount(Action onSucceeded, Action<int>? onFailed = null) =>
        Try(SendUserAppleTransferApi, onSucceeded, onFailed);

    public override Task TryOverwriteData(Action onSucceeded, Action<int>? onFailed = null) =>
        Try(SendUserOverwriteAppleTransferApi, onSucceeded, onFailed);

    public override Task TryGetData(Action onSucceeded, Action<int>? onFailed = null) =>
        Try(SendUserGetAppleTransferApi, onSucceeded, onFailed);

    private static Task<UserAppleTransferApi> SendUserAppleTransferApi(string idToken, string nonce) =>
        UserAppleTransferApi.SendRequest(new() { id_token = idToken, nonce = nonce });

    private static Task<UserOverwriteAppleTransferApi> SendUserOverwriteAppleTransferApi(string idToken, string nonce) =>
        UserOverwriteAppleTransferApi.SendRequest(new() { id_token = idToken, nonce = nonce });

    private static Task<UserGetAppleTransferApi> SendUserGetAppleTransferApi(string idToken, string nonce) =>
        UserGetAppleTransferApi.SendRequest(new()
        {
            id_token = idToken,
            nonce = nonce,
            platform_user_id = Device.Identifier,
            fcm_token = MessagingReceiver.latestToken,
        });

    private async Task Try<TApi>(Func<string, string, Task<TApi>> send, Action onSucceeded, Action<int>? onFailed)
        where TApi : IApi
    {
        // The pattern does not match null, so after a failed step nothing is sent and nothing is
        // reported a second time.
        if (await GetTokenAndNonce(onFailed) is var (idToken, nonce)) Report(await send(idToken, nonce), onSucceeded, onFailed);
    }

    /// <summary>Null when either step has failed, which has then been reported.</summary>
    private async Task<(string IdToken, string Nonce)?> GetTokenAndNonce(Action<int>? onFailed)
    {
        // The nonce has to come first, because the identity token is a hash over it and the user
        // id.
        var call = await NonceApi.SendRequest();
        if (!call.IsSuccess)
        {
            onFailed?.Invoke(call.Error);
            return null;
        }

        // Only an empty error matches. A cancelled sign-in answers "Cancelled.", so it ends in the
        // message below and onFailed is not called.
        if (await siwa.SignIn(call.Data.nonce) is ("", var idToken)) return (idToken, call.Data.nonce);
        ShowLoginFailed(returnToTitleWhenLoginFailed);
        return null;
    }
}
