/*
 * Publishes a maze as the popup initializes, then passes its link to the caller. InitializeAsync
 * starts Publish, which sends the stage and appeal ids, requests the shared mazes again and then
 * fetches the link for onUrlReceived. The OK button closes the popup with onClickOk.
 */
using Quarra.Data;
using Quarra.Network;

namespace Quarra;

/// <summary>Publishes a maze, and offers to pass its link on.</summary>
public sealed class SocialShareConfirmPopupScene : PopupSceneRoot
{
    private SceneParam _param = null!;

    public static void Open(ShareCommentData shareData, string stageId, Action<string>? onUrlReceived, Action? onClickOk) =>
        sceneManager.AddPopupScene<SocialShareConfirmPopupScene>(new SceneParam(shareData, stageId, onUrlReceived, onClickOk));

    public override void InitializeWithParam(object sceneParam) => _param = (SceneParam)sceneParam;

    /// <summary>
    /// Publish starts from the base's completion callback, so the base has finished first. The
    /// caller's onComplete is held back for CompleteAfter instead of going to the base.
    /// </summary>
    public override void InitializeAsync(Action? onComplete) => base.InitializeAsync(() => CompleteAfter(Publish(), onComplete));

    protected override Node Layout() => new Popup("result_share")
    {
        Button.Primary("msg_ok").Named("okButton").OnClick(() => Close(_param.onClickOk)),
    };

    private async Task Publish()
    {
        var request = new NormalPublishShareApi.Request { stage_id = _param.stageId, appeal_id = _param.shareData.id };
        if (!(await NormalPublishShareApi.SendRequest(request).If(this)).IsSuccess)
        {
            // After a refused publish the popup closes without onClickOk, and no link is requested
            // or passed on.
            Close();
            return;
        }

        // Awaited before the link is fetched, but its result is not checked, so a failed refresh
        // does not hold back the link.
        await NormalGetShareMazeApi.SendRequest().If(this);
        _param.onUrlReceived?.Invoke(await DynamicLink.GetNormalStageShareUrl(_param.stageId).If(this));
    }

    public sealed record SceneParam(ShareCommentData shareData, string stageId, Action<string>? onUrlReceived, Action? onClickOk);
}
