/*
 * Shows a reward's picture, name and count, with the product it was converted from on a small disc
 * in the corner. Show may be called again with another reward, and replaces all of these.
 */
using Quarra.Assets;
using Quarra.Data;
using Quarra.Localization;
using Quarra.Network;

namespace Quarra;

/// <summary>The face of a reward on the result page. One that was converted also shows, small, what it was before.</summary>
public sealed class RewardCell : Column
{
    private const float PictureSize = 80;

    private readonly Image _itemImage = new(size: PictureSize);
    private readonly Image _originalItemImage = new();
    private readonly Disc _original;
    private readonly SmallText _name = new();

    public RewardCell() : base(gap: 0, Align.Center, Align.Center)
    {
        AddRange([_itemImage, _name.Centered(), Count.Tinted(Theme.Deep)]);
        _original = Add(new Disc(_originalItemImage, size: 56).Floating(Anchor.TopLeft));
    }

    /// <summary>
    /// Public so that the chest can hide the count and bring it back during its opening.
    /// </summary>
    public Heading Count { get; } = new();

    public bool HasOriginal => _original.Active;

    public void Show(Reward reward)
    {
        var product = ProductData.GetDataById(reward.product_id);
        Asset.LoadProductThumbnailSprite(product).SetTo(_itemImage).Forget();
        _name.Text = product?.GetLocalizedName() ?? "";
        Count.Text = Translation.Format("cross_fmt", reward.added_amount);

        // An original product id of 0 means that nothing was converted. The disc is then hidden
        // and its old picture left alone.
        _original.Active = reward.original_product_id != 0;
        if (!HasOriginal) return;
        Asset.LoadProductThumbnailSprite(ProductData.GetDataById(reward.original_product_id)).SetTo(_originalItemImage).Forget();
    }
}
