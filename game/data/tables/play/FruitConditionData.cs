namespace Quarra.Data;

/// <summary>A number of eaten pellets at which a fruit comes out.</summary>
public sealed class FruitConditionData : MasterRow<FruitConditionData>
{
    public enum HelpItemUseType
    {
        None,
        DontUse,
        Use,
    }

    public HelpItemUseType type;
    public int threshold;

    /// <summary>Sample rows for working without a server.</summary>
    public static void AddDummyDataList()
    {
        for (var i = 1; i <= 4; i++) Add(new() { id = i, type = HelpItemUseType.DontUse, threshold = 25 * i });
        for (var i = 1; i <= 8; i++) Add(new() { id = 4 + i, type = HelpItemUseType.Use, threshold = 20 * i });
    }
}
