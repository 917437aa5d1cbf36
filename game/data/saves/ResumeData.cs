using Quarra.Navigation;
using Quarra.Network;

namespace Quarra;

/// <summary>An interrupted game. A new record is a finished one.</summary>
public sealed class ResumeData : SaveRecord
{
    public string applicationVersionSaved = Device.ApplicationVersion;
    public bool isFinished = true;
    public List<int> useHelpItemIds = [];
    public StageMeshData? stageMeshData;
    public LatLng latLng;
    public int maxRound;
    public GameMode gameMode;
    public Vector2 mazeSize;
    public int rareItemEffectId;
    public List<MapFeatureLabelData> mapFeatureLabelCollection = [];

    /// <summary>What the game mode needs to send its finish request.</summary>
    public string sceneApiData = "";

    /// <summary>The deadline in epoch seconds, or 0.</summary>
    public long resumeTimePeriod;

    public int continuedCount;
    public int playedRound;

    /// <summary>Thousandths of a point.</summary>
    public ulong rawScore;

    public uint remainLife;
    public uint missLife;
    public uint timeUpCount;
    public WayPointGraphData? wayPointGraphData;
    public ItemManagerSaveData? itemManager;
    public CharacterManagerSaveData? characterManager;
    public InGameTimeData? inGameTimeData;
    public MuncharSkillManagerSaveData? muncharSkillManager;
    public List<WorldTourStageInfoApi.Mission> missions = [];

    /// <summary>
    /// The finish request of the oldest game that the server has not answered yet, kept until it has; none in a record of an
    /// older version.
    /// </summary>
    public PendingFinish? pendingFinish;

    /// <summary>The finish requests of later games that the server has not answered either, oldest first.</summary>
    public List<PendingFinish> laterFinishes = [];

    /// <summary>
    /// The marks of the finishes taken back from set-aside copies of this file, which stay where they are: each is taken once,
    /// however often the file that held it is read again.
    /// </summary>
    public List<string> takenBackFinishes = [];

    /// <summary>Fills in what stays the same throughout a game.</summary>
    public void SetStage(StageParam stage)
    {
        stageMeshData = new StageMeshData(stage.stageMesh);
        wayPointGraphData = new WayPointGraphData(stage.wayPointGraph);
        useHelpItemIds = [.. stage.useHelpItemIds];
        (latLng, mazeSize, mapFeatureLabelCollection) = (stage.latLng, stage.mazeSize, stage.labelCollection);
        (gameMode, maxRound, rareItemEffectId) = (stage.gameMode, stage.maxRound, stage.rareItemEffectId);
    }
}
