/*
 * Joins an avatar product and a level to as many as two abilities. Rows are found by the pair of
 * product and level; a number of copies is first turned into a level by AvatarLevelData.
 */
using Quarra.Localization;

namespace Quarra.Data;

/// <summary>The abilities of one avatar at one level.</summary>
public sealed class AvatarData : MasterRow<AvatarData>
{
    private const string LevelIndexName = "ProductIdAndLevel";

    public int product_id;
    public int avatar_level;
    public int ability_id1;
    public int ability_id2;

    public ProductData? productData => ProductData.GetDataById(product_id);
    public AvatarLevelData? avatarLevelData => AvatarLevelData.GetDataByLevel(avatar_level);

    public static AvatarData? GetDataByProductIdAndLevel(int productId, int level) =>
        dataTable.GetData(LevelIndexName, (productId, level));

    /// <summary>
    /// Null when the copies reach no level, and also when this avatar has no row at the level
    /// reached, even if it has lower ones.
    /// </summary>
    public static AvatarData? GetDataByProductIdAndAmount(int productId, int amount) =>
        AvatarLevelData.GetDataByAmount(amount) is { } row ? GetDataByProductIdAndLevel(productId, row.level) : null;

    /// <summary>
    /// The cast to a nullable int makes Max return null for a product without rows, where it would
    /// otherwise throw; the result is then 0.
    /// </summary>
    public static int GetMaxLevel(int productId) =>
        dataTable.Where(row => row.product_id == productId).Max(row => (int?)row.avatar_level) ?? 0;

    public static string GetAbilitiesText(AvatarData avatarData) =>
        string.Join('\n', avatarData.GetAvatarAbilityDataList().Select(ability => ability.GetLocalizedName()));

    /// <summary>
    /// Ids without a row are dropped, so the list can be empty; ability_id1 comes first.
    /// </summary>
    public List<AvatarAbilityData> GetAvatarAbilityDataList() =>
        [.. new[] { ability_id1, ability_id2 }.Select(AvatarAbilityData.GetDataById).OfType<AvatarAbilityData>()];

    public string GetPlusText() => avatarLevelData?.GetPlusText() ?? "";

    public AvatarData? GetPreviousLevelAvatarData() => GetDataByProductIdAndLevel(product_id, avatar_level - 1);

    public AvatarData? GetNextLevelAvatarData() => GetDataByProductIdAndLevel(product_id, avatar_level + 1);

    protected override void CreateUniqueIndex_Generated(DataTable<AvatarData> table) =>
        table.CreateUniqueIndex(LevelIndexName, row => (row.product_id, row.avatar_level));
}
