/*
 * Shows one message popup and reports the player's choice through callbacks. The Open overloads
 * fill in defaults and meet in the one that packs a SceneParam for the scene manager. Layout
 * builds the widgets first, then InitializeWithParam fills them; a button or the back key ends in
 * Answer, which runs a callback and closes. Opening it while one is already up reuses that popup,
 * and the new SceneParam replaces the old callbacks.
 */
namespace Quarra;

/// <summary>A message with an OK button, and perhaps a cancel button. The back key cancels it either way.</summary>
public class CommonConfirmPopupScene : PopupSceneRoot
{
    private Label _messageText = null!;
    private Button _okButton = null!;
    private Button _cancelButton = null!;
    /// <summary>
    /// Null until InitializeWithParam, which runs after Layout; the click handlers therefore read
    /// it at the click, not when the buttons are built.
    /// </summary>
    private SceneParam _param = null!;

    private static string OkText => Translation.Get("mes_sys_0041");

    public static void Open(string message) => Open(message, OkText);

    public static void Open(string message, string okButtonText) => Open(message, (okButtonText, null), cancelable: false);

    /// <summary>
    /// With cancelable false the cancel button is hidden, yet the back key and a shield click still
    /// close the popup, and onOk is then not run.
    /// </summary>
    public static void Open(string message, Action? onOk, bool cancelable) => Open(message, (OkText, onOk), cancelable);

    public static void Open(string message, Action? onOk, Action? onCancel) => Open(message, (OkText, onOk), onCancel);

    public static void Open(string message, bool dontCancelOnShieldClick, Action? onOk, Action? onCancel) =>
        Open(message, (OkText, onOk), cancelable: true, dontCancelOnShieldClick, onCancel);

    public static void Open(string message, (string text, Action? onClick) okButtonParam, Action? onCancel) =>
        Open(message, okButtonParam, cancelable: true, dontCancelOnShieldClick: false, onCancel);

    public static void Open(
        string message,
        (string text, Action? onClick) okButtonParam,
        bool cancelable,
        bool dontCancelOnShieldClick = false,
        Action? onCancel = null) =>
        sceneManager.AddPopupScene<CommonConfirmPopupScene>(
            new SceneParam(message, cancelable, dontCancelOnShieldClick, onCancel, okButtonParam));

    /// <summary>A message with an OK button, whose sequel must follow however it is closed.</summary>
    public static void OpenThen(string message, Action onClosed) => sceneManager.AddPopupScene<CommonConfirmPopupScene>(
        new SceneParam(message, false, false, null, (OkText, null)) { onClosed = onClosed });

    /// <summary>Closes the topmost popup, whatever its class.</summary>
    public static void CloseIfAny() => sceneManager.currentPopupScene?.Close();

    public override void InitializeWithParam(object sceneParam)
    {
        _param = (SceneParam)sceneParam;
        _messageText.Text = _param.message;
        _okButton.Text = _param.okButtonParam.text;
        _cancelButton.Active = _param.cancelable;
    }

    public override void OnPressHardwareBackKey() => Answer(_param.onCancel);

    public override void OnClickPopupShield()
    {
        // The base treats a click on the shield as the back key, so it runs onCancel too.
        if (!_param.dontCancelOnShieldClick) base.OnClickPopupShield();
    }

    protected override Node Layout() => new Popup
    {
        new BodyText().As(out _messageText).Centered().Padded((0, Theme.Gap)),
        new ButtonRow
        {
            Button.Cancel("common_cancel").As(out _cancelButton).OnClick(OnPressHardwareBackKey),
            Button.Primary().As(out _okButton).OnClick(() => Answer(_param.okButtonParam.onClick)),
        },
    };

    /// <summary>
    /// Close calls this once, also when a page change closes the popup, so onClosed does not depend
    /// on a button being pressed.
    /// </summary>
    protected override void OnClose() => _param.onClosed?.Invoke();

    public sealed record SceneParam(
        string message,
        bool cancelable,
        bool dontCancelOnShieldClick,
        Action? onCancel,
        (string text, Action? onClick) okButtonParam)
    {
        public Action? onClosed { get; init; }
    }
}
