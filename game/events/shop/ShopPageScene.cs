/*
 * Loads the offers into one cell each and shows those of the selected tab. Load fills
 * _contentList, and ShowTab only toggles its cells, so changing tabs sends no request. Each cell
 * carries OnPurchasedShopItem to the purchase popup, which calls it after a purchase to refresh
 * the page.
 */
using Quarra.Data;
using Quarra.Network;

namespace Quarra;

/// <summary>Trades points and coins for items, avatars and skills.</summary>
public sealed partial class ShopPageScene : PageSceneRoot
{
    private static readonly ProductType[] TypesByTab = [ProductType.HelpItem, ProductType.Avatar, ProductType.Skill];

    private readonly List<ShopItemContent> _contentList = [];

    public override IReadOnlyList<int> helpImageIds => Const.HelpIds.Shop;

    public override bool isShowHelpImagesOnFirstVisit => true;

    public override void InitializeAsync(Action? onComplete) => CompleteAfter(Load(), onComplete);

    private async Task Load()
    {
        // The grid and the list are emptied together, so that the list keeps no destroyed cell.
        _contentParent.DestroyChildren();
        _contentList.Clear();
        var api = await ShopListApi.SendRequest().If(this);
        if (api.IsSuccess) api.Data.shop_item_list.ForEach(AddCell);
        // Runs after a failure too, when the empty list brings up the empty note.
        ShowTab(_tabs.SelectedIndex);
    }

    private void AddCell(ShopItem offer)
    {
        var row = ShopData.GetDataById(offer.shop_id);
        // Skips an offer whose row, product or price product is missing, since the cell reads its
        // product without a null check.
        if (row?.GetProductData() is null || ProductData.GetDataById(row.resource_product_id) is null) return;

        var cell = _contentParent.Add(new ShopItemContent().Named($"offer:{row.id}"));
        cell.Set(row, offer.purchase_limit, OnPurchasedShopItem);
        _contentList.Add(cell);
    }

    private void ShowTab(int index)
    {
        UpdateShopItemContents(TypesByTab[index]);
        _scrollRect.ScrollToStart();
        _contentList.EaseInShown();
    }

    /// <summary>
    /// Refreshes all cells of the type, as the spending may have put other offers out of reach.
    /// </summary>
    private void OnPurchasedShopItem(ShopItemContent content) => UpdateShopItemContents(content.product.product_type);

    private void UpdateShopItemContents(ProductType targetType)
    {
        foreach (var cell in _contentList)
        {
            cell.Active = cell.product.product_type == targetType;
            // Hidden cells are skipped and catch up when their tab is shown.
            if (cell.Active) cell.UpdateUserProductInfo();
        }

        _emptyMessageObject.Active = !_contentList.Exists(cell => cell.Active);
    }
}
