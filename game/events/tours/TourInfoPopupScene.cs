/*
 * Offers two ways out of a popup and reports the choice once it closes, through one callback: true
 * for the go button, false for the close button.
 */
using Quarra.Data;

namespace Quarra;

/// <summary>Announces the open tour, and reports whether the player wants to go there.</summary>
public sealed class TourInfoPopupScene : PopupSceneRoot
{
    private Param _param = null!;
    /// <summary>
    /// Stays false unless the go button is pressed.
    /// </summary>
    private bool _goes;

    public static void Open(TourData tourData, Action<bool> onClick) =>
        sceneManager.AddPopupScene<TourInfoPopupScene>(new Param(tourData, onClick));

    public override void InitializeWithParam(object sceneParam) => _param = (Param)sceneParam;

    protected override void OnClose() => _param.onClick(_goes);

    /// <summary>
    /// The go button sets _goes in the handler added before Close, because OnClose reads it.
    /// </summary>
    protected override Node Layout() => new Popup("home_tour")
    {
        IconButton.Close().Named("closeButton").OnClick(Close),
        Button.Primary("msg_ok").Named("goButton").OnClick(() => _goes = true).OnClick(Close),
    };

    public sealed record Param(TourData tourData, Action<bool> onClick);
}
