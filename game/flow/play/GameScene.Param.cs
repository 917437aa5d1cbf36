namespace Quarra;

public sealed partial class GameScene
{
    public enum GameType
    {
        NewGame,
        Resume,
    }

    /// <summary>A new game's stage and strategy. A resumed game takes everything from the resume record.</summary>
    public sealed class Param
    {
        public GameType gameType;
        public StageParam stageParam = null!;

        /// <summary>Made from the answer to the start request.</summary>
        public AbstractGameSceneApiController sceneApiController = null!;

        /// <summary>Until when the game can be resumed, in epoch seconds; 0 for no deadline.</summary>
        public long resumeTimePeriod;

        public static Param CreateNewGameParam(StageParam stageParam) => new() { stageParam = stageParam };

        public static Param CreateResumeGameParam() => new() { gameType = GameType.Resume };
    }
}
