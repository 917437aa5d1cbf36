/*
 * Turns a stage's positions into the same save data that a resumed game brings, so ItemManager has
 * a single way to start. For a new game the fruit gets only its plus effect here; its id and
 * milestones come with ItemManager.ApplyDifficultyData.
 */
namespace Quarra;

/// <summary>How the items start. A new game's is a snapshot in which nothing has been eaten.</summary>
public sealed class ItemManagerParam(ItemManagerSaveData saveData)
{
    private const int MoreFruitProductId = 200002;
    private const int EmptyPowerPelletPlaces = 2;

    public ItemManagerParam(StageParam stageParam) : this(new ItemManagerSaveData
    {
        powerPellets = Uneaten(LeaveSomeEmpty(stageParam.powerPelletPositions)),
        pellets = Uneaten(stageParam.pelletPositions),
        fruit = { hasPlusEffect = stageParam.useHelpItemIds.Contains(MoreFruitProductId) },
    })
    {
    }

    public ItemManagerSaveData state { get; } = saveData;

    private static List<Vector2> LeaveSomeEmpty(Vector2[] places)
    {
        var kept = places.ToList();
        // Drops random places until two are gone or none is left: four places keep two, a single
        // one keeps none.
        for (var i = 0; i < EmptyPowerPelletPlaces && kept.Count > 0; i++) kept.RemoveAt(Chance.Range(0, kept.Count));
        return kept;
    }

    private static DotItemManagerSaveData Uneaten(IEnumerable<Vector2> positions) =>
        new() { items = [.. positions.Select(position => new DotItemSaveData { position = position, isActive = true })] };
}
