using Quarra.AIState;
using Quarra.Data;
using Quarra.Navigation;

namespace Quarra;

/// <summary>How the characters start.</summary>
public sealed class CharacterManagerParam
{
    /// <summary>Each ghost rests at the place of one power pellet, whether or not that place is left empty.</summary>
    public CharacterManagerParam(StageParam stageParam, AIAsset aiAsset, WayPointNavigation wayPointNavigation)
    {
        ghostParams = [.. stageParam.ghostPositions.Select((house, index) => new GhostLogic.Param(
            (GhostType)(index + 1), house, stageParam.powerPelletPositions[index], aiAsset, wayPointNavigation))];
        muncharParam = new MuncharLogic.Param(stageParam, wayPointNavigation);
    }

    /// <exception cref="InvalidDataException">The snapshot lacks a ghost, or does not fit the maze.</exception>
    public CharacterManagerParam(CharacterManagerSaveData saveData, AIAsset aiAsset, WayPointNavigation wayPointNavigation)
    {
        if (!saveData.ghosts.Select(ghost => ghost.ghostType).SequenceEqual(Enum.GetValues<GhostType>()[1..]))
        {
            throw new InvalidDataException("The snapshot does not hold the four ghosts.");
        }
        ghostParams = [.. saveData.ghosts.Select(ghost => new GhostLogic.Param(ghost, aiAsset, wayPointNavigation))];
        muncharParam = new MuncharLogic.Param(saveData.munchar, wayPointNavigation);
        (ghostAppearanceData, ghostTimer, isCharacterVisible) = (saveData.ghostAppearances, saveData.ghostTimer, true);
    }

    public GhostLogic.Param[] ghostParams { get; }
    public MuncharLogic.Param muncharParam { get; }
    public List<GhostAppearanceData> ghostAppearanceData { get; } = [];
    public bool isCharacterVisible { get; }
    public float ghostTimer { get; }
}

/// <summary>The characters in the resume record.</summary>
public sealed class CharacterManagerSaveData
{
    public float ghostTimer;
    public MuncharLogic.SaveData munchar = new();
    public GhostLogic.SaveData[] ghosts = [];
    public List<GhostAppearanceData> ghostAppearances = [];
}
