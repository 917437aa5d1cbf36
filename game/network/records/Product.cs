namespace Quarra.Network;

/// <summary>A product that the player owns.</summary>
public sealed class Product
{
    public int product_id;

    /// <summary>The total now owned, not an increment.</summary>
    public int owned_amount;
}
