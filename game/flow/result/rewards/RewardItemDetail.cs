/*
 * Lays out one reward as a row and fills it from the product table; RewardListPopupScene makes one
 * for each reward it lists.
 */
using Quarra.Assets;
using Quarra.Data;
using Quarra.Localization;
using Quarra.Network;

namespace Quarra;

/// <summary>A row of a list of rewards: the picture, the name and how many.</summary>
public sealed class RewardItemDetail : Card
{
    private readonly Image _icon = new();
    private readonly Heading _name = new();
    private readonly TitleText _amount = new();

    public RewardItemDetail() : base(Flow.Row)
    {
        Padding = (Theme.Gap, 12, Theme.Gutter, 12);
        AddRange([new Disc(_icon, size: 80), _name.Growing(), _amount.Tinted(Theme.Deep)]);
    }

    public RewardItemDetail(Reward reward) : this() => Set(reward);

    public void Set(Reward reward)
    {
        // A product missing from the table leaves the name empty, while the amount is still shown.
        var product = ProductData.GetDataById(reward.product_id);
        Asset.LoadProductThumbnailSprite(product).SetTo(_icon).Forget();
        _name.Text = product?.GetLocalizedName() ?? "";
        _amount.Text = Translation.Format("cross_fmt", reward.added_amount);
    }
}
