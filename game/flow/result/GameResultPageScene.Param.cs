using Quarra.Data;
using Quarra.Network;

namespace Quarra;

public sealed partial class GameResultPageScene
{
    /// <summary>A finished game and the server's answer to it. Each mode fills its own part.</summary>
    public sealed class Param
    {
        public bool isTourMode;
        public bool isWorldTourMode;
        public AchievementInfo achievementInfo = new();
        public List<Reward> normal_reward = [];
        public List<Reward> rare_reward = [];
        public Reward? bonus_reward;

        /// <summary>0 to 3 stars.</summary>
        public uint playRating;

        /// <summary>None in the tutorial.</summary>
        public AbstractGameSceneApiController? gameSceneApiController;

        // A normal game.
        public string stageId = "";
        public string shareStageId = "";
        public string shareUserName = "";
        public ShareInfoType shareInfoType;

        // A tour game.
        public string tourPlayId = "";
        public UserRank? userTotalRank;
        public EventPointResult? epResult;
        public List<EventReward> event_reward = [];

        // A world-tour game. Mission i was cleared before this game (old) or by it (new).
        public List<WorldTourMissionData> missions = [];
        public bool[] oldClear = new bool[WorldTourGameSceneApiController.MissionsPerStage];
        public bool[] newClear = new bool[WorldTourGameSceneApiController.MissionsPerStage];
        public WorldTourAreaData? area;
        public List<Reward> area_clear_reward = [];
        public int worldTourStageId;
        public string worldTourPlayId = "";

        public bool isClear => achievementInfo.clear_status == FinishStatus.StageClear;

        public bool isAreaClear => area_clear_reward.Count > 0;
    }
}
