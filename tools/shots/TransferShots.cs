/*
 * Drives the game through linking a transfer code and restoring from one, taking pictures on the
 * way. Each method gets its own game from the studio and presses through the screens in order,
 * since every step acts on the screen the last one left.
 */
using Quarra.Data;
using Quarra.SignIn;

namespace Quarra.Tools;

/// <summary>Linking a transfer code, and restoring an account from one.</summary>
internal static class TransferShots
{
    [Shot]
    private static void TransferFirstStart(Studio studio)
    {
        var game = studio.AtTitle();
        game.AcceptTerms().Press("acceptSelectedButton");
        game.WaitFor<AccountLinkPopupScene>();
        studio.Take<AccountLinkPopupScene>();
        game.Press("facebookButton", "copyButton", "typedCodeButton");
        studio.Take(nameof(TransferCodeDialog));
    }

    [Shot]
    private static void TransferPages(Studio studio)
    {
        var game = studio.AtHome();
        var code = game.LinkNewCode();
        studio.Take<TakeoverPageScene>();

        // The code was read into a local first, so it outlives this wipe and can be typed after
        // the new login.
        SaveDataManager.Instance.DeleteAll();
        game.Open<TitlePageScene>();
        game.LogIn().Open<TakeoverPageScene>();
        game.EnterCode(code);
        game.WaitFor<CommonSelectPopupScene>();
        studio.Take("TakeoverPageScene.taken");
        game.Press("choice:0");
        game.WaitFor<CommonConfirmPopupScene>();
        studio.Take("TakeoverPageScene.restore");

        game.Open<DataTransferPageScene>();
        studio.Take<DataTransferPageScene>();
        game.Press("twitterButton");
        // Made on the spot and linked to no account here, which leads to the "unknown" shot.
        game.Type("codeInput", TransferCode.New(SnsType.Twitter).Written);
        studio.Take("TransferCodeDialog.restore");
        game.Press("typedCodeButton");
        game.WaitFor<CommonConfirmPopupScene>();
        studio.Take("DataTransferPageScene.unknown");
    }
}
