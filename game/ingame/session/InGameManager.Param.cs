/*
 * Gathers the starting values that InGameManager.Init reads, through one constructor for a new
 * stage and one for a saved play. Both build the way-point graph first, because the navigation for
 * the characters is made on it, and then the parameters of the character, item and skill managers.
 * The new-game constructor leaves the clock, score and counts at their field defaults, while the
 * resume constructor replaces them from the record.
 */
using Quarra.AIState;
using Quarra.Navigation;
using Quarra.Network;

namespace Quarra;

public sealed partial class InGameManager
{
    /// <summary>All that a play starts from: a new stage, or the resume record.</summary>
    public sealed class Param
    {
        public readonly WayPointGraph wayPointGraph;
        public readonly StageMesh stageMesh;
        public readonly Vector2 mazeSize;
        public readonly GameMode gameMode;
        public readonly int maxRound;
        public readonly int rareItemEffectId;
        public readonly List<WorldTourStageInfoApi.Mission> missions;
        public readonly IInGameDifficultyProvider difficultyProvider;
        public readonly CharacterManagerParam characterManagerParam;
        public readonly ItemManagerParam itemManagerParam;
        public readonly MuncharSkillManagerParam skillManagerParam;
        /// <summary>
        /// Stays false for a resumed play, which makes Init skip the difficulty and avatar
        /// abilities, and makes Begin start paused.
        /// </summary>
        public readonly bool isNewGame;

        public readonly float timeLimit = Const.InGame.DefaultTimeLimit;
        public readonly float timeNow;
        public readonly float timeAccumulated;
        /// <summary>
        /// Rounds count from 1, so a new play with a maxRound of 1 ends at its first clear.
        /// </summary>
        public readonly int playedRound = 1;
        public readonly ulong rawScore;
        public readonly int continueCount;
        public readonly uint timeOutCount;
        public readonly uint remainLife = Const.InGame.DefaultLifeRemain;
        public readonly uint missLife;

        public Param(StageParam stageParam, AIAsset aiAsset, IInGameDifficultyProvider difficultyProvider)
        {
            (wayPointGraph, stageMesh, mazeSize) = (stageParam.wayPointGraph, stageParam.stageMesh, stageParam.mazeSize);
            (gameMode, maxRound, rareItemEffectId) = (stageParam.gameMode, stageParam.maxRound, stageParam.rareItemEffectId);
            (missions, this.difficultyProvider, isNewGame) = (stageParam.missions, difficultyProvider, true);
            // Must follow the assignment of wayPointGraph above. The navigation and the session
            // then work on the same graph object.
            characterManagerParam = new CharacterManagerParam(stageParam, aiAsset, new WayPointNavigation(wayPointGraph));
            itemManagerParam = new ItemManagerParam(stageParam);
            skillManagerParam = new MuncharSkillManagerParam(stageParam);
        }

        /// <exception cref="InvalidDataException">The record cannot be rebuilt. Nothing has been made yet.</exception>
        public Param(ResumeData record, AIAsset aiAsset, IInGameDifficultyProvider difficultyProvider)
        {
            // One pattern checks the needed snapshots for null and names them for use below. It
            // looks into the skill and item snapshots too, so a record with an item snapshot but
            // no fruit in it is refused here, before a half-built play can arise.
            if (record is not
                {
                    wayPointGraphData: { } graph, stageMeshData: { } mesh, inGameTimeData: { } time,
                    characterManager: { } characters, muncharSkillManager: { skillSaveData: not null } skill,
                    itemManager: { noEatTimerData: not null, powerPellets: not null, pellets: not null, fruit: not null } items,
                })
            {
                throw new InvalidDataException("The resume record lacks a snapshot.");
            }

            (wayPointGraph, stageMesh, mazeSize) = (graph.CreateWayPointGraph(), new StageMesh(mesh), record.mazeSize);
            (gameMode, maxRound, rareItemEffectId) = (record.gameMode, record.maxRound, record.rareItemEffectId);
            (missions, this.difficultyProvider) = (record.missions, difficultyProvider);
            // Uses the graph rebuilt from the record, so the restored characters navigate on the
            // same object that the session holds.
            characterManagerParam = new CharacterManagerParam(characters, aiAsset, new WayPointNavigation(wayPointGraph));
            itemManagerParam = new ItemManagerParam(items);
            skillManagerParam = new MuncharSkillManagerParam(skill);

            (timeLimit, timeNow, timeAccumulated) = (time.limit, time.now, time.accumulated);
            (playedRound, rawScore) = (record.playedRound, record.rawScore);
            (continueCount, timeOutCount) = (record.continuedCount, record.timeUpCount);
            (remainLife, missLife) = (record.remainLife, record.missLife);
        }
    }
}
