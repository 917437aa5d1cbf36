namespace Quarra.Network;

/// <summary>Buys an offer once.</summary>
public sealed class ShopItemPurchasesApi
    : QuarraApiBase<ShopItemPurchasesApi, ShopItemPurchasesApi.Request, ShopItemPurchasesApi.Response>
{
    public sealed class Request : UserRequest
    {
        public int shop_id;

        /// <summary>Lets the server tell a resend, however late, from a second purchase.</summary>
        public Guid purchase_key = Guid.NewGuid();
    }

    public sealed class Response : RewardsResponse
    {
        public ShopItem shop_item = new();
    }

    public override string Endpoint => "shop/itemPurchases";

    protected override void OnSuccess() => User.current.UpdateUserProducts(Data.product_list);
}
