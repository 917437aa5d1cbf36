namespace Quarra.Tools;

/// <summary>The network manager's dialog.</summary>
internal static class NetworkShots
{
    [Shot]
    private static void NetworkError(Studio studio)
    {
        studio.Empty();
        var dialog = Scene.Persistent.Add(new NetworkErrorPopup());

        dialog.ShowDoubleButton(
            Translation.Format("net_error_msg_fmt", Zefra.Network.ErrorCode.Timeout),
            Translation.Get("net_error_retry"), null,
            Translation.Get("net_error_return_title"), null);
        studio.Take<NetworkErrorPopup>();

        dialog.ShowSingleButton(Translation.Get("account_save_failed"), Translation.Get("msg_ok"), null);
        studio.Take("NetworkErrorPopup.notice");
    }
}
