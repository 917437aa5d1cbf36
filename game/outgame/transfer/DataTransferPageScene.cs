/*
 * Lets the player choose a link slot and restores the account behind it to this device. The slots
 * only restore here, so no new code is offered. A successful restore shows a notice and goes back
 * to the title page, while a login without an account gets a popup that leads there too.
 */
using Quarra.Data;
using Quarra.Network;

namespace Quarra;

/// <summary>Brings an account over from another device.</summary>
public sealed class DataTransferPageScene : PageSceneRoot
{
    public override bool isShowCommonHeader => false;

    protected override Node Layout() => new Page("title_menu_transfer", header: false)
    {
        new Spacer(),
        new TransferPicture(),
        new BodyText("data_transfer_message").Centered().Padded(Theme.Gap),
        new TransferSlots(strategy => Restore(strategy).Forget(), onlyRestores: true),
        new Card(Flow.Row, color: Theme.Pale(Theme.Coral))
        {
            new Icon("warning", Theme.Coral),
            new Caption("data_transfer_warning").Tinted(Theme.Ink).Growing(),
        }.Spaced((0, Theme.Gap)),
        new Spacer(),
    };

    protected override void OnPause(bool isPaused)
    {
        if (!isPaused) CommonConfirmPopupScene.CloseIfAny();
    }

    private static async Task Restore(UserDataLinkStrategyBase strategy)
    {
        var isRestored = await strategy.Restore(error =>
        {
            // Other errors show nothing from here; the method then ends at the check below and the
            // player stays on this page.
            if (error == ApiErrorCode.UserTransferNotFound) ShowNotFound(strategy.snsType);
        });
        if (!isRestored) return;

        if (strategy.snsType == SnsType.Siwa) ResetRecords();
        AccountRestore.ShowRestoredAndReturnToTitle();
    }

    private static void ResetRecords()
    {
        var saves = SaveDataManager.Instance;
        saves.TosData.Reset();
        // AccountRestore marks the unfinished game as finished only if the Uuid changed; this does
        // it for a restore of the same account as well.
        saves.ResumeData.SetFinishedAndWrite(true);
        saves.ReadData.SetAllUnread();
        saves.ReadData.Write(true);
    }

    /// <summary>
    /// Cannot be cancelled, so its button is the way on, and it opens the title page.
    /// </summary>
    private static void ShowNotFound(SnsType slot) => CommonConfirmPopupScene.Open(
        Translation.Format("sns_account_not_found_fmt", Translation.Get(SlotTexts.Of(slot).Name)),
        (Translation.Get("mes_sys_0004"), () => sceneManager.ChangeScene<TitlePageScene>()),
        cancelable: false);
}
