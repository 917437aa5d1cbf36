/*
 * Shows a tour's picture with two buttons and gives the answer to the caller's callback. Both
 * buttons end in `Close`, and `OnClose` is the one place that reports, so the answer arrives only
 * as the popup closes.
 */
using Quarra.Assets;
using Quarra.Data;
using Quarra.Localization;

namespace Quarra;

/// <summary>Announces the open tour, and reports once whether the player wants to go there.</summary>
public sealed class TourInfoPopupScene : PopupSceneRoot
{
    private Image _image = null!;
    private Param _param = null!;
    /// <summary>
    /// Stays false unless the go button is pressed, so closing in another way counts as declining.
    /// </summary>
    private bool _goes;

    public static void Open(TourData tourData, Action<bool> onClick) =>
        sceneManager.AddPopupScene<TourInfoPopupScene>(new Param(tourData, onClick));

    public override void InitializeWithParam(object sceneParam)
    {
        _param = (Param)sceneParam;
        // The picture is loaded for the current locale, and the popup opens without waiting for
        // it.
        Asset.LoadTourInfoSprite(_param.tourData, LocalizationSetting.currentLocale).SetTo(_image).Forget();
    }

    protected override void OnClose() => _param.onClick(_goes);

    protected override Node Layout() => new Popup("tour_info_title")
    {
        new Image().As(out _image).Sized(height: 396),
        new BodyText("tour_info_message").Centered(),
        new ButtonRow
        {
            Button.Cancel("tour_info_later").Named("closeButton").OnClick(Close),
            Button.Primary("tour_info_go").Named("goButton").OnClick(Go),
        },
    };

    private void Go()
    {
        // Has to be set before `Close`, since `OnClose` reads it.
        _goes = true;
        Close();
    }

    public sealed record Param(TourData tourData, Action<bool> onClick);
}
