/*
 * Shows a popup with a single button and runs the opener's callback from OnClose, so that the
 * opener can carry on once it has closed.
 */
using Quarra.Network;

namespace Quarra;

/// <summary>Shows the player overtaking somebody in a tour's ranking.</summary>
public sealed class RankUpPopupScene : PopupSceneRoot
{
    private SceneParam _param = null!;

    public static void Open(UserRank userRank, Action? closeAction) =>
        sceneManager.AddPopupScene<RankUpPopupScene>(new SceneParam(userRank, closeAction));

    public override void InitializeWithParam(object sceneParam) => _param = (SceneParam)sceneParam;

    /// <summary>
    /// The callback is optional: with null, closing only dismisses the popup.
    /// </summary>
    protected override void OnClose() => _param.onClose?.Invoke();

    protected override Node Layout() => new Popup { Button.Primary("mes_sys_0004").Named("closeButton").OnClick(Close) };

    public sealed record SceneParam(UserRank userRank, Action? onClose);
}
