/*
 * Leads the player from a question through the download to the caller's callback. OpenIfNecessary
 * looks up the size and opens the page, whose AskToDownload looks it up again for the question;
 * agreeing runs StartDownload, and refusing logs out to the title. Failures inside Try come back
 * as null, and each leads to a retry popup. Results pass through If(this), so a page that has gone
 * gets neither popup nor callback.
 */
using Quarra.Assets;

namespace Quarra;

/// <summary>Asks before downloading the remote content, shows the progress, and offers another try after a failure.</summary>
public sealed partial class AssetDownloadPageScene : PageSceneRoot
{
    private static readonly string[] Units = ["KB", "MB", "GB", "TB", "PB", "EB"];

    private Param? _param;
    private Tween? _dotAnimation;

    public override IEnumerable<Type> relatedSceneTypes => [];

    public override bool isShowCommonHeader => false;

    public override bool isShowCommonFooter => false;

    public override bool isCacheSceneHistory => false;

    /// <summary>Opens this page when anything is left to download, or when that cannot be told; false when nothing is.</summary>
    public static async Task<bool> OpenIfNecessary(Action onDownloadComplete)
    {
        using (shieldManager.ShowProcessingShield())
        {
            // An unknown size is null, which is not equal to 0, so a failed look-up still opens
            // the page.
            if (await TryGetDownloadSize() == 0) return false;
        }
        sceneManager.ChangeScene<AssetDownloadPageScene>(sceneParam: new Param(onDownloadComplete));
        return true;
    }

    public static string GetBytesReadable(long bytes)
    {
        // Each unit spans ten bits: 1536 has Log2 10, so unit 1. Int128 holds the absolute value
        // even of long.MinValue, and Log2 of 0 is 0, which gives "0B".
        var unit = (int)BitOperations.Log2((ulong)Int128.Abs(bytes)) / 10;
        // Shifts to one unit below, then divides for the decimals: 1536 gives "1.5KB".
        return unit == 0 ? $"{bytes}B" : $"{(bytes >> 10 * (unit - 1)) / 1024.0:0.###}{Units[unit - 1]}";
    }

    public override void InitializeWithParam(object sceneParam) => _param = (Param)sceneParam;

    public override void InitializeAsync(Action? onComplete) => CompleteAfter(AskToDownload(), onComplete);

    private static Task<long?> TryGetDownloadSize() => Try(loader => loader.GetDownloadSize());

    /// <summary>None when the step fails in any way: the player must always be left with a button to press.</summary>
    private static async Task<T?> Try<T>(Func<RemoteAssetLoader, Task<T>> step) where T : struct
    {
        try
        {
            return await step(RemoteAssetLoader.instance);
        }
        catch (Exception exception)
        {
            if (exception is not IOException) Log.Exception(exception);
            return null;
        }
    }

    private static void OfferRetry(Func<Task> step) => CommonConfirmPopupScene.Open(
        Translation.Get("download_failure"),
        (Translation.Get("download_retry"), () => step().Forget()),
        LogoutAndChangeToTitlePageScene);

    private static void LogoutAndChangeToTitlePageScene()
    {
        User.Clear();
        sceneManager.ChangeScene<TitlePageScene>();
    }

    private async Task AskToDownload()
    {
        OnDownloadProgress(0);
        if (await TryGetDownloadSize().If(this) is not { } size)
        {
            // Asks for the size anew, whereas a failed download goes straight back to
            // StartDownload.
            OfferRetry(AskToDownload);
            return;
        }

        var question = Translation.Format("download_confirmation_fmt", GetBytesReadable(size));
        CommonConfirmPopupScene.Open(question, () => StartDownload().Forget(), LogoutAndChangeToTitlePageScene);
    }

    private async Task StartDownload()
    {
        _dotAnimation = AnimateDots();
        // If stands outside Try, so its cancellation is not taken for a failed download.
        OnDownloadComplete(await Try(loader => loader.Download(OnDownloadProgress)).If(this) ?? false);
    }

    private void OnDownloadProgress(float completedRatio)
    {
        _progressText.Text = $"{completedRatio:0%}";
        _gaugeImage.Value = completedRatio;
    }

    private void OnDownloadComplete(bool succeeded)
    {
        // Stopped before hiding, or a later step could show a dot again.
        _dotAnimation?.Stop();
        HideDots();
        if (succeeded) _param?.onDownloadComplete?.Invoke();
        else OfferRetry(StartDownload);
    }

    private Tween AnimateDots()
    {
        // A round hides all, shows a dot after each 0.5, then holds for 1: 2.5 in all.
        var animation = Tween.On(this).Call(HideDots);
        foreach (var dot in _dotObjects) animation.Pause(0.5f).Call(() => dot.Alpha = 1);
        return animation.Pause(1).Repeat();
    }

    private void HideDots()
    {
        foreach (var dot in _dotObjects) dot.Alpha = 0;
    }

    public sealed record Param(Action? onDownloadComplete);
}
