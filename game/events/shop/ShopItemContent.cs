using Quarra.Assets;
using Quarra.Data;
using Quarra.Localization;

namespace Quarra;

/// <summary>An offer's cell: what is sold, its price, and whether the player can still have it.</summary>
public sealed class ShopItemContent : ProductTile
{
    private const float PictureSize = 104;

    private readonly CurrencyChip _price;
    private readonly Label _countText;
    private readonly Node _soldoutObject;
    private Action<ShopItemContent> _closeAction = null!;

    public ShopItemContent() : base(PictureSize)
    {
        // A sold-out offer turns sand, fades its picture and says so, and its price stays readable.
        (Gap, Padding, Note.Active, FadedWhenDisabled) = (Theme.Space / 2, 12, false, Picture);
        this.With(new ButtonGraphicColorFx([this], Theme.White, Theme.White, Theme.Sand));
        AddRange(
        [
            new CurrencyChip(Currency.Coins).As(out _price),
            new TitleText().As(out _countText).Tinted(Theme.Deep).Floating(Anchor.TopRight, (Theme.Gutter, Theme.Gap)),
            // Over the lower half of the picture, clear of the name below it.
            new Tag("shop_sold_out").As(out _soldoutObject).Floating(Anchor.Top, (0, PictureSize / 2, 0, 0)).Popping().Hidden(),
        ]);
        this.OnClick(() => ConfirmShopItemPopupScene.Open(this, _closeAction));
    }

    public ShopData shopData { get; private set; } = null!;

    public ProductData product => shopData.GetProductData()!;

    /// <summary>The purchases that remain. Only an avatar is sold out at 0.</summary>
    public int purchaseLimit { get; set; }

    public Currency currency => shopData.resource_product_id == Const.PointProductId ? Currency.Points : Currency.Coins;

    public string bundleText => shopData.product_amount >= 2 ? $"×{shopData.product_amount}" : "";

    /// <param name="closeAction">Called when the popup of a purchase, and any level-up after it, has closed.</param>
    public void Set(ShopData shopData, int purchaseLimit, Action<ShopItemContent> closeAction)
    {
        (this.shopData, this.purchaseLimit, _closeAction) = (shopData, purchaseLimit, closeAction);
        Asset.LoadProductThumbnailSprite(product).SetTo(Picture).Forget();
        Title.Text = shopData.GetLocalizedName();
        _countText.Text = bundleText;
        _price.Show(currency);
        _price.Amount.Value = shopData.resource_product_amount;
    }

    /// <summary>Nothing is ever turned back, since the player can only spend while the shop is open.</summary>
    public void UpdateUserProductInfo()
    {
        var isLimitReached = product.product_type == ProductType.Avatar && purchaseLimit == 0;
        if (isLimitReached || !shopData.DoesUserHaveEnoughResources()) ChangePriceTextColor(Theme.Coral);
        if (!isLimitReached && !HasNoRoomForMore()) return;

        SetButtonInteractable(false);
        SetSoldoutObjectActive(true);
    }

    public void SetButtonInteractable(bool value) => interactable = value;

    public void SetSoldoutObjectActive(bool value) => _soldoutObject.Active = value;

    public void ChangePriceTextColor(Color value) => _price.Amount.Color = value;

    private bool HasNoRoomForMore() => product.TryGetUserProduct(out var owned) && owned switch
    {
        UserAvatar { avatarLevelData: { } level } => level.GetNextLevelData() is null,
        UserHelpItem or UserSkill => (long)owned.amount + shopData.product_amount > BasicData.HelpItemLimit,
        _ => false,
    };
}
