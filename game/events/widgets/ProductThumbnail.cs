using Quarra.Assets;
using Quarra.Data;

namespace Quarra;

/// <summary>The picture of a product, which is hidden when the master data has no such product.</summary>
public sealed class ProductThumbnail(float? size = null) : Image(size: size)
{
    public void Show(int productId)
    {
        var product = ProductData.GetDataById(productId);
        Active = product is not null;
        if (product is not null) Asset.LoadProductThumbnailSprite(product).SetTo(this).Forget();
    }
}
