/*
 * Needs no parameters beyond those of UserRequest and leaves the offers to the caller, storing
 * nothing in the cached user.
 */
namespace Quarra.Network;

/// <summary>Fetches the offers open to the player.</summary>
public sealed class ShopListApi : QuarraApiBase<ShopListApi, ShopListApi.Request, ShopListApi.Response>
{
    public sealed class Request : UserRequest;

    public sealed class Response
    {
        public List<ShopItem> shop_item_list = [];
    }

    public override string Endpoint => "shop/list";
}
