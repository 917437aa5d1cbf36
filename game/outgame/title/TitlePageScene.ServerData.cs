using Quarra.Localization;

namespace Quarra;

public sealed partial class TitlePageScene
{
    /// <summary>Says what the server on this device lost, once, before anything else that the title page asks.</summary>
    /// <returns>Whether a notice is shown, which goes on with <paramref name="then"/> when it is closed.</returns>
    private static bool TellServerDataLoss(Action then)
    {
        var isCopyLost = ServerDataLoss.IsCopyLost;
        ServerDataLoss.IsCopyLost = false;
        var next = isCopyLost ? () => CommonConfirmPopupScene.OpenThen(Translation.Get("server_copy_lost_message"), then) : then;
        if (TellRestore(next)) return true;
        if (isCopyLost) next();
        return isCopyLost;
    }

    private static bool TellRestore(Action then)
    {
        if (ServerDataLoss.Pending is not { } loss) return false;
        ServerDataLoss.Pending = null;
        var told = () =>
        {
            loss.Told?.Invoke();
            then();
        };
        if (loss.RestoredFrom is not { } copy)
        {
            if (TellAccountLost(told)) return true;
            loss.Told?.Invoke();
            return false;
        }

        CommonConfirmPopupScene.OpenThen(RestoreNotice(loss, copy), told);
        return true;
    }

    /// <summary>
    /// What a restore did, as what it was: damage, a file that held less than its copy, or data of another computer or
    /// folder, which the last two name where they keep it. Changes are said to be lost only where the server counted them.
    /// </summary>
    private static string RestoreNotice(ServerDataLoss loss, DateTimeOffset copy)
    {
        var date = DateTimeUtil.ToLocalDateNotation(copy);
        var (told, toldLost) = (loss.Cause, loss.KeptAs) switch
        {
            (ServerDataCause.HeldLess, not null) => ("server_data_held_less_fmt", "server_data_held_less_lost_fmt"),
            (ServerDataCause.OtherHistory, not null) => ("server_data_other_history_fmt", "server_data_other_history_lost_fmt"),
            _ => ("server_data_restored_fmt", "server_data_restored_lost_fmt"),
        };
        return loss.AnsweredLost is > 0 and var lost
            ? Translation.Format(toldLost, date, lost, loss.KeptAs)
            : Translation.Format(told, date, null, loss.KeptAs);
    }

    /// <summary>
    /// The server started anew and knows the saved account no more, so a new one is made. The damaged database that it set
    /// aside still holds the old one, which is kept first, for both put back sign in again.
    /// </summary>
    private static bool TellAccountLost(Action then)
    {
        if (!HasAccount)
        {
            Account.isAccountLost = true;
            return false;
        }

        // Kept nowhere, the account stays: the login then finds it unknown, and tries to keep it once more.
        if (ReplacedAccount.SetAside(Account, "the server on this computer started anew") is not { } kept) return false;

        (Account.Uuid, Account.DisplayUserId) = ("", "");
        Account.Write(true);
        CommonConfirmPopupScene.OpenThen(Translation.Format("server_data_lost_fmt", kept), then);
        return true;
    }
}
