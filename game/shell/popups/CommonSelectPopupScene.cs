/*
 * Shows a message with a column of choices and runs the callback of the one that is pressed. The
 * Open overloads meet in the last one, which packs a SceneParam for the scene manager;
 * InitializeWithParam then fills the widgets that Layout made and builds a button for each choice.
 * A choice, the cancel button and the back key go through Answer, which runs the callback before
 * it closes the popup.
 */
using Choice = (string text, System.Action? onClick);

namespace Quarra;

/// <summary>A message with a button for each choice; the first is the way forward, unless the opener names another.</summary>
public sealed class CommonSelectPopupScene : PopupSceneRoot
{
    private Label _messageText = null!;
    private Column _buttonSets = null!;
    private Button _cancelButton = null!;
    private SceneParam _param = null!;

    /// <summary>
    /// No cancel button is shown, but a shield click or the back key still closes the popup without
    /// running a choice.
    /// </summary>
    public static void Open(string message, params Choice[] buttonSettings) => Open(message, cancelable: false, buttonSettings);

    public static void Open(string message, Action? onCancel, params Choice[] buttonSettings) =>
        Open(message, cancelable: true, shieldClickable: true, onCancel, buttonSettings);

    public static void Open(string message, bool cancelable, params Choice[] buttonSettings) =>
        Open(message, cancelable, shieldClickable: true, onCancel: null, buttonSettings);

    public static void Open(
        string message, bool cancelable, bool shieldClickable, Action? onCancel, params Choice[] buttonSettings) =>
        Open(message, cancelable, shieldClickable, onCancel, forward: 0, buttonSettings);

    /// <param name="forward">The choice that stands out as the way forward.</param>
    public static void Open(
        string message, bool cancelable, bool shieldClickable, Action? onCancel, int forward, params Choice[] buttonSettings) =>
        sceneManager.AddPopupScene<CommonSelectPopupScene>(
            new SceneParam(message, cancelable, shieldClickable, onCancel, buttonSettings, forward));

    public override void InitializeWithParam(object sceneParam)
    {
        _param = (SceneParam)sceneParam;
        _messageText.Text = _param.message;
        _cancelButton.Active = _param.cancelable;

        // The scene manager may initialise a popup that is still open a second time; without this
        // the old choices would stay beside the new ones.
        _buttonSets.DestroyChildren();
        foreach (var (index, (text, onClick)) in _param.buttonSettings.Index())
        {
            // With three choices and forward 2 the third button is primary; an index outside the
            // choices leaves none primary.
            var button = index == _param.forward ? Button.Primary() : new Button();
            _buttonSets.Add(button.Named($"choice:{index}").OnClick(() => Answer(onClick))).Text = text;
        }
    }

    public override void OnPressHardwareBackKey() => Answer(_param.onCancel);

    public override void OnClickPopupShield()
    {
        if (_param.shieldClickable) base.OnClickPopupShield();
    }

    protected override Node Layout() => new Popup
    {
        new BodyText().As(out _messageText).Centered().Padded((0, Theme.Gap)),
        new Column().As(out _buttonSets),
        Button.Small("common_cancel").As(out _cancelButton).Sounding(eSoundId.SE_Cancel).OnClick(OnPressHardwareBackKey),
    };

    public sealed record SceneParam(
        string message, bool cancelable, bool shieldClickable, Action? onCancel, IEnumerable<Choice> buttonSettings, int forward = 0);
}
