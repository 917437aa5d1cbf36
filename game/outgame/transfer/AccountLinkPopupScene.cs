namespace Quarra;

/// <summary>The first start's offer to link the new account, or to go on as a guest.</summary>
public sealed class AccountLinkPopupScene : PopupSceneRoot
{
    private SceneParam _param = null!;
    private AccountLinkState state;

    public static void Open(Action<AccountLinkState> onComplete) =>
        sceneManager.AddPopupScene<AccountLinkPopupScene>(new SceneParam(onComplete));

    public override void InitializeWithParam(object sceneParam) => _param = (SceneParam)sceneParam;

    public override void OnPressHardwareBackKey() => CloseWith(AccountLinkState.Cancel);

    protected override Node Layout() => new Popup("account_link_title")
    {
        IconButton.Close().Named("closeButton").OnClick(OnPressHardwareBackKey),
        Button.Primary("account_link_guest").Named("guestButton").OnClick(() => CloseWith(AccountLinkState.Complete)),
    };

    protected override void OnClose()
    {
        if (state != AccountLinkState.Wait) _param.onComplete(state);
    }

    private void CloseWith(AccountLinkState result)
    {
        state = result;
        Close();
    }

    public sealed record SceneParam(Action<AccountLinkState> onComplete);
}
