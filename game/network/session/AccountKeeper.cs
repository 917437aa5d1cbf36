/*
 * Writes a newly made or restored account into the save data. LoginApi comes in through KeepNew
 * and the two restore calls through KeepRestored; both set their flags on the shared save data
 * first and then call Keep. Keep's single write therefore stores flags and identity together.
 */
namespace Quarra.Network;

/// <summary>Makes an account the device's own, and tells the player when it could not be saved.</summary>
internal static class AccountKeeper
{
    private static SaveDataController Account => SaveDataManager.Instance.SaveData;

    public static Task KeepNew(LoginApi.Response account, string deviceId)
    {
        Account.isNewUser = true;
        return Keep(account.uuid, account.disp_user_id, deviceId);
    }

    /// <summary>
    /// The flags have to be set before Keep runs, because a change made after its write would stay
    /// in memory.
    /// </summary>
    public static Task KeepRestored(RestoredAccountResponse account, string deviceId)
    {
        Account.isNewUser = false;
        Account.isCompleteFirstAccountLink = true;
        return Keep(account.uuid, account.disp_user_id, deviceId);
    }

    private static async Task Keep(string uuid, string displayId, string deviceId)
    {
        Account.Uuid = uuid;
        Account.DisplayUserId = displayId;
        Account.DeviceUniqueId = deviceId;
        Account.secondsSinceShownPreStageSelectAd = 0;
        Account.Write(true);
        // Code is read straight after the write, so that it speaks of this write.
        if (Account.Code == Zefra.IO.ErrorCode.WriteFailed)
            await NetworkManager.Instance.ShowNotice(Translation.Get("account_save_failed"));
    }
}
