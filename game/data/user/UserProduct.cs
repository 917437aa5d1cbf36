/*
 * Pairs a product's table row with the amount the player owns, using a subclass to express its
 * kind. Create chooses the subclass from the row's product_type and fills in both values,
 * FromProduct does so for a server product, and MergeFrom later updates the amount alone.
 * Selections by kind, such as those in User, rely on the subclass.
 */
using Quarra.Data;
using Quarra.Network;

namespace Quarra;

/// <summary>A product that the player owns. Its class tells its kind.</summary>
public abstract class UserProduct
{
    /// <summary>
    /// Only classes derived in this assembly can call it, and Create sets the row and amount after
    /// construction.
    /// </summary>
    private protected UserProduct()
    {
    }

    /// <summary>
    /// Unset inside a subclass constructor, because Create assigns it only afterwards; do not read
    /// it there.
    /// </summary>
    public ProductData productData { get; private set; } = null!;
    public int amount { get; private set; }

    /// <summary>Null for a product whose type this client does not know. One without a row counts as a kind of points.</summary>
    public static UserProduct? Create(int productId, int amount)
    {
        // The substitute row is only held by this product and carries no more than the id and
        // type. A row that exists but has type None gives null instead.
        var row = ProductData.GetDataById(productId) ?? new() { id = productId, product_type = ProductType.Point };
        UserProduct? product = row.product_type switch
        {
            ProductType.Point => new UserPoint(),
            ProductType.HelpItem => new UserHelpItem(),
            ProductType.Avatar => new UserAvatar(),
            ProductType.Miniature => new UserMiniature(),
            ProductType.Collectible => new UserCollectible(),
            ProductType.Interlude => new UserInterlude(),
            ProductType.Trophy => new UserTrophy(),
            ProductType.Badge => new UserBadge(),
            ProductType.Coin => new UserCoin(),
            ProductType.Skill => new UserSkill(),
            _ => null,
        };
        // For an unknown type product is null, and both assignments are skipped.
        product?.productData = row;
        product?.amount = amount;
        return product;
    }

    public static UserProduct? FromProduct(Product product) => Create(product.product_id, product.owned_amount);

    public void MergeFrom(Product product)
    {
        // The class and row were chosen for this id, so taking another product's amount would
        // leave them mismatched.
        if (product.product_id != productData.id)
            throw new InvalidOperationException("異なるプロダクトIDのProductからMergeFrom()はできません");
        // The server sends the total owned, so it replaces the old amount: 5 with an owned_amount
        // of 7 becomes 7, not 12.
        amount = product.owned_amount;
    }
}

/// <summary>
/// The subclasses here add no members; their type alone carries the kind.
/// </summary>
public sealed class UserPoint : UserProduct;

public sealed class UserHelpItem : UserProduct;

public sealed class UserMiniature : UserProduct;

public sealed class UserCollectible : UserProduct;

public sealed class UserInterlude : UserProduct;

public sealed class UserTrophy : UserProduct;

public sealed class UserBadge : UserProduct;

public sealed class UserCoin : UserProduct;

public sealed class UserSkill : UserProduct;
