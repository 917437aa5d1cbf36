using Quarra.Data;
using Unseen = Quarra.BadgeEvaluator.ShouldShowOn.Collection;

namespace Quarra;

/// <summary>One of the kinds of product that the collection shows.</summary>
/// <param name="ShowsMissing">Whether what the player lacks is listed too, as silhouettes.</param>
public sealed record CollectionKind(ProductType Type, Func<bool> HasUnseen, bool ShowsMissing = false)
{
    public static readonly IReadOnlyList<CollectionKind> All =
    [
        new(ProductType.Avatar, () => Unseen.avatar),
        new(ProductType.Interlude, () => Unseen.interlude),
        new(ProductType.Miniature, () => Unseen.miniature, ShowsMissing: true),
        new(ProductType.Collectible, () => Unseen.collectible, ShowsMissing: true),
        new(ProductType.Badge, () => Unseen.badge),
    ];

    public string Name => Type.ToString().ToLowerInvariant();

    public string TitleKey => $"collection_{Name}";

    public string NoteKey => $"collection_{Name}_note";

    /// <summary>Says where to get the first one, while there is none to show.</summary>
    public string WhereToFindKey => $"collection_{Name}_none";

    /// <summary>All but the avatar that everybody starts with.</summary>
    public List<ProductData> Products =>
        [.. ProductData.GetDataList().Where(row => row.product_type == Type && row.id != BasicData.FirstEquipmentProductId)];
}
