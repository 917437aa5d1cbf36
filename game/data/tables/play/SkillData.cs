namespace Quarra.Data;

/// <summary>What a skill product does in a play.</summary>
public sealed class SkillData : MasterRow<SkillData>
{
    public int product_id;
    public SkillType type;

    /// <summary>Duration in milliseconds.</summary>
    public int valueA;

    /// <summary>Vacuum: radius in thousandths of a stage unit.</summary>
    public int valueB;

    /// <summary>Vacuum: half-angle in thousandths of a degree.</summary>
    public int valueC;

    public ProductData? productData => ProductData.GetDataById(product_id);
    public string? productAsset => productData?.product_asset;

    /// <summary>Sample skills and their products, for working without a server.</summary>
    public static void AddDummyDataList()
    {
        Add(new() { id = 1, product_id = 1000001, type = SkillType.Vacuum, valueA = 60 });
        Add(new() { id = 2, product_id = 1000002, type = SkillType.Bomb });
        ProductData.Add(new() { id = 1000001, product_type = ProductType.Skill, product_asset = "10001" });
        ProductData.Add(new() { id = 1000002, product_type = ProductType.Skill, product_asset = "10002" });
    }
}
