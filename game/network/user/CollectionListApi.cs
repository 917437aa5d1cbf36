using Quarra.Data;

namespace Quarra.Network;

/// <summary>Fetches the owned products of one kind, or of every kind for <see cref="ProductType.None"/>.</summary>
public sealed class CollectionListApi : QuarraApiBase<CollectionListApi, CollectionListApi.Request, CollectionListApi.Response>
{
    public sealed class Request : UserRequest
    {
        public ProductType product_type;
    }

    public sealed class Response
    {
        public List<Product> product_list = [];
    }

    public override string Endpoint => "collection/list";

    protected override void OnSuccess() => User.current.UpdateUserProducts(Data.product_list);
}
