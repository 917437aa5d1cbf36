/*
 * Offers to link a new account and reports the outcome through the callback given to Open, on
 * which the title page's chain waits. Simple endings go through CloseWith, which records a result
 * that OnClose reports. When the chosen login already belongs to an account, the popup closes
 * without a result, and the follow-up popups report through _param instead.
 */
using Quarra.Network;

namespace Quarra;

/// <summary>The first start's offer to link the new account, or to go on as a guest. Every way out reports once.</summary>
public sealed class AccountLinkPopupScene : PopupSceneRoot
{
    private SceneParam _param = null!;
    /// <summary>
    /// Starts as Wait, the enum's first member, which tells OnClose that nothing has been decided.
    /// </summary>
    private AccountLinkState state;

    public static void Open(Action<AccountLinkState> onComplete) =>
        sceneManager.AddPopupScene<AccountLinkPopupScene>(new SceneParam(onComplete));

    public override void InitializeWithParam(object sceneParam) => _param = (SceneParam)sceneParam;

    public override void OnPressHardwareBackKey() => CloseWith(AccountLinkState.Cancel);

    protected override Node Layout() => new Popup("account_link_title")
    {
        IconButton.Close().Named("closeButton").OnClick(OnPressHardwareBackKey),
        new TransferPicture(size: 160),
        new BodyText("account_link_message").Centered(),
        new TransferSlots(Register),
        Button.Primary("account_link_guest").Named("guestButton").OnClick(() => CloseWith(AccountLinkState.Complete)),
        new Caption("account_link_later").Centered(),
    };

    protected override void OnClose()
    {
        // Still Wait when Register closes the popup to ask which account to use; reporting here
        // would end the caller's wait before the player has chosen.
        if (state != AccountLinkState.Wait) _param.onComplete(state);
    }

    private void CloseWith(AccountLinkState result)
    {
        // Must be set before Close, since OnClose reads it.
        state = result;
        Close();
    }

    private void Register(UserDataLinkStrategyBase strategy) => strategy.TryRegisterAccount(
        () => CloseWith(AccountLinkState.Complete),
        error =>
        {
            // Only a login that is already in use leads to a further question; other errors count
            // as Cancel, so the title page offers the link again at the next start.
            if (error == ApiErrorCode.AlreadyUsedCannotRegistered) Close(() => AskWhichAccount(strategy));
            else CloseWith(AccountLinkState.Cancel);
        }).Forget();

    // From here on this popup is closed, and the results go straight to the caller.
    private void AskWhichAccount(UserDataLinkStrategyBase strategy) => CommonSelectPopupScene.Open(
        Translation.Get("account_registered_error_message"),
        onCancel: ReportCancel,
        (Translation.Get("play_not_taken_over"), () => ConfirmOverwrite(strategy)),
        (Translation.Get("perform_data_takeover"), () => TakeOver(strategy).Forget()));

    private void ConfirmOverwrite(UserDataLinkStrategyBase strategy) => CommonConfirmPopupScene.Open(
        Translation.Get("account_new_game_message"), () => Overwrite(strategy).Forget(), ReportCancel);

    private async Task Overwrite(UserDataLinkStrategyBase strategy)
    {
        // Stays Cancel unless the strategy calls back, so an overwrite that ends without success
        // still gives the caller an answer.
        var result = AccountLinkState.Cancel;
        await strategy.TryOverwriteData(() => result = AccountLinkState.Complete);
        _param.onComplete(result);
    }

    private async Task TakeOver(UserDataLinkStrategyBase strategy)
    {
        // ReturnTitle is reported only when the notice is closed, as the caller changes the scene
        // on receiving it.
        if (await strategy.Restore()) CommonConfirmPopupScene.OpenThen(Translation.Get("comlete_takeover"), ReportReturnTitle);
        else ReportCancel();
    }

    private void ReportCancel() => _param.onComplete(AccountLinkState.Cancel);

    private void ReportReturnTitle() => _param.onComplete(AccountLinkState.ReturnTitle);

    public sealed record SceneParam(Action<AccountLinkState> onComplete);
}
