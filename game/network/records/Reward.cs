namespace Quarra.Network;

/// <summary>One line of a list of rewards.</summary>
public sealed class Reward
{
    public int product_id;
    public int added_amount;

    /// <summary>What the reward was before it was converted, or 0.</summary>
    public int original_product_id;

    public int original_amount;
}
