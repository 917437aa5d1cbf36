namespace Quarra.Network;

/// <summary>An answer that gives rewards, with the new totals of the products concerned.</summary>
public abstract class RewardsResponse
{
    public List<Reward> reward_list = [];
    public List<Product> product_list = [];
}
