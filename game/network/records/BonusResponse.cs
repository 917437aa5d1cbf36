namespace Quarra.Network;

/// <summary>The contents of a bonus chest: one reward and one product, whatever the keys suggest.</summary>
public abstract class BonusResponse
{
    public Reward reward_list = new();
    public Product product_list = new();
}
