/*
 * Publishes a finished maze while the popup initializes, then offers its link. InitializeAsync
 * starts PublishOrClose, which publishes through TryPublish, fetches the share address and gives
 * it to onUrlReceived. If any step fails, the popup closes itself. The link button runs onClickOk
 * and the cancel button only closes; the maze stays published in both cases.
 */
using Quarra.Assets;
using Quarra.Data;
using Quarra.Network;

namespace Quarra;

/// <summary>Publishes a maze, and then offers to pass its link on. It never shows when there is no link to pass.</summary>
public sealed class SocialShareConfirmPopupScene : PopupSceneRoot
{
    private Spotlight _spotlight = null!;
    private SceneParam _sceneParam = null!;

    public static void Open(ShareCommentData shareData, string stageId, Action<string>? onUrlReceived, Action? onClickOk) =>
        sceneManager.AddPopupScene<SocialShareConfirmPopupScene>(new SceneParam(shareData, stageId, onUrlReceived, onClickOk));

    public override void InitializeWithParam(object sceneParam)
    {
        _sceneParam = (SceneParam)sceneParam;
        Asset.LoadShareCommentSprite(_sceneParam.shareData).SetTo(_spotlight.Picture).Forget();
    }

    /// <summary>
    /// Hands onComplete to CompleteAfter together with the publishing task, so the scene's start is
    /// tied to the end of publishing.
    /// </summary>
    public override void InitializeAsync(Action? onComplete) =>
        base.InitializeAsync(() => CompleteAfter(PublishOrClose(), onComplete));

    public override void StartAsync(Action? onComplete)
    {
        base.StartAsync(onComplete);
        Burst.From(_spotlight);
        UiSound.Play(eSoundId.SE_Notice);
    }

    protected override Node Layout() => new Popup("share_published_title")
    {
        new Spotlight().As(out _spotlight),
        new BodyText("share_published_message").Centered(),
        Button.Primary("share_copy_link", "link").Named("okButton").OnClick(OnClickOk),
        Button.Cancel("mes_sys_0004").Named("cancelButton").OnClick(Close),
    };

    private void OnClickOk()
    {
        Log.Guard(_sceneParam.onClickOk);
        Close();
    }

    private async Task PublishOrClose()
    {
        // Turns true only once the address has been delivered. An early return or an exception,
        // even one from onUrlReceived, reaches the finally block with false and closes the popup.
        var hasLink = false;
        try
        {
            if (!await TryPublish()) return;

            await NormalGetShareMazeApi.SendRequest().If(this);
            var url = await DynamicLink.GetNormalStageShareUrl(_sceneParam.stageId).If(this);
            _sceneParam.onUrlReceived?.Invoke(url);
            hasLink = true;
        }
        finally
        {
            if (!hasLink) Close();
        }
    }

    /// <summary>
    /// True only if the maze was published and the request for the shared mazes after it succeeded
    /// too.
    /// </summary>
    private async Task<bool> TryPublish()
    {
        var request = new NormalPublishShareApi.Request { stage_id = _sceneParam.stageId, appeal_id = _sceneParam.shareData.id };
        if (!(await NormalPublishShareApi.SendRequest(request).If(this)).IsSuccess) return false;

        // Counted as soon as publishing succeeds, so the share still counts when the next request
        // fails and the popup closes without a link.
        AppStoreReviewManager.Instance.AddShareCount();
        return (await NormalGetShareMazeApi.SendRequest().If(this)).IsSuccess;
    }

    /// <param name="shareData">The appeal that the player chose.</param>
    /// <param name="stageId">The finished play whose maze is published.</param>
    public sealed record SceneParam(ShareCommentData shareData, string stageId, Action<string>? onUrlReceived, Action? onClickOk);
}
