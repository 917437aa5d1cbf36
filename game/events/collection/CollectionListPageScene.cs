/*
 * Fills a three-column grid with the products that its Param brings, and sends each press to the
 * popup that suits the product. InitializeWithParam needs the finished layout, since it writes to
 * the title and the grid. It also updates the read marks in the save data while it goes through
 * the list. StartAsync then eases in the tiles that were built there.
 */
using Quarra.Data;
using Quarra.Localization;

namespace Quarra;

/// <summary>The products of one kind. Listing an owned one marks it as seen.</summary>
public sealed class CollectionListPageScene : PageSceneRoot
{
    private Label _pageSubtitle = null!;
    private Grid _elementRoot = null!;

    public override void InitializeWithParam(object sceneParam)
    {
        var (productType, products, showNotOwned) = (Param)sceneParam;
        var kind = CollectionKind.All.FirstOrDefault(kind => kind.Type == productType);
        // A type that isn't among the collection's kinds leaves the title empty.
        if (kind is not null) _pageSubtitle.Text = Translation.Get(kind.TitleKey);

        _elementRoot.DestroyChildren();
        var marks = SaveDataManager.Instance.ReadData;
        // The menu's lists leave this product out already; the filter holds the rule for any other
        // list in Param.
        foreach (var product in products.Where(product => product.id != BasicData.FirstEquipmentProductId))
        {
            var isOwned = product.TryGetUserProduct(out _);
            // Checked first, so that a product already marked isn't written again.
            if (isOwned && !marks.HasReadProduct(product.id)) marks.SetProductRead(product.id);
            if (!isOwned && !showNotOwned) continue;

            _elementRoot.Add(new CollectionListElement().Named($"product:{product.id}")).Set(product, ShowDetail, FollowHint);
        }
    }

    public override void StartAsync(Action? onComplete)
    {
        _elementRoot.Children.OfType<Node>().EaseInShown();
        base.StartAsync(onComplete);
    }

    protected override Node Layout() => new Page("")
    {
        new ScrollList { new Grid(columns: 3).As(out _elementRoot) },
    }.Set(page => _pageSubtitle = page.Title);

    private static void ShowDetail(CollectionListElement tile)
    {
        var product = tile.productData;
        // Ownership is asked again at the press, and a product that the player lacks opens
        // nothing.
        if (!product.TryGetUserProduct(out _)) return;

        if (product.product_type == ProductType.Interlude) Replay(product);
        else if (product.product_type == ProductType.Badge) CollectionBadgeDetailPopupScene.Open(product);
        else CollectionDetailPopupScene.Open(product);
    }

    private static void Replay(ProductData interlude)
    {
        // The background music stops before the interlude opens, and the close callback starts the
        // outgame music again.
        StopBgm();
        sceneManager.AddPopupScene<CollectionInterludeDetailPopupScene>(
            new InterludePopupScene.Param(interlude, onClose: () => PlayBgm(eSoundId.BGM_Outgame)));
    }

    /// <summary>
    /// Opens the map at the hint's position, zoomed in fully from the start.
    /// </summary>
    private static void FollowHint(CollectionHintData hint) =>
        MapSelectPageScene.Open(new NormalMapSelectController(hint.latlng) { defaultZoomMax = true });

    public sealed record Param(ProductType productType, IEnumerable<ProductData> productDataCollection, bool showNotOwned);
}
