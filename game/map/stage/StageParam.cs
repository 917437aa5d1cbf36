using Quarra.Navigation;
using Quarra.Network;

namespace Quarra;

/// <summary>One stage on its way from map select, through the loadout and the start request, into the play.</summary>
public sealed class StageParam(WayPointGraph wayPointGraph)
{
    public readonly WayPointGraph wayPointGraph = wayPointGraph;

    // Filled when the maze is built.
    public Vector2 mazeSize;
    public Vector2[] ghostPositions = [];
    public WayPoint muncharPosition = null!;
    public Vector2[] pelletPositions = [];
    public Vector2[] powerPelletPositions = [];
    public LatLng latLng;
    public List<MapFeatureLabelData> labelCollection = [];
    public StageMesh stageMesh = new();

    // Filled from the loadout and the server's answers.
    public GameMode gameMode;
    public int maxRound;
    public int avatarId;
    public int[] useHelpItemIds = [];
    public int useSkillId;
    public ScoreRate scoreRate = new();
    public int rareItemEffectId;
    public List<WorldTourStageInfoApi.Mission> missions = [];

    public int DotCount => pelletPositions.Length + powerPelletPositions.Length;
}
