/*
 * Shows a product's name, its description and a picture that depends on its type.
 * InitializeWithParam writes the texts and, for an owned avatar, the abilities. ShowPicture
 * follows in InitializeAsync and reveals either the miniature's view or the flat spotlight.
 */
using Quarra.Assets;
using Quarra.Data;
using Quarra.Localization;

namespace Quarra;

/// <summary>A closer look at a product: an avatar with its abilities, a miniature to turn, a collectible or a badge.</summary>
public sealed partial class CollectionDetailPopupScene : PopupSceneRoot
{
    private ProductData _product = null!;

    public static void Open(ProductData product) => sceneManager.AddPopupScene<CollectionDetailPopupScene>(new Param(product));

    public override void InitializeWithParam(object sceneParam)
    {
        _product = ((Param)sceneParam).product;
        _productNameText.Text = _product.GetLocalizedName();
        _productDescriptionText.Text = _product.GetLocalizedDescription();
        // The card stays hidden for products that aren't owned, aren't avatars or have no avatar
        // data.
        if (_product.TryGetUserProduct(out var owned) && owned is UserAvatar { avatarData: { } level }) ShowAbilities(level);
    }

    public override void InitializeAsync(Action? onComplete) =>
        base.InitializeAsync(() => CompleteAfter(ShowPicture(), onComplete));

    private void ShowAbilities(AvatarData level)
    {
        var abilities = level.GetAvatarAbilityDataList();
        _abilityCard.Active = abilities.Count > 0;
        // Names and descriptions are joined without a separator, both in the list's order, so they
        // correspond.
        _avatarAbilityText.Text = string.Concat(abilities.Select(ability => ability.GetLocalizedName()));
        _avatarAbilityDescriptionText.Text = string.Concat(abilities.Select(ability => ability.GetLocalizedDescription()));
    }

    private async Task ShowPicture()
    {
        // A type outside these cases, such as an interlude, shows no picture.
        switch (_product.product_type)
        {
            case ProductType.Miniature:
                // The view and the stand that it films are separate objects, so both must be
                // switched on.
                _miniatureObject.Active = _miniature3dObject.Active = true;
                await _miniature3dObject.Show(_product);
                break;
            case ProductType.Avatar or ProductType.Collectible or ProductType.Badge:
                _spotlight.Active = true;
                await Asset.LoadProductThumbnailSprite(_product).SetTo(_spotlight.Picture);
                break;
        }
    }

    public sealed record Param(ProductData product);
}
