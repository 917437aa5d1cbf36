/*
 * Decides what follows a failed call. ShowErrorPopup waits until the shared dialog is free and
 * then splits by HTTP status: with 200 the server answered and HandleRefusal acts on its result
 * code, while any other status goes to HandleOutage. It ends only when the dialog is closed again.
 * ShowNotice uses the same dialog and waits in the same way, so messages do not replace each
 * other.
 */
using System.Collections;
using System.Text.Json;
using Quarra.Data;
using Quarra.Localization;
using Zefra.Network;

namespace Quarra.Network;

// What the player sees of a failed call, and what becomes of it.
public sealed partial class NetworkManager
{
    private const int HttpOk = 200;

    /// <summary>Shows a message above every page and shield. The task completes when the player has closed it.</summary>
    public Task ShowNotice(string message)
    {
        var closed = new TaskCompletionSource();
        StartRoutine(Show());
        return closed.Task;

        // Waits for any open dialog first, then for its own to close, and only then completes the
        // task.
        IEnumerator Show()
        {
            while (_errorPopup.isActivate) yield return null;
            ShowMessage(message, "msg_ok", null);
            while (_errorPopup.isActivate) yield return null;
            closed.SetResult();
        }
    }

    public void OnClickReset() => ApplicationManager.Instance.SoftwareReset();

    /// <summary>
    /// The callback is called only to retry, always with true. When the player closes a message or
    /// returns to the title, it is not called from here.
    /// </summary>
    protected override IEnumerator ShowErrorPopup(IApi api, Action<bool> retryCallback)
    {
        while (_errorPopup.isActivate) yield return null;

        if (api.ResponseCode == HttpOk) HandleRefusal(api, () => retryCallback(true));
        else yield return HandleOutage(api, () => retryCallback(true));

        while (_errorPopup.isActivate) yield return null;
    }

    private void HandleRefusal(IApi api, Action retry)
    {
        switch (api.Error)
        {
            case ApiErrorCode.UserTransferNotFound or ApiErrorCode.ContainsNgWords or ApiErrorCode.AlreadyUsedCannotRegistered:
                // The page that sent the call expects these.
                break;
            case ApiErrorCode.ErrorCodeNeedAppUpdate:
                // Opens a popup scene and not the shared dialog, so the wait in ShowErrorPopup
                // does not cover it.
                ShowUpdateNotice();
                break;
            case ApiErrorCode.ErrorCodeMaintenance:
                ShowMessage(api.ErrorMessage, "mes_sys_0004", OnClickReset);
                break;
            // The order of these two cases matters: the first time, the case below switches to
            // review mode and retries; if the same code comes back, this case stops the cycle with
            // a message. Without a review address, the default case applies.
            case ApiErrorCode.ErrorCodeOverLatestVersion when isReviewMode:
                ShowMessage(api.ErrorMessage, "msg_ok", LeaveReviewMode);
                break;
            case ApiErrorCode.ErrorCodeOverLatestVersion when _reviewAppUrl != "":
                isReviewMode = true;
                retry();
                break;
            case ApiErrorCode.NotShareStages:
                ShowMessage(api.ErrorMessage, "msg_ok", null);
                break;
            default:
                ShowMessage(api.ErrorMessage, "msg_ok", OnClickReset);
                break;
        }
    }

    private IEnumerator HandleOutage(IApi api, Action retry)
    {
        // The two device server codes are checked first, since neither a maintenance notice nor a
        // retry applies to them.
        if (api.Error == ApiErrorCode.ErrorCodeDataDamaged)
        {
            // Trying again cannot help: only the server's next start mends its data.
            _errorPopup.ShowDoubleButton(
                Translation.Get("server_data_damaged_message"),
                Translation.Get("server_data_damaged_quit"), Device.Services.Quit,
                Translation.Get("net_error_return_title"), OnClickReset);
            yield break;
        }
        if (api.Error == ApiErrorCode.ErrorCodeFolderInTheWay)
        {
            // Only the player can move the folder, which the message names.
            _errorPopup.ShowDoubleButton(
                api.ErrorMessage,
                Translation.Get("server_data_damaged_quit"), Device.Services.Quit,
                Translation.Get("net_error_return_title"), OnClickReset);
            yield break;
        }

        // Before offering a retry, looks for a maintenance notice. The loop below waits for the
        // transfer and also for the dialog, which another routine may have opened meanwhile.
        var fetch = new HttpTransfer(Config.MaintenanceFileURL, "GET") { TimeoutSeconds = Timeout }.Start();
        while (!fetch.IsDone || _errorPopup.isActivate) yield return null;

        // The pattern both tests for a non-empty notice and names it.
        if (ReadNotice(fetch) is not "" and var notice)
        {
            ShowMessage(notice, "mes_sys_0004", OnClickReset);
            yield break;
        }

        // Reached when there is no notice; only here is the player offered a retry.
        _errorPopup.ShowDoubleButton(
            Translation.Format("net_error_msg_fmt", api.Error),
            Translation.Get("net_error_retry"), retry,
            Translation.Get("net_error_return_title"), OnClickReset);
    }

    /// <summary>The maintenance notice in the player's language, or the empty text when there is none.</summary>
    private static string ReadNotice(HttpTransfer fetch)
    {
        // A failed fetch counts as no notice, so the player still gets the retry dialog.
        if (fetch.IsHttpError || fetch.IsNetworkError) return "";
        try
        {
            // The text may hold a backslash followed by the letter n, which becomes a real line
            // break. Trimming makes a notice of blanks only count as none.
            return ServerJson.Read<MaintenanceData>(fetch.Text).GetLocalizedDescription().Replace(@"\n", "\n").Trim();
        }
        catch (JsonException)
        {
            // An answer that is not valid JSON is treated like a missing notice.
            return "";
        }
    }

    private static void ShowUpdateNotice() => CommonConfirmPopupScene.Open(
        Translation.Get("update_message"),
        (Translation.Get("msg_ok"), () => Device.OpenAddress(Config.AppMarketUrl)),
        cancelable: true);

    /// <summary>
    /// The message is shown as given, while the button is a translation key.
    /// </summary>
    private void ShowMessage(string message, string buttonKey, Action? action) =>
        _errorPopup.ShowSingleButton(message, Translation.Get(buttonKey), action);

    private void LeaveReviewMode()
    {
        // Cleared before the reset, so that review mode does not outlast it.
        isReviewMode = false;
        OnClickReset();
    }
}
