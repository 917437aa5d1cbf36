/*
 * Shows a beacon's position and id as one line of text that can be copied. Open packs the beacon
 * and a callback into a SceneParam, from which InitializeWithParam builds the text for both the
 * label and the clipboard. The confirm button runs the callback and closes, while cancel only
 * closes.
 */
using Quarra.Localization;
using Quarra.Network;

namespace Quarra;

/// <summary>Gives the player a badly placed beacon's details to copy, and leads on to the report form.</summary>
public sealed class ReportBeaconPopupScene : PopupSceneRoot
{
    private Label beaconInfoText = null!;
    private Button _copyButton = null!;
    private SceneParam _param = null!;
    private string _copyText = "";

    public static void Open(Beacon beacon, Action? onOk) =>
        sceneManager.AddPopupScene<ReportBeaconPopupScene>(new SceneParam(beacon, onOk));

    /// <summary>
    /// Writes to a label that Layout creates, so the layout must exist by then.
    /// </summary>
    public override void InitializeWithParam(object sceneParam)
    {
        _param = (SceneParam)sceneParam;
        var beacon = _param.beacon;
        // The invariant culture keeps a point as the decimal sign, as in 35.5,139.25 and then the
        // id. A culture that writes 35,5 would make the parts impossible to tell from the commas
        // between them.
        _copyText = FormattableString.Invariant($"{beacon.latitude},{beacon.longitude},{beacon.place_id}");
        beaconInfoText.Text = Translation.Format("report_badpoint_info_fmt", _copyText);
    }

    protected override Node Layout() => new Popup("report_badpoint_title")
    {
        new Disc("flag", Theme.Coral, size: 112).Aligned(Align.Center),
        new BodyText("report_badpoint_message").Centered(),
        new Card
        {
            new Caption().As(out beaconInfoText).Centered(),
            Button.Small("report_copy", "copy").As(out _copyButton).Aligned(Align.Center).OnClick(OnClickCopy),
        }.Padded(Theme.Gap),
        new ButtonRow
        {
            Button.Cancel("common_cancel").Named("cancelButton").OnClick(Close),
            Button.Primary("report_open_form").Named("okButton").OnClick(OnClickOk),
        },
    };

    private void OnClickCopy()
    {
        Device.Services.Clipboard = _copyText;
        _copyButton.Text = Translation.Get("report_copied");
        // Relies on the button having been built with an icon, here "copy", which is swapped for a
        // tick.
        _copyButton.Icon!.Show("check");
        _copyButton.Punch();
    }

    private void OnClickOk()
    {
        // The callback is optional and runs before the popup closes.
        _param.onOk?.Invoke();
        Close();
    }

    public sealed record SceneParam(Beacon beacon, Action? onOk);
}
