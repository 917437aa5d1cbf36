/*
 * Ties a product on sale to the product that pays for it, and checks the price against what the
 * current player holds.
 */
namespace Quarra.Data;

/// <summary>An offer of the shop.</summary>
public sealed class ShopData : NamedRow<ShopData>
{
    public int view_order;
    public int product_id;
    public int product_amount;

    /// <summary>The product that pays for it.</summary>
    public int resource_product_id;

    public int resource_product_amount;
    public int purchase_limit;

    public ProductData? GetProductData() => ProductData.GetDataById(product_id);

    /// <summary>
    /// Owning exactly the price is enough: 100 of 100 passes, 99 does not.
    /// </summary>
    public bool DoesUserHaveEnoughResources() =>
        User.current.TryGetUserProduct(resource_product_id, out var owned) && owned.amount >= resource_product_amount;
}
