/*
 * Shows a message, two links and two buttons, and reports a yes or no through the parameter's
 * onClose. Both buttons go through Answer, which stores the choice and closes the popup; OnClose
 * then hands the stored choice on. The layout must exist before InitializeWithParam, which writes
 * to a label that the layout creates.
 */
namespace Quarra;

/// <summary>Asks the player to accept the map's terms. Closing it in any other way is a refusal.</summary>
public class TosPopupScene : PopupSceneRoot
{
    private Label _messageText = null!;
    private Param _param = null!;
    /// <summary>
    /// Stays false unless the accept button sets it, so a close that skips Answer reports a
    /// refusal.
    /// </summary>
    private bool _isAccepted;

    protected virtual string TitleKey => "tos_map_title";

    protected virtual string Picture => "art/general/globe.svg";

    public override void InitializeWithParam(object sceneParam)
    {
        _param = (Param)sceneParam;
        _messageText.Text = _param.message;
    }

    protected override Node Layout() => new Popup(TitleKey)
    {
        new Image(Sprite.Load(Picture), 152).Aligned(Align.Center).Bobbing(),
        new BodyText().As(out _messageText).Centered(),
        Links(),
        new ButtonRow
        {
            Button.Cancel("tos_reject").Named("rejectButton").OnClick(() => Answer(false)),
            Button.Primary("tos_accept").Named("acceptButton").OnClick(() => Answer(true)),
        },
    };

    /// <summary>
    /// The handlers read _param at the press, because it is still null while the layout is being
    /// built.
    /// </summary>
    protected virtual Column Links() => new()
    {
        new ListRow("tos_terms_link", "scroll").Named("tosButton").OnClick(() => _param.onClickTos()),
        new ListRow("tos_privacy_link", "shield-check", Theme.Ocean).Named("privacyPolicyButton")
            .OnClick(() => _param.onClickPrivacyPolicy()),
    };

    protected override void OnClose() => _param.onClose(_isAccepted);

    private void Answer(bool isAccepted)
    {
        // Stored before Close, because OnClose reads it; in the other order an acceptance could be
        // reported as a refusal.
        _isAccepted = isAccepted;
        Close();
    }

    public record Param(Action<bool> onClose, Action onClickTos, Action onClickPrivacyPolicy, string message);
}
