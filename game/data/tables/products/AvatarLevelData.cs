/*
 * Maps copies owned to a level through thresholds, and levels to their neighbours and plus text.
 */
namespace Quarra.Data;

/// <summary>The number of copies of an avatar from which it has a level.</summary>
public sealed class AvatarLevelData : MasterRow<AvatarLevelData>
{
    private const string LevelIndexName = "level";

    public int level;
    public int amount;

    public static AvatarLevelData? GetDataByLevel(int level) => dataTable.GetData(LevelIndexName, level);

    /// <summary>
    /// Takes the highest threshold not above the amount: with thresholds 1, 3 and 5, an amount of 4
    /// gives the row of 3. Below the lowest it is null, which GetLevelByAmount turns into 0.
    /// </summary>
    public static AvatarLevelData? GetDataByAmount(int amount) =>
        dataTable.Where(row => row.amount <= amount).MaxBy(row => row.amount);

    public static int GetLevelByAmount(int amount) => GetDataByAmount(amount)?.level ?? 0;

    public AvatarLevelData? GetPreviousLevelData() => GetDataByLevel(level - 1);

    public AvatarLevelData? GetNextLevelData() => GetDataByLevel(level + 1);

    /// <summary>
    /// The first level shows no plus, so level 3 gives "+2".
    /// </summary>
    public string GetPlusText() => level > 1 ? $"+{level - 1}" : "";

    protected override void CreateUniqueIndex_Generated(DataTable<AvatarLevelData> table) =>
        table.CreateUniqueIndex(LevelIndexName, row => row.level);
}
