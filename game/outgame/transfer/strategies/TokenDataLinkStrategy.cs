/*
 * Logs in through a SocialLoginManager and runs the three operations that need a login with the
 * token and hash it gives. Try calls LogIn first, which reuses the kept pair or asks the manager
 * for a new one, and then sends the request. The pair outlives a failed request too, until
 * ForgetLogin clears it or a new login replaces it.
 */
using Zefra.Network;

namespace Quarra;

/// <summary>A slot that is opened by a token and its hash. They are kept, so that a follow-up needs no second login.</summary>
public abstract class TokenDataLinkStrategy(SocialLoginManager manager, bool returnToTitleWhenLoginFailed)
    : UserDataLinkStrategyBase
{
    private string _token = "";
    private string _hash = "";

    public override Task TryRegisterAccount(Action onSucceeded, Action<int>? onFailed = null) =>
        Try(SendUserTransferApi, onSucceeded, onFailed);

    public override Task TryOverwriteData(Action onSucceeded, Action<int>? onFailed = null) =>
        Try(SendUserOverwriteTransferApi, onSucceeded, onFailed);

    public override Task TryGetData(Action onSucceeded, Action<int>? onFailed = null) =>
        Try(SendUserGetTransferApi, onSucceeded, onFailed);

    public override void ForgetLogin() => (_token, _hash) = ("", "");

    protected virtual Task WaitBeforeLogin() => Task.CompletedTask;

    private async Task Try<TApi>(Func<string, string, Task<TApi>> send, Action onSucceeded, Action<int>? onFailed)
        where TApi : IApi
    {
        if (await LogIn()) Report(await send(_token, _hash), onSucceeded, onFailed);
        else ShowLoginFailed(returnToTitleWhenLoginFailed);
    }

    private async Task<bool> LogIn()
    {
        if (_token != "" && _hash != "") return true;

        await WaitBeforeLogin().If(manager);
        // Turns the manager's two callbacks into one awaited result, with empty strings for a
        // failure. SetResult throws on a second call, so the manager must call just one of them,
        // once.
        var login = new TaskCompletionSource<(string, string)>();
        manager.Login((token, hash) => login.SetResult((token, hash)), () => login.SetResult(("", "")));
        (_token, _hash) = await login.Task;
        return _token != "";
    }
}
