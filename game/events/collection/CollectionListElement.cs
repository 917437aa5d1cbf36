/*
 * Draws one product in the collection's grid. Set stores the product, starts loading its thumbnail
 * and then asks whether the player owns it. ShowOwned adds the name and, for avatars, the level
 * and the progress to the next one. ShowMissing turns the tile into a silhouette that can't be
 * pressed, and may offer a hint button. The amount, level and hint parts start hidden and are
 * switched on only where they apply.
 */
using Quarra.Assets;
using Quarra.Data;
using Quarra.Localization;

namespace Quarra;

/// <summary>A product's tile: in colour when it is owned, otherwise a silhouette, perhaps with a hint where to find it.</summary>
public sealed class CollectionListElement : Node
{
    private const float TileHeight = 216;

    private readonly ProductTile _button;
    private readonly Node _avatarAmountObject;
    private readonly ProgressBar _avatarAmountBar;
    private readonly Label _avatarAmountText;
    private readonly Tag _avatarLevelText;
    private readonly Button _hintButton;

    /// <summary>
    /// The hint button is a sibling of the tile, not its child, so it can still be pressed when the
    /// tile ignores the pointer.
    /// </summary>
    public CollectionListElement() => AddRange(
    [
        new ProductTile(pictureSize: 120)
        {
            new Column(gap: 0, align: Align.Center)
            {
                new ProgressBar().As(out _avatarAmountBar).Spaced((0, Theme.Space / 2)),
                new Caption().As(out _avatarAmountText).Wrapping(false),
            }.As(out _avatarAmountObject).Hidden(),
            new Tag(color: Theme.Plum).As(out _avatarLevelText).Floating(Anchor.TopLeft, Theme.Space).Hidden(),
        }.As(out _button).At(Anchor.Fill)
            // What is missing is a silhouette, which says enough.
            .Set(tile => (tile.MinHeight, tile.Note.Active, tile.FadedWhenDisabled) = (TileHeight, false, null)),
        Button.Small("collection_hint", "map-pin", ButtonStyle.Plain).As(out _hintButton).At(Anchor.Bottom, Theme.Space).Hidden(),
    ]);

    public ProductData productData { get; private set; } = null!;

    /// <summary>
    /// Expects a fresh element: the silhouette, the disabled state and the amount block are
    /// switched on here but never back off.
    /// </summary>
    public void Set(ProductData productData, Action<CollectionListElement> onClick, Action<CollectionHintData> onClickHintButton)
    {
        // Must come first, since both branches below read the product from the property.
        this.productData = productData;
        _button.OnClick(() => onClick(this));
        _button.IsChosen = productData.id == User.current.avatarProductId;
        // Not awaited, so the tile is usable before its picture arrives.
        Asset.LoadProductThumbnailSprite(productData).SetTo(_button.Picture).Forget();

        if (productData.TryGetUserProduct(out var owned)) ShowOwned(owned);
        else ShowMissing(onClickHintButton);
    }

    private void ShowOwned(UserProduct owned)
    {
        _button.Title.Wrapping().Text = productData.GetLocalizedName();
        // Everything but an avatar with level data is done once it has its name.
        if (owned is not UserAvatar { avatarLevelData: { } level } avatar) return;

        _avatarLevelText.Active = level.level > 1;
        _avatarLevelText.Label.Text = level.GetPlusText();
        // The top level is checked first and shows a full bar. Below it, an avatar whose next
        // level has no data keeps the amount block hidden.
        if (level.level >= avatar.maxLevel)
        {
            ShowAmount("MAX", 1);
        }
        else if (level.GetNextLevelData() is { } next)
        {
            // Level amounts are running totals, so the current level's is taken off both numbers.
            // With 15 owned, this level at 10 and the next at 30, the text reads 5 / 20 and the
            // bar stands at 0.25.
            var (have, need) = (avatar.amount - level.amount, next.amount - level.amount);
            ShowAmount($"{have} / {need}", (float)have / need);
        }
    }

    private void ShowAmount(string text, float fill) =>
        (_avatarAmountObject.Active, _avatarAmountText.Text, _avatarAmountBar.Value) = (true, text, fill);

    private void ShowMissing(Action<CollectionHintData> onClickHintButton)
    {
        (_button.interactable, _button.IgnoresPointer, _button.Color) = (false, true, Theme.Sand);
        _button.Picture.Tinted(Theme.Edge).IsSilhouette = true;

        // Only these two kinds offer hints, and only where the master data has one for the
        // product.
        if (productData.product_type is not (ProductType.Miniature or ProductType.Collectible)) return;
        if (CollectionHintData.GetDataByProductId(productData.id) is not { } hint) return;

        _hintButton.OnClick(() => onClickHintButton(hint)).Active = true;
    }
}
