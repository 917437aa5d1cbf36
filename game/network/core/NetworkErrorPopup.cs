/*
 * Shows one message at a time with one or two buttons. Each public show method stores its texts
 * and actions and then calls Show, which switches the matching buttons on. Clicks and the back key
 * all end in Choose, which runs the stored action and closes the dialog; callers wait for that by
 * polling isActivate.
 */
namespace Quarra;

/// <summary>The network manager's own dialog. It needs no scene, so it can open at any moment and above everything.</summary>
public sealed partial class NetworkErrorPopup : SceneObject
{
    private readonly Node _contentParent;
    private Label _messageLabel = null!;
    private Button _singleButton = null!;
    private Button _positiveButton = null!;
    private Button _negativeButton = null!;
    private Node _doubleButtonParent = null!;
    private Action? _singleClickAction;
    private Action? _positiveClickAction;
    private Action? _negativeClickAction;

    public NetworkErrorPopup()
    {
        // Layout assigns the button fields, so it has to come before the handlers below.
        _contentParent = Add(Layout().Hidden());
        _singleButton.onClick += () => Choose(_singleClickAction);
        _positiveButton.onClick += () => Choose(_positiveClickAction);
        _negativeButton.onClick += () => Choose(_negativeClickAction);
    }

    public bool isActivate => _contentParent.Active;

    public void ShowSingleButton(string message, string buttonText, Action? buttonAction)
    {
        (_singleButton.Text, _singleClickAction) = (buttonText, buttonAction);
        Show(message, isSingle: true);
    }

    public void ShowDoubleButton(
        string message,
        string positiveButtonText, Action? positiveButtonAction,
        string negativeButtonText, Action? negativeButtonAction)
    {
        (_positiveButton.Text, _positiveClickAction) = (positiveButtonText, positiveButtonAction);
        (_negativeButton.Text, _negativeClickAction) = (negativeButtonText, negativeButtonAction);
        Show(message, isSingle: false);
    }

    public void Hide() => _contentParent.Active = false;

    public void OnClickBackKey()
    {
        // The back key counts as the single button or, with two buttons, as the negative one. A
        // closed dialog ignores it.
        if (isActivate) Choose(_singleButton.Active ? _singleClickAction : _negativeClickAction);
    }

    private void Show(string message, bool isSingle)
    {
        _messageLabel.Text = message;
        _singleButton.Active = isSingle;
        _doubleButtonParent.Active = !isSingle;
        _contentParent.Active = true;
    }

    private void Choose(Action? action)
    {
        // The action runs before the dialog closes, so whoever polls isActivate goes on only after
        // it. A null action just closes.
        action?.Invoke();
        Hide();
    }
}
