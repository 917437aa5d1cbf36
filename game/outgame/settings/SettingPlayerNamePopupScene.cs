/*
 * Edits the name in a popup that closes itself only when PlayerName.Change succeeds; after a
 * failure it stays open with the typed text. Open wraps the caller's callback in a SceneParam,
 * InitializeWithParam keeps it and OnClose invokes it, without saying whether the name was
 * changed.
 */
namespace Quarra;

/// <summary>A smaller way to change the name, which leaves every check to the server.</summary>
public sealed class SettingPlayerNamePopupScene : PopupSceneRoot
{
    private InputField _nameInput = null!;
    private SceneParam? _sceneParam;

    public static void Open(Action? onClose) => sceneManager.AddPopupScene<SettingPlayerNamePopupScene>(new SceneParam(onClose));

    /// <summary>
    /// The cast throws for a parameter of another type, so the popup should be opened through Open.
    /// </summary>
    public override void InitializeWithParam(object sceneParam) => _sceneParam = (SceneParam)sceneParam;

    protected override void OnClose() => _sceneParam?.onClose?.Invoke();

    protected override Node Layout() => new Popup("settings_name")
    {
        IconButton.Close().Named("closeButton").OnClick(Close),
        new InputField("name_placeholder", PlayerName.MaxNumberOfCharacters) { Text = User.current.name }.As(out _nameInput),
        new Caption().Named("nameLimitText").Saying(PlayerName.LimitText),
        Button.Primary("mes_sys_0041").Named("okButton").OnClick(() => ChangeName().Forget()),
    };

    private async Task ChangeName()
    {
        if ((await PlayerName.Change(_nameInput.Text).If(this)).IsSuccess) Close();
    }

    public sealed record SceneParam(Action? onClose);
}
