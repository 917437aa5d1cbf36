/*
 * Builds the row of one bonus item: its picture, its name over what it boosts, and the size of the
 * bonus.
 */
using Quarra.Data;
using Quarra.Localization;

namespace Quarra;

/// <summary>An item whose owner scores more in the tour.</summary>
public sealed class TourItemRateController : TourDetailRow
{
    private const float CollectibleSize = 64;
    private const float ImageSize = 90;

    public TourItemRateController(TourItemsRateData rate, ProductData product)
    {
        var image = new ProductThumbnail(GetProductImageSize(product.product_type));
        // The frame is 90 wide for both picture sizes, so the names line up. The rate counts
        // tenths of a percent: 125 divided by 10 shows as +12.5%.
        Show(new Row
        {
            new Node { image.At(Anchor.Center) }.Sized(ImageSize, ImageSize),
            new Column(gap: 0)
            {
                new Heading().Saying(product.GetLocalizedName()),
                new Caption(KeyOf(rate.target_rate_id)),
            }.Growing(),
            new Heading().Saying($"+{rate.rate / 10f}%").Tinted(Theme.Deep),
        });
        image.Show(product.id);
    }

    /// <summary>
    /// A collectible is drawn at 64, which leaves 13 on each side of the 90 frame.
    /// </summary>
    private static float GetProductImageSize(ProductType productType) =>
        productType == ProductType.Collectible ? CollectibleSize : ImageSize;

    /// <summary>
    /// A target outside the four cases gets an empty key instead of an exception.
    /// </summary>
    private static string KeyOf(ItemTargetType target) => target switch
    {
        ItemTargetType.Pellet => "pellet",
        ItemTargetType.Ghost => "ghost",
        ItemTargetType.Fruit => "fruit",
        ItemTargetType.EventPoint => "event_point",
        _ => "",
    };
}
