using Quarra.Data;
using Quarra.Network;

namespace Quarra;

public sealed partial class GameResultPageScene
{
    /// <summary>A finished game and what the server gave for it. A reward without a product counts as none.</summary>
    public sealed class Param
    {
        public bool isTourMode;
        public bool isWorldTourMode;
        public AchievementInfo achievementInfo = new();
        public IReadOnlyList<Reward> normal_reward = [];
        public IReadOnlyList<Reward> rare_reward = [];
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
        public UserRank userTotalRank = new();
        public EventPointResult epResult = new();
        public IReadOnlyList<EventReward> event_reward = [];

        // A world-tour game.
        public string worldTourPlayId = "";
        public int worldTourStageId;
        public WorldTourAreaData? area;
        public IReadOnlyList<Reward> area_clear_reward = [];
        public IReadOnlyList<WorldTourMissionData> missions = [];

        /// <summary>For each mission, whether it was cleared before this game.</summary>
        public bool[] oldClear = new bool[Const.WorldTour.MissionsPerStage];

        /// <summary>For each mission, whether this game was the first to clear it.</summary>
        public bool[] newClear = new bool[Const.WorldTour.MissionsPerStage];

        public bool isClear => achievementInfo.clear_status == FinishStatus.StageClear;

        public bool isAreaClear => area_clear_reward.Count > 0;
    }
}
