/*
 * Shows which login slots are linked to the current account and lets the player change them. A
 * press on a linked slot asks whether to unlink it, and a press on a free one registers the
 * account there. If that login already holds an account, the player chooses between restoring that
 * one and overwriting it, each confirmed once more. Changes end in ShowChange, except a restore,
 * which returns to the title page.
 */
using Quarra.Network;

namespace Quarra;

/// <summary>The account's settings: the links that let it move to another device.</summary>
public sealed class TakeoverPageScene : PageSceneRoot
{
    private const float LinkShieldSeconds = 2;

    private TransferSlots _slots = null!;

    public override void InitializeAsync(Action? onComplete)
    {
        // Needs _slots, which Layout assigns, so the layout must have been built before this runs.
        _slots.ShowLinks();
        onComplete?.Invoke();
    }

    protected override Node Layout() => new Page("title_menu_account")
    {
        new Spacer(),
        new TransferPicture(),
        new BodyText("takeover_message").Centered().Padded(Theme.Gap),
        new TransferSlots(OnChosen, showsSiwa: DeviceUtil.SupportsSignInWithApple()).As(out _slots),
        new Caption("takeover_note").Centered().Padded(Theme.Gap),
        new Spacer(),
    };

    protected override void OnPause(bool isPaused)
    {
        if (!isPaused) CommonConfirmPopupScene.CloseIfAny();
    }

    private static void Confirm(string key, Func<Task> operation) =>
        CommonConfirmPopupScene.Open(Translation.Get(key), () => operation().Forget(), cancelable: true);

    private static async Task BlockInput()
    {
        using var shield = shieldManager.ShowTransparentShield();
        // Real seconds, because FacebookManager sets Time.Scale to 0 while the game is covered by
        // its login.
        await Wait.RealSeconds(LinkShieldSeconds);
    }

    private static async Task Restore(UserDataLinkStrategyBase strategy)
    {
        if (await strategy.Restore()) AccountRestore.ShowRestoredAndReturnToTitle();
    }

    private void OnChosen(UserDataLinkStrategyBase strategy)
    {
        var texts = SlotTexts.Of(strategy.snsType);
        if (User.current.IsLinked(strategy.snsType))
        {
            Confirm(texts.ConfirmUnlink, () => strategy.TryDeleteData(() => ShowChange(texts.Unlinked)));
            return;
        }

        // Not awaited, so the shield covers the first 2 seconds of the registration, however long
        // that takes.
        BlockInput().Forget();
        strategy.TryRegisterAccount(() => ShowChange(texts.Linked), error =>
        {
            // Other errors change nothing on this page and show no message from here.
            if (error == ApiErrorCode.AlreadyUsedCannotRegistered) AskWhichAccount(strategy, texts);
        }).Forget();
    }

    private void AskWhichAccount(UserDataLinkStrategyBase strategy, SlotTexts texts) => CommonSelectPopupScene.Open(
        Translation.Get("account_registered_message"),
        cancelable: true,
        (Translation.Get("restore_data"), () => Confirm("restore_data_message", () => Restore(strategy))),
        (Translation.Get("overwrite_data"),
            () => Confirm("overwrite_data_message", () => strategy.TryOverwriteData(() => ShowChange(texts.Linked)))));

    private void ShowChange(string key)
    {
        // Reads the links of the current user anew, so the labels already match when the message
        // appears.
        _slots.ShowLinks();
        CommonConfirmPopupScene.Open(Translation.Get(key), Translation.Get("mes_sys_0004"));
    }
}
