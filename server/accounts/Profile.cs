/*
 * Serves the player's own data: one summary call gathers tours, results, earnings, linked slots,
 * missions and news, and smaller calls change or list single parts. The changing handlers check
 * the request first and then replace player.Account with a copy holding the new values, so a
 * refused request leaves the account as it was. The replacement is in memory only. No handler here
 * calls Player.Save, so a change reaches the accounts row only when Save runs afterwards.
 */
namespace Quarra.Server;

/// <summary>The player's own record: the home page's summary, name, equipment, settings and collection.</summary>
internal static class Profile
{
    public static void Map(Routes routes)
    {
        routes.Add("user/getInformation", Summarise);
        routes.Add<NameRequest>("user/updateName", Rename);
        routes.Add<EquipRequest>("user/equipAvatar", EquipAvatar);
        routes.Add<EquipRequest>("user/equipBadge", EquipBadge);
        routes.Add<LanguageRequest>("user/updateLanguage", SetLanguage);
        routes.Add<PushRequest>("user/updateConfig", SetPush);
        routes.Add<ConsentRequest>("gdpr/agree", SetConsent);
        routes.Add<CollectionRequest>("collection/list", ListCollection);
    }

    private static async Task<object> Summarise(Player player)
    {
        var tours = Tours.Current(player);
        // Results and earnings are awaited before the answer reads player.Inventory.All, so that
        // products which these calls add to the inventory can show in the same answer.
        var results = await TourSettlement.DeliverOne(player);
        var earnings = await MazeVisits.CollectEarnings(player);
        // Slots 1 to 3 become one flag each: an account linked in slots 1 and 3 answers 1, 0, 1.
        var slots = await Transfer.LinkedSlots(player);
        return new
        {
            DispUserId = player.DisplayId,
            player.Account.Name,
            player.Account.AvatarId,
            player.Account.BadgeId,
            TwitterFlg = slots.Contains(1) ? 1 : 0,
            FacebookFlg = slots.Contains(2) ? 1 : 0,
            SiwaFlg = slots.Contains(3) ? 1 : 0,
            TourResultList = results,
            ShareReward = earnings.Rewards,
            SharePlayCount = earnings.Plays,
            ProductList = player.Inventory.All,
            PushSettings = PushOf(player.Account),
            TourList = tours,
            MissionList = await Missions.Progress(player),
            MissionCloseAt = Days.NextStart(player.Now),
            NewsList = await NewsBoard.Current(player),
        };
    }

    private static object Rename(Player player, NameRequest request)
    {
        // The check sees the name before trimming, so outer spaces count towards the length limit.
        // Trimming cannot leave an empty name, because a blank one is refused here.
        if (!PlayerNames.IsAllowed(request.Name, player.Tuning.BlockedWords)) throw Refusal.BadName();
        player.Account = player.Account with { Name = request.Name.Trim() };
        return new { player.Account.Name };
    }

    private static object EquipAvatar(Player player, EquipRequest request)
    {
        player.Inventory.Require(request.ProductId, ProductType.Avatar);
        player.Account = player.Account with { AvatarId = request.ProductId };
        return Wire.Nothing;
    }

    private static object EquipBadge(Player player, EquipRequest request)
    {
        // Product 0 stands for no badge: it skips the ownership check, so a player can take a
        // badge off.
        if (request.ProductId != 0) player.Inventory.Require(request.ProductId, ProductType.Badge);
        player.Account = player.Account with { BadgeId = request.ProductId };
        return request;
    }

    private static object SetLanguage(Player player, LanguageRequest request)
    {
        if (request.Language is < 0 or > 2) throw Refusal.Malformed();
        player.Account = player.Account with { Language = request.Language };
        return request;
    }

    private static object SetPush(Player player, PushRequest request)
    {
        // Deconstruction follows the order of Push's parameters. All three are bools, so
        // reordering them there would swap settings here and in PushOf without a compile error.
        var (tour, share, other) = request.PushSettings ?? throw Refusal.Malformed();
        player.Account = player.Account with { PushTour = tour, PushShare = share, PushOther = other };
        return request;
    }

    private static object SetConsent(Player player, ConsentRequest request)
    {
        // A missing block is refused, so it is not stored as three withheld consents.
        var consent = request.GdprData ?? throw Refusal.Malformed();
        player.Account = player.Account with
        {
            ConsentAnalytics = consent.Analytics,
            ConsentAdTargeting = consent.AdTargeting,
            ConsentPersonalizedAd = consent.PersonalizedAd,
        };
        return consent;
    }

    /// <summary>
    /// ProductType.None turns the filter off and lists the whole inventory; another type keeps only
    /// the products that the master data gives that type.
    /// </summary>
    private static object ListCollection(Player player, CollectionRequest request) => new
    {
        ProductList = player.Inventory.All
            .Where(owned => request.ProductType == ProductType.None
                || player.Master.TypeOf(owned.ProductId) == request.ProductType)
            .ToList(),
    };

    private static Push PushOf(Account account) => new(account.PushTour, account.PushShare, account.PushOther);

    private sealed record NameRequest(string Name = "");

    private sealed record EquipRequest(int ProductId);

    private sealed record LanguageRequest(int Language);

    private sealed record Push(bool EnablePushTour, bool EnablePushShare, bool EnablePushOther);

    private sealed record PushRequest(Push? PushSettings);

    private sealed record Consent(bool Analytics, bool AdTargeting, bool PersonalizedAd);

    private sealed record ConsentRequest(Consent? GdprData);

    private sealed record CollectionRequest(ProductType ProductType);
}
