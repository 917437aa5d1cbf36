/*
 * Lists the shop's rows with the purchases left to the player, and sells them. List and Sell both
 * rely on OfferOf, so what is shown and what is allowed follow one rule. Past purchases are
 * counted in the player's lifetime tallies, one for each row.
 */
namespace Quarra.Server;

/// <summary>Sells products for points and coins, at the prices of the master data.</summary>
internal static class Shop
{
    private const int Unlimited = 9999;

    // Without a key only time tells a resend from a second purchase. A later retry buys again, and so never loses value.
    private static readonly TimeSpan ResendWindow = TimeSpan.FromSeconds(2);

    public static void Map(Routes routes)
    {
        routes.Add("shop/list", List);
        routes.Add<Request>("shop/itemPurchases", Buy, ResendWindow);
    }

    private static async Task<object> List(Player player)
    {
        var bought = await Tallies.Lifetime(player);
        return new { ShopItemList = player.Master.Shop.Select(row => OfferOf(player, row, bought)).ToList() };
    }

    private static Task<object> Buy(Player player, Request request) =>
        request.PurchaseKey is { } key ? player.Once($"purchase {key}", () => Sell(player, request)) : Sell(player, request);

    private static async Task<object> Sell(Player player, Request request)
    {
        var row = player.Master.Shop.FirstOrDefault(row => row.Id == request.ShopId) ?? throw Refusal.Malformed();
        var bought = await Tallies.Lifetime(player);
        // The offer is also 0 when the inventory lacks room for one purchase, so that case is
        // refused as sold out, before anything is spent.
        if (OfferOf(player, row, bought).PurchaseLimit == 0) throw Refusal.SoldOut();
        // The payment is the last step that can refuse, so goods are granted and counted only once
        // it has succeeded.
        if (!player.Inventory.TrySpend(row.ResourceProductId, row.ResourceProductAmount)) throw Refusal.CannotAfford();

        Reward[] goods = [player.Inventory.Grant(row.ProductId, row.ProductAmount)];
        await bought.Increment(TallyOf(row));
        // The offer is worked out again after the grant and the count, because both can lower what
        // remains.
        return new { ShopItem = OfferOf(player, row, bought), RewardList = goods, ProductList = player.Inventory.Changed };
    }

    private static Offer OfferOf(Player player, ShopRow row, Tallies bought)
    {
        // A row limit of 0 means no limit, and Max keeps the rest from going negative. The
        // division counts whole purchases: with a limit of 5, 3 bought, room for 90 and 50 in
        // each, the offer is Min(2, 1) = 1. ProductAmount must be above zero.
        var allowed = row.PurchaseLimit == 0 ? Unlimited : Math.Max(0, row.PurchaseLimit - bought[TallyOf(row)]);
        return new Offer(row.Id, Math.Min(allowed, player.Inventory.RoomFor(row.ProductId) / row.ProductAmount));
    }

    private static string TallyOf(ShopRow row) => $"bought {row.Id}";

    /// <param name="PurchaseLimit">The purchases that remain.</param>
    private sealed record Offer(int ShopId, int PurchaseLimit);

    private sealed record Request(int ShopId, Guid? PurchaseKey = null);
}
