using Quarra.Data;
using Quarra.Network;
using Quarra.Scenes;
using Zefra.Network;

namespace Quarra;

/// <summary>
/// The four things that can be done with one of an account's link slots. Each task ends with its operation. After a failed
/// login that is with a message and neither callback; <c>onFailed</c> gets the error code of a failed call.
/// </summary>
public abstract class UserDataLinkStrategyBase
{
    public abstract SnsType snsType { get; }

    /// <summary>Links the login to the current account.</summary>
    public abstract Task TryRegisterAccount(Action onSucceeded, Action<int>? onFailed = null);

    /// <summary>Moves the login's link from another account to the current one.</summary>
    public abstract Task TryOverwriteData(Action onSucceeded, Action<int>? onFailed = null);

    /// <summary>Makes the login's account this device's, from the next visit to the title page on.</summary>
    public abstract Task TryGetData(Action onSucceeded, Action<int>? onFailed = null);

    /// <summary>Frees the current account's slot, which needs no login.</summary>
    public async Task TryDeleteData(Action onSucceeded) => Report(await SendUserDeleteTransferApi(), onSucceeded, null);

    /// <summary>Has the next operation log in afresh.</summary>
    public virtual void ForgetLogin() { }

    protected static void Report(IApi call, Action onSucceeded, Action<int>? onFailed)
    {
        if (call.IsSuccess) onSucceeded();
        else onFailed?.Invoke(call.Error);
    }

    protected Task<UserTransferApi> SendUserTransferApi(string token, string hash) =>
        UserTransferApi.SendRequest(new() { token = token, token_hash = hash, sns_type = snsType });

    protected Task<UserOverwriteTransferApi> SendUserOverwriteTransferApi(string token, string hash) =>
        UserOverwriteTransferApi.SendRequest(new() { token = token, token_hash = hash, sns_type = snsType });

    protected Task<UserGetTransferApi> SendUserGetTransferApi(string token, string hash) => UserGetTransferApi.SendRequest(new()
    {
        token = token,
        token_hash = hash,
        sns_type = snsType,
        platform_user_id = Device.Identifier,
        fcm_token = MessagingReceiver.latestToken,
    });

    protected void ShowLoginFailed(bool willReturnToTitle) => CommonConfirmPopupScene.Open(
        Translation.Get(SlotTexts.Of(snsType).LoginFailed),
        (Translation.Get("mes_sys_0004"), willReturnToTitle ? ReturnToTitle : null),
        cancelable: false);

    private static void ReturnToTitle() => QuarraSceneManager.Instance.ChangeScene<TitlePageScene>();

    private Task<UserDeleteTransferApi> SendUserDeleteTransferApi() =>
        UserDeleteTransferApi.SendRequest(new() { sns_type = snsType });
}
