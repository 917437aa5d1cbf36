/*
 * Shows the number of tickets in a message and offers two buttons: OK closes with onOkCallback,
 * cancel closes without it.
 */
namespace Quarra;

/// <summary>Asks whether the player wants a number of tour tickets back.</summary>
public sealed class GetTicketConfirmPopupScene : PopupSceneRoot
{
    private Label _messageText = null!;
    private SceneParam _param = null!;

    public override void InitializeWithParam(object sceneParam)
    {
        _param = (SceneParam)sceneParam;
        _messageText.Text = Translation.Format("get_ticket_fmt", _param.recoveryCount);
    }

    /// <summary>
    /// Has to run before InitializeWithParam, which writes to the label made here; the OK handler
    /// therefore reads _param only when pressed.
    /// </summary>
    protected override Node Layout() => new Popup
    {
        new Spotlight(Sprite.Load("art/general/ticket.svg")),
        new BodyText().As(out _messageText).Centered(),
        new ButtonRow
        {
            Button.Cancel("common_cancel").Named("cancelButton").OnClick(Close),
            Button.Primary("msg_ok").Named("okButton").OnClick(() => Close(_param.onOkCallback)),
        },
    };

    public sealed record SceneParam(int recoveryCount, Action? onOkCallback);
}
