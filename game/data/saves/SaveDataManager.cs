using Zefra.IO;

namespace Quarra;

/// <summary>Owns the seven save files. Their accessors change a record in memory; the caller writes it.</summary>
public sealed class SaveDataManager : StorageManagerBase<SaveDataManager>
{
    public SaveDataController SaveData { get; } = new();
    public ResumeDataController ResumeData { get; } = new();
    public ConfirmSettingsController ConfirmData { get; } = new();
    public TosDataController TosData { get; } = new();
    public ReadDataController ReadData { get; } = new();
    public GdprAgreeController GdprData { get; } = new();
    public AppReviewDataController AppReviewData { get; } = new();

    /// <summary>A save file that a newer version of the game wrote, which stopped the last start or reset; else null.</summary>
    public NewerDataException? NewerData => Controllers.Select(file => file.NewerData).FirstOrDefault(newer => newer is not null);

    /// <summary>
    /// A save file that the last start or reset could not read at all, as when a folder stands in its place or another program
    /// holds it, with what it met; else null. Such a file is no damage, and is left as it is.
    /// </summary>
    public (string Path, Exception Failure)? Unreadable => Controllers
        .Where(file => file.Code == ErrorCode.CannotBeRead && file.ReadFailure is not null)
        .Select(file => ((string Path, Exception Failure)?)(file.FilePath, file.ReadFailure!))
        .FirstOrDefault();

    public static string MakePath(string fileName) => System.IO.Path.Combine(Device.DataFolder, "SaveData", "Quarra", fileName);

    /// <summary>Forgets the account and all that goes with it. The device's identifier and the last loadout stay.</summary>
    public void DeleteAll()
    {
        SaveData.Uuid = "";
        SaveData.isCompleteFirstAccountLink = false;
        SaveData.isNewUser = false;
        SaveData.secondsSinceShownPreStageSelectAd = 0;
        SaveData.nextShowNewsTime = 0;
        SaveData.Write(true);
        ResumeData.SetFinishedAndWrite(true);
        ReadData.SetAllUnread();
        ReadData.Write(true);
        TosData.Reset();
        GdprData.Reset();
        AppReviewData.Reset();
    }

    protected override void OnAwoke()
    {
        IStorageController[] files = [SaveData, ResumeData, ConfirmData, TosData, ReadData, GdprData, AppReviewData];
        foreach (var file in files) Add(file);
    }

    // On a full disk the only copy of a record is in memory, and a return to the title must not strand it.
    protected override bool CanRunWith(IStorageController controller, bool isReInitialization) =>
        controller.IsValid || (isReInitialization && controller.Code == ErrorCode.WriteFailed);
}
