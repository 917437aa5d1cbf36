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
    /// Looks at every save file as it lies and answers why one of them stops the start, or null: for the start to meet before
    /// it writes anything, a save file, a preference or the game's database. It writes nothing, and reads each file only as
    /// far as a stop is told, which is quick. The start's own reads come after, and mend what they find.
    /// </summary>
    public static StartStopped? ReadAhead()
    {
        IStorageController[] files =
        [
            new SaveDataController(), new ResumeDataController(), new ConfirmSettingsController(), new TosDataController(),
            new ReadDataController(), new GdprAgreeController(), new AppReviewDataController(),
        ];
        foreach (var file in files) file.Look();
        return StoppedBy(files);
    }

    /// <summary>Why a save file that the start read stops it, where one does; else null.</summary>
    public StartStopped? Stopped => StoppedBy(Controllers);

    /// <summary>
    /// A file that a newer version wrote, or that cannot be read at all, as when a folder stands in its place or another
    /// program holds it: neither is damage, and trying again mends nothing that the player has not put right outside the game.
    /// </summary>
    private static StartStopped? StoppedBy(IEnumerable<IStorageController> files) => files.Select(file => file switch
    {
        { Code: ErrorCode.NewerVersion, NewerData: { } newer } => new StartStopped("newer_data_message", newer.Path),
        { Code: ErrorCode.CannotBeRead, ReadFailure: { } failure } => new StartStopped(
            "start_stopped_save_fmt", file.FilePath, StartCause.Of(failure, file.FilePath), StartStopped.Said(failure)),
        _ => null,
    }).FirstOrDefault(stopped => stopped is not null);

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
