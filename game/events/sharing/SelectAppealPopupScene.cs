/*
 * Shows a popup with a single OK button, which closes it and hands the first entry of
 * ShareCommentData's list to the caller's onDecide.
 */
using Quarra.Data;

namespace Quarra;

/// <summary>Asks what is special about a maze that is about to be shared.</summary>
public sealed class SelectAppealPopupScene : PopupSceneRoot
{
    private SceneParam _param = null!;

    public static void Open(Action<ShareCommentData> onDecide) =>
        sceneManager.AddPopupScene<SelectAppealPopupScene>(new SceneParam(onDecide));

    public override void InitializeWithParam(object sceneParam) => _param = (SceneParam)sceneParam;

    /// <summary>
    /// The callback is given to Close instead of being called beside it. The list must hold at
    /// least one entry, as index 0 is read.
    /// </summary>
    protected override Node Layout() => new Popup("result_share")
    {
        Button.Primary("msg_ok").Named("okButton").OnClick(() => Close(() => _param.onDecide(ShareCommentData.GetDataList()[0]))),
    };

    public sealed record SceneParam(Action<ShareCommentData> onDecide);
}
