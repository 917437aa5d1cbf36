namespace Quarra;

/// <summary>The save file of <see cref="UserData"/>, the one that holds the account: it keeps a backup.</summary>
public sealed class SaveDataController() : SaveFileController<UserData, BackedUpSaveIO<UserData>>("user.bin")
{
    public override eInitDataProcess InitDataProcess => eInitDataProcess.InitializationToSetup;

    public string Uuid { get => Data.uuid; set => Data.uuid = value; }
    public string DeviceUniqueId { get => Data.deviceUniqueId; set => Data.deviceUniqueId = value; }
    public string DisplayUserId { get => Data.displayUserId; set => Data.displayUserId = value; }
    public bool isNewUser { get => Data.isNewUser; set => Data.isNewUser = value; }

    public bool isCompleteFirstAccountLink
    {
        get => Data.isCompleteFirstAccountLink;
        set => Data.isCompleteFirstAccountLink = value;
    }

    public long secondsSinceShownPreStageSelectAd
    {
        get => Data.secondsSinceShownPreStageSelectAd;
        set => Data.secondsSinceShownPreStageSelectAd = value;
    }

    public long nextShowNewsTime { get => Data.nextShowNewsTime; set => Data.nextShowNewsTime = value; }

    /// <summary>
    /// The file and its backup were damaged and the account went with them. The title page shows "account_lost_message"
    /// before any login and clears this.
    /// </summary>
    public bool isAccountLost { get; set; }

    protected override void OnReplaced() => isAccountLost = Uuid == "";
}
