namespace Quarra.Network;

/// <summary>An offer of the shop, as it stands for this player.</summary>
public sealed class ShopItem
{
    public int shop_id;

    /// <summary>Purchases still allowed.</summary>
    public int purchase_limit;
}
