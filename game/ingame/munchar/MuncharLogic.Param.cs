/*
 * Holds what the player's logic is built from and what it saves. Both Param constructors deliver a
 * SaveData and an agent Param, so the MuncharLogic constructor has one path for new and resumed
 * games. GetSaveData gathers the same record from the running parts.
 */
using Quarra.Navigation;

namespace Quarra;

public sealed partial class MuncharLogic
{
    /// <summary>How the player starts. A new game's is a snapshot in which nothing has happened yet.</summary>
    public sealed class Param
    {
        public Param(StageParam stageParam, WayPointNavigation navigation)
        {
            // The record's moveAgentData keeps its default here; the logic takes the agent's start
            // from moveAgentParam instead.
            state = new SaveData { avatarId = stageParam.avatarId, scoreRate = stageParam.scoreRate };
            moveAgentParam =
                new NavigationAgent.Param(Const.InGame.MuncharSize, stageParam.muncharPosition, Vector2.UnitX, navigation);
        }

        /// <exception cref="InvalidDataException">The snapshot is damaged, or does not fit the maze.</exception>
        public Param(SaveData saveData, WayPointNavigation navigation)
        {
            // Also false for a null record or a null powerMode. Checking the nested parts here
            // makes a damaged record fail on loading and not later, for instance when a speed is
            // calculated.
            if (saveData is not
                {
                    moveAgentData: not null, powerMode.timeData: not null, scoreRate: not null,
                    speedData: { normalMode: not null, powerMode: not null },
                })
            {
                throw new InvalidDataException("The snapshot of the player is damaged.");
            }
            state = saveData;
            // Throws as well if a saved road id is not in this maze.
            moveAgentParam = new NavigationAgent.Param(saveData.moveAgentData, navigation);
        }

        public SaveData state { get; }
        public NavigationAgent.Param moveAgentParam { get; }
    }

    /// <summary>The player in the resume record.</summary>
    public sealed class SaveData
    {
        public int avatarId;
        public NavigationAgent.SaveData moveAgentData = new();
        public MuncharPowerMode.SaveData powerMode = new();
        public MuncharSpeedData speedData = new();
        public bool isSpeedEater;
        public ScoreRate scoreRate = new();
        /// <summary>
        /// The facing is kept here too, because the logic stops a resumed agent and that zeroes the
        /// agent's own direction.
        /// </summary>
        public Vector2 direction;
        public bool isDefeated;
    }

    public SaveData GetSaveData() => new()
    {
        avatarId = avatarId,
        moveAgentData = _moveAgent.GetSaveData(),
        powerMode = powerMode.GetSaveData(),
        speedData = _speedData,
        isSpeedEater = _isSpeedEater,
        scoreRate = _scoreRate,
        direction = direction,
        isDefeated = isDefeated,
    };
}
