using Quarra.Assets;

namespace Quarra;

/// <summary>
/// Leads to one kind of the collection, and tells how many the player owns and whether any is new. A kind that lists only what
/// the player owns can't be opened before there is one, and says where to get one.
/// </summary>
public sealed class CollectionMenuButton : CardButton
{
    public CollectionMenuButton(CollectionKind kind)
    {
        var products = kind.Products;
        var owned = products.FindAll(product => product.TryGetUserProduct(out _));
        var canOpen = owned.Count > 0 || kind.ShowsMissing;
        var picture = new Image();
        AddRange(
        [
            new Disc(picture),
            new Column(gap: 0)
            {
                new Heading(kind.TitleKey),
                new Caption(canOpen ? kind.NoteKey : kind.WhereToFindKey).Named("noteText"),
            }.Growing(),
            new TitleText().Named("ownedAmountText").Saying(owned.Count > 0 ? $"{owned.Count}" : "").Tinted(Theme.Deep),
            Icon.Chevron(),
            new Badge { Active = kind.HasUnseen() }.Named("newMark"),
        ]);
        Name = $"{kind.Name}Button";
        interactable = canOpen;
        Asset.LoadProductThumbnailSprite(owned.LastOrDefault() ?? products.FirstOrDefault()).SetTo(picture).Forget();
    }
}
