/*
 * Brings up the network dialog by losing a request on purpose, then reuses it for two notices. The
 * fault is set for the whole program, so it has to be cleared before the retry.
 */
using Quarra.Network;

namespace Quarra.Tools;

/// <summary>The network manager's dialog.</summary>
internal static class NetworkShots
{
    [Shot]
    private static void NetworkError(Studio studio)
    {
        var game = studio.AtHome();
        Http.Faults = _ => HttpFault.LoseRequest;
        var call = ShopListApi.SendRequest();
        game.RunUntil(() => NetworkManager.isDialogShown);
        studio.Take<NetworkErrorPopup>();

        Http.Faults = null;
        // The pending call can finish only now, after the retry. Running it to its end leaves the
        // dialog free for the notice.
        game.Press("positiveButton");
        game.Run(call);
        NetworkManager.Instance.ShowNotice(Translation.Get("account_save_failed"));
        studio.Take("NetworkErrorPopup.notice");

        game.Press("singleButton");
        NetworkManager.Instance.ShowNotice(
            Translation.Format("account_unknown_message", SaveDataManager.MakePath("user.bin.replaced-1")));
        studio.Take("NetworkErrorPopup.unknown_account");
    }
}
