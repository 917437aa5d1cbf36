using System.Security.Cryptography;
using System.Text;
using Quarra.Data;
using Quarra.Encryption;
using Quarra.Network;
using Zefra.IO;

namespace Quarra;

/// <summary>The save file of <see cref="ResumeData"/>. It may hold a finish not yet paid, so it keeps a backup.</summary>
public sealed class ResumeDataController() : SaveFileController<ResumeData, BackedUpSaveIO<ResumeData>>("resume.bin")
{
    public override eInitDataProcess InitDataProcess => eInitDataProcess.InitializationDependentToSetup;

    /// <summary>
    /// The file and its backup were damaged, and with them whatever game they held: one to resume, or a finish to send. The
    /// title page shows "game_record_lost_message" and clears this.
    /// </summary>
    public bool isRecordLost { get; set; }

    public bool isFinished => Data.isFinished;
    public List<int> useHelpItemIds => Data.useHelpItemIds;
    public LatLng latLng => Data.latLng;
    public int maxRound => Data.maxRound;
    public GameMode gameMode => Data.gameMode;
    public Vector2 mazeSize => Data.mazeSize;
    public int rareItemEffectId => Data.rareItemEffectId;
    public string sceneApiData => Data.sceneApiData;
    public long resumeTimePeriod => Data.resumeTimePeriod;
    public int continuedCount => Data.continuedCount;
    public int playedRound => Data.playedRound;
    public ulong rawScore => Data.rawScore;
    public uint remainLife => Data.remainLife;
    public uint missLife => Data.missLife;
    public uint timeUpCount => Data.timeUpCount;
    public List<WorldTourStageInfoApi.Mission> missions => Data.missions;
    /// <summary>The oldest of <see cref="keptFinishes"/>, which goes first.</summary>
    public PendingFinish? pendingFinish => keptFinishes.FirstOrDefault();

    /// <summary>Every finish request that the server has not answered yet, oldest first.</summary>
    public IEnumerable<PendingFinish> keptFinishes =>
        Data.pendingFinish is { } oldest ? [oldest, .. Data.laterFinishes] : Data.laterFinishes;

    public bool IsResumable()
    {
        if (isFinished || Data.applicationVersionSaved != Device.ApplicationVersion) return false;
        if (gameMode is not (GameMode.Normal or GameMode.WorldTour)) return true;
        var needed = DateTimeUtil.UtcNow.AddSeconds(BasicData.StageExpiredTimeOffset) - DateTime.UnixEpoch;
        return needed.TotalSeconds <= resumeTimePeriod;
    }

    /// <summary>Changes the record of the running game and writes it. The tutorial's game is never saved.</summary>
    public void Save(Action<ResumeData> fill)
    {
        if (Tutorial.isInProgress) return;
        Data.applicationVersionSaved = Device.ApplicationVersion;
        Data.isFinished = false;
        fill(Data);
        Write(true);
    }

    public void Save(InGameManager session) => Save(session.SaveTo);

    /// <summary>Leaves no game to resume. The finish requests kept stay until the server has answered them.</summary>
    public void SetFinishedAndWrite(bool isWriteImmediate) => Replace(Finished(), isWriteImmediate);

    /// <summary>
    /// Leaves no game to resume, and keeps its finish request after those kept already, until the server has answered it. One
    /// write.
    /// </summary>
    public void SetFinishedAndWrite(PendingFinish finish)
    {
        var finished = Finished();
        if (finished.pendingFinish is null) finished.pendingFinish = finish;
        else finished.laterFinishes.Add(finish);
        Replace(finished);
    }

    /// <summary>Counts a send of a kept finish before it goes, so that one whose answer never comes is counted too.</summary>
    public void CountUnansweredTry(PendingFinish finish)
    {
        if (Find(finish) is not { } kept) return;
        kept.unansweredTries++;
        Write(true);
    }

