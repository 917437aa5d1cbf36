/*
 * Shows a reward's picture beside its text, both found by the product id.
 */
using Quarra.Data;
using Quarra.Localization;
using Quarra.Network;

namespace Quarra;

/// <summary>One reward of a tour. Points and coins come with their amount.</summary>
public sealed class TourRewardItemController : Card
{
    public TourRewardItemController(Reward reward) : base(Flow.Row)
    {
        var image = new ProductThumbnail();
        AddRange([new Disc(image, size: 80), new Heading().Saying(TextOf(reward)).Growing()]);
        image.Show(reward.product_id);
    }

    /// <summary>
    /// An `added_amount` of 50 coins reads as 50 and the product's name; other products show the
    /// name alone, and unknown ones an empty text.
    /// </summary>
    private static string TextOf(Reward reward) => ProductData.GetDataById(reward.product_id) switch
    {
        { product_type: ProductType.Point or ProductType.Coin } money => $"{reward.added_amount} {money.GetLocalizedName()}",
        var product => product?.GetLocalizedName() ?? "",
    };
}
