/*
 * Puts a product's picture beside its amount, for both the ranking rewards and the event point
 * rewards.
 */
namespace Quarra;

/// <summary>The picture of a reward, and how many.</summary>
public sealed class TourRankingRewardItemController : Row
{
    public TourRankingRewardItemController(int productId, int amount)
    {
        var image = new ProductThumbnail();
        Add(new Disc(image, size: 72));
        // The minimum width keeps the pictures of stacked rewards aligned while amounts differ in
        // length.
        Add(new Heading { MinWidth = 96 }.Saying(Translation.Format("cross_fmt", amount)).Tinted(Theme.Deep));
        image.Show(productId);
    }
}