    /// <summary>Lets a kept finish go: the server has answered it, or it is given up.</summary>
    public void Forget(PendingFinish finish)
    {
        if (Find(finish) is not { } kept) return;
        if (Data.pendingFinish == kept)
        {
            Data.pendingFinish = Data.laterFinishes.FirstOrDefault();
            if (Data.pendingFinish is not null) Data.laterFinishes.RemoveAt(0);
        }
        else
        {
            Data.laterFinishes.Remove(kept);
        }
        Write(true);
    }

    /// <summary>The finish itself, or the same one as the record holds it once read again, as after a soft reset.</summary>
    private PendingFinish? Find(PendingFinish finish)
    {
        if (keptFinishes.FirstOrDefault(kept => kept == finish) is { } same) return same;
        var written = Json.Write(finish);
        return keptFinishes.FirstOrDefault(kept => Json.Write(kept) == written);
    }

    protected override void OnReplaced() => isRecordLost = true;

    private ResumeData Finished() => new()
    {
        maxRound = maxRound,
        mazeSize = mazeSize,
        rareItemEffectId = rareItemEffectId,
        sceneApiData = sceneApiData,
        continuedCount = continuedCount,
        pendingFinish = Data.pendingFinish,
        laterFinishes = Data.laterFinishes,
        takenBackFinishes = Data.takenBackFinishes,
    };

    /// <summary>
    /// An earlier version that cannot read this one's file takes it for damaged and sets it aside with every finish that it
    /// keeps, as "resume.bin.damaged-N" with its backup. Those that this version reads as sound give back each kept finish that
    /// the record does not hold or has not taken already, ahead of its own since they are older, in one write: the home page
    /// then sends them as it sends its own, and the server answers a repeat with its first answer, so each is paid once. The
    /// set-aside files are left as they lie, since one may be the player's only copy of something else.
    /// </summary>
    protected override void SetUpCompleted()
    {
        if (SaveFiles.LookOnly) return;

        List<PendingFinish> taken = [];
        HashSet<string> known = [.. Data.takenBackFinishes, .. keptFinishes.Select(MarkOf)];
        foreach (var aside in SetAsideCopies())
        {
            foreach (var finish in aside.pendingFinish is { } oldest ? [oldest, .. aside.laterFinishes] : aside.laterFinishes)
            {
                var mark = MarkOf(finish);
                if (!known.Add(mark)) continue;
                taken.Add(finish);
                Data.takenBackFinishes.Add(mark);
            }
        }
        if (taken.Count == 0) return;

        List<PendingFinish> all = [.. taken, .. keptFinishes];
        (Data.pendingFinish, Data.laterFinishes) = (all[0], all[1..]);
        Write(true);
        Log.Warning($"Took back {taken.Count} unanswered finish(es) from save files that an earlier version set aside.");
    }

    /// <summary>The set-aside copies of the file and of its backup that read as sound, oldest first.</summary>
    private IEnumerable<ResumeData> SetAsideCopies()
    {
        var folder = Path.GetDirectoryName(FilePath)!;
        if (!Directory.Exists(folder)) yield break;

        var kinds = new[] { FilePath, BackedUpSaveIO<ResumeData>.BackupOf(FilePath) }
            .Select(path => $"{Path.GetFileName(path)}.{SetAsideFiles.Damaged}-").ToList();
        var asides = Directory.EnumerateFiles(folder, $"{Path.GetFileName(FilePath)}*")
            .Where(path => kinds.Any(Path.GetFileName(path).StartsWith))
            .OrderBy(File.GetLastWriteTimeUtc);
        foreach (var path in asides)
        {
            ResumeData record;
            try
            {
                new StorageIO<ResumeData, AESSerializer<StorageAesData>>().Read(path, out record);
            }
            catch (Exception failure)
            {
                // Damaged to this version as well, or of a newer one: it stays as it lies, for whoever can read it.
                Log.Info($"The set-aside {Path.GetFileName(path)} is not taken back: {failure.Message}");
                continue;
            }
            yield return record;
        }
    }

    /// <summary>What tells a finish from another, whatever the count of its sends.</summary>
    private static string MarkOf(PendingFinish finish)
    {
        var copy = finish.DeepClone();
        copy.unansweredTries = 0;
        return Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(Json.Write(copy))));
    }
}
