/*
 * Plain data that ItemManager and its managers write in GetSaveData and read back in their
 * constructors. The initializers give empty lists and nested objects, so a new game need fill in
 * only what differs.
 */
namespace Quarra;

/// <summary>The items in the resume record.</summary>
public sealed class ItemManagerSaveData
{
    public CountDownTimerSaveData noEatTimerData = new();
    public DotItemManagerSaveData powerPellets = new();
    public DotItemManagerSaveData pellets = new();
    public FruitManagerSaveData fruit = new();
}

public sealed class DotItemManagerSaveData
{
    public DotItemSaveData[] items = [];
}

public sealed class DotItemSaveData
{
    public Vector2 position;
    /// <summary>
    /// False makes the dot start the resumed round as already eaten.
    /// </summary>
    public bool isActive;
}

public sealed class FruitManagerSaveData
{
    /// <summary>A fruit is on the stage.</summary>
    public bool isActive;

    public int fruitId;
    public float remainTime;
    /// <summary>
    /// Only the milestones still to come, in ascending order, because the queue is used from its
    /// front.
    /// </summary>
    public int[] nextFruitMilestone = [];
    public int roundEatenCount;
    public int gameEatenCount;
    public Vector2 position;
    public bool hasPlusEffect;
    public int[] eatenFruitIds = [];
}
