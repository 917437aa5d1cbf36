namespace Quarra.Data;

/// <summary>A fruit. Fruit comes out in the order of its score.</summary>
public sealed class FruitData : MasterRow<FruitData>
{
    public int score;
    public int visual_type;
}
