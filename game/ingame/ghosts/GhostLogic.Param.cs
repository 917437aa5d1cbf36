/*
 * Holds what a ghost is built from and what is saved of it. A new game and a resumed one both end
 * in a Param with a SaveData, so that GhostLogic needs only one constructor. GetSaveData goes the
 * other way and gathers the running values into a new SaveData.
 */
using Quarra.AIState;
using Quarra.Navigation;

namespace Quarra;

public sealed partial class GhostLogic
{
    /// <summary>How a ghost starts. A new game's is a snapshot in which nothing has happened yet.</summary>
    public sealed class Param
    {
        public Param(
            GhostType ghostType, Vector2 position, Vector2 restPoint, AIAsset aiAsset, WayPointNavigation wayPointNavigation)
        {
            // The fields not named here keep the defaults of SaveData: no pellet has defeated the
            // ghost, and its speeds are zero until SetSpeedData is called.
            state = new SaveData { ghostType = ghostType, housePosition = position, restPoint = restPoint };
            this.aiAsset = aiAsset;
            moveAgentParam = new NavigationAgent.Param(Const.InGame.GhostSize, position, Vector2.Zero, wayPointNavigation);
        }

        /// <exception cref="InvalidDataException">The snapshot is damaged, or does not fit the maze.</exception>
        public Param(SaveData saveData, AIAsset aiAsset, WayPointNavigation wayPointNavigation)
        {
            // Two rates are required because CalcSpurtStep reads indexes 0 and 1. The saved state
            // must be one that the AI asset knows, since the graph is started from it. The check
            // comes before the agent's data is used.
            if (saveData is not { moveAgentData: not null, speedData: not null, spurtActiveRates.Length: 2 }
                || !aiAsset.states.Exists(known => known.type == saveData.aiStateType))
            {
                throw new InvalidDataException($"The snapshot of the {saveData.ghostType} ghost is damaged.");
            }
            state = saveData;
            this.aiAsset = aiAsset;
            moveAgentParam = new NavigationAgent.Param(saveData.moveAgentData, wayPointNavigation);
        }

        public SaveData state { get; }
        public AIAsset aiAsset { get; }
        public NavigationAgent.Param moveAgentParam { get; }
    }

    /// <summary>A ghost in the resume record.</summary>
    public sealed class SaveData
    {
        public GhostType ghostType;
        public Vector2 housePosition;
        public Vector2 restPoint;
        public NavigationAgent.SaveData moveAgentData = new();
        public int lastBeDefeatedPowerPelletId = NoPowerPellet;
        public bool isDefeated;
        public int defeatedCount;
        public StateType aiStateType;
        public AIContext.SaveData aiContext = new();
        public GhostSpeedData speedData = new();
        public float[] spurtActiveRates = [0, 0];
        public bool isAppeared;
        public bool isReceiveBomb;
    }

    /// <summary>
    /// The speed data and the rates are handed over by reference, not copied. The spurt step is not
    /// stored, because ChangeSpeed works it out again from the pellets left.
    /// </summary>
    public SaveData GetSaveData() => new()
    {
        ghostType = ghostType,
        housePosition = housePosition,
        restPoint = restPoint,
        moveAgentData = _moveAgent.GetSaveData(),
        lastBeDefeatedPowerPelletId = lastBeDefeatedPowerPelletId,
        isDefeated = isDefeated,
        defeatedCount = defeatedCount,
        aiStateType = state,
        aiContext = context.GetSaveData(),
        speedData = _speedData,
        spurtActiveRates = _spurtActiveRates,
        isAppeared = isAppeared,
        isReceiveBomb = isReceiveBomb,
    };
}
