/*
 * Shows a popup with a picture of the system's tracking question and tells the opener when it
 * closes. Open packs the kind of user and the callback into an ATTRequestParam, from which
 * InitializeWithParam fills the labels. Layout creates those labels, so it has to run first. No
 * permission is asked for or stored here: one button opens a page with details, and the other
 * closes the popup.
 */
using Quarra.Localization;

namespace Quarra;

/// <summary>Prepares the player for an operating system's own question about tracking.</summary>
public sealed class ATTRequestPopupScene : PopupSceneRoot
{
    private Label _header = null!;
    private Label _mainText = null!;
    private Label _trackingText = null!;
    private ATTRequestParam _param = null!;

    public static void Open(bool isFirstUser, Action? onClose) =>
        sceneManager.AddPopupScene<ATTRequestPopupScene>(new ATTRequestParam(isFirstUser, onClose));

    /// <summary>
    /// The cast throws for a parameter of another type; Open supplies the right one.
    /// </summary>
    public override void InitializeWithParam(object sceneParam)
    {
        _param = (ATTRequestParam)sceneParam;
        _header.Active = LocalizationSetting.currentLocale == Locale.ja_JP;
        _mainText.Text = Translation.Get(_param.isFirstUser ? "att_popup_main_text" : "att_popup_main_text_exsiting");
        _trackingText.Text = Translation.Get(_param.isFirstUser ? "att_popup_tracking_text" : "att_popup_tracking_text_exsiting");
    }

    protected override Node Layout() => new Popup
    {
        new TitleText("att_popup_title_text").As(out _header).Centered(),
        new BodyText().As(out _mainText).Centered(),
        SystemDialogPicture(),
        new Caption().As(out _trackingText).Centered(),
        new ButtonRow
        {
            new Button("att_popup_detail").Named("detailButton")
                .OnClick(() => ApplicationManager.Instance.OpenURL(Config.attDetaileUrl).Forget()),
            Button.Primary("msg_ok").Named("okButton").OnClick(Close),
        },
    };

    /// <summary>
    /// The opener learns that the popup has closed, but not how; a null callback is allowed.
    /// </summary>
    protected override void OnClose() => _param.onClose?.Invoke();

    /// <summary>
    /// The refuse and allow lines are plain text without click handlers, so the player cannot
    /// answer here.
    /// </summary>
    private static Card SystemDialogPicture() => new Card
    {
        new Disc("shield-check", Theme.Ocean).Aligned(Align.Center),
        new BodyText("att_dialog_question").Centered(),
        new Divider(),
        new SmallText("att_dialog_refuse").Centered().Tinted(Theme.Ocean),
        new Divider(),
        new SmallText("att_dialog_allow").Centered().Tinted(Theme.Ocean),
    }.Spaced((6 * Theme.Space, 0));

    public sealed record ATTRequestParam(bool isFirstUser, Action? onClose);
}
