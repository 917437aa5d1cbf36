namespace Quarra.Network;

/// <summary>Buys an offer once.</summary>
public sealed class ShopItemPurchasesApi
    : QuarraApiBase<ShopItemPurchasesApi, ShopItemPurchasesApi.Request, ShopItemPurchasesApi.Response>
{
    public sealed class Request : UserRequest
    {
        public int shop_id;
    }

    public sealed class Response : RewardsResponse
    {
        public ShopItem shop_item = new();
    }

    public override string Endpoint => "shop/itemPurchases";

    protected override void OnSuccess() => User.current.UpdateUserProducts(Data.product_list);
}
