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
        if (loss.RestoredFrom is not { } copy)
        {
            // The server knows the saved account no more, so it goes as with a damaged account file, and a new one is made.
            (Account.Uuid, Account.DisplayUserId, Account.isAccountLost) = ("", "", true);
            Account.Write(true);
            return false;
        }

        var notice = Translation.Format("server_data_restored_fmt", DateTimeUtil.ToDateNotation(copy.UtcDateTime));
        CommonConfirmPopupScene.OpenThen(notice, then);
        return true;
    }
}
