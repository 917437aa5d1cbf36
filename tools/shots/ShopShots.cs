/*
 * Walks through the shop, the missions, news and achievements, and the collection with its prizes.
 * What a page shows depends on what the player owns or has played, so goods and finished games are
 * put in place before the page is opened. In the shop the purchases are real steps of the run:
 * each one changes the coins and avatars that the next picture shows.
 */
using Quarra.Harness;
using Quarra.Network;

namespace Quarra.Tools;

internal static class ShopShots
{
    [Shot]
    public static void Shop(Studio studio)
    {
        // The purse holds 260 coins in place of the usual 480, because the last picture needs an
        // offer that the player can't pay for after the purchase.
        var game = studio.AtHome(coins: 260);
        game.Own(300003, 1);
        game.Own(300005, 10);
        game.Open<ShopPageScene>();
        studio.Take<ShopPageScene>();
        game.Press("offer:2");
        studio.Take<ConfirmShopItemPopupScene>();
        game.Press("cancelButton", "avatarTab");
        studio.Take("ShopPageScene.avatars");
        game.Press("offer:9", "confirmButton");
        // The short settling time catches the popup just after the purchase, before the level-up
        // popup that is awaited next.
        studio.Take("ConfirmShopItemPopupScene.bought", settle: 0.4f);
        game.WaitFor<AvatarLevelUpPopupScene>();
        game.Press("nextButton", "offer:10");
        studio.Take("ConfirmShopItemPopupScene.too-dear");
    }

    [Shot]
    public static void MissionsNewsAndAchievements(Studio studio)
    {
        var game = studio.AtHome();
        // Short of a score mission's goal, so that its figures show.
        game.FinishNormalGame(TestGame.PlayRecord(score: 2100));
        game.FinishNormalGame(TestGame.PlayRecord(isClear: false, score: 1550));
        game.Open<MissionPageScene>();
        studio.Take<MissionPageScene>();
        game.Open<AchievementPageScene>();
        studio.Take<AchievementPageScene>();
        game.Open<NewsPageScene>();
        studio.Take<NewsPageScene>();
    }

    [Shot]
    public static void Collection(Studio studio)
    {
        var game = studio.AtHome();
        game.Open<CollectionMenuPageScene>();
        // The collection is taken before anything is added, and under a suffixed name, which
        // leaves the plain name to the fuller page below.
        studio.Take("CollectionMenuPageScene.starter");

        int[] finds = [400001, 400003, 400008, 400011, 500001, 500002, 500005, 500007, 600001, 600002, 800001, 800003, 800007];
        foreach (var product in finds) game.Own(product);
        game.Own(300002, 10);
        game.Own(300003, 1);
        game.Own(300004, 5);
        // The page is opened again after the finds are added, so that it is built with them.
        game.Open<CollectionMenuPageScene>();
        studio.Take<CollectionMenuPageScene>();

        Visit("avatar", 300002);
        studio.Take("CollectionDetailPopupScene.avatar");
        Visit("collectible", 500001);
        studio.Take("CollectionDetailPopupScene.collectible");
        Visit("miniature", 400001);
        studio.Take<CollectionDetailPopupScene>();
        Visit("badge", 800003);
        studio.Take<CollectionBadgeDetailPopupScene>();
        Visit("interlude", 600002);
        studio.Take<CollectionInterludeDetailPopupScene>(settle: 4);

        // Takes the list of one kind and leaves the detail popup of one product open for the
        // caller to photograph. It first closes the popup left by the visit before, if there is
        // one.
        void Visit(string kind, int productId)
        {
            game.Popup?.Close();
            game.OpenCollection(kind);
            // The miniature list gets the plain scene name, which the check for missing pictures
            // looks for; the others get a suffix, such as CollectionListPageScene.badge.
            studio.Take(kind == "miniature" ? nameof(CollectionListPageScene) : $"{nameof(CollectionListPageScene)}.{kind}");
            game.Press($"product:{productId}/button");
        }
    }

    [Shot]
    public static void CollectionPrizes(Studio studio)
    {
        var game = studio.AtHome();
        // Owning the trophy comes first, as First() below throws on an empty sequence.
        game.Own(700001);
        game.Scenes.AddPopupScene<CollectionTrophyDetailPopupScene>(
            new CollectionTrophyDetailPopupScene.Param(User.current.userTrophies.First()));
        studio.Take<CollectionTrophyDetailPopupScene>();
        game.Press("closeButton");
        CollectionRewardPopupScene.Open(new Reward { product_id = 500021, added_amount = 1 }, closeAction: null);
        studio.Take<CollectionRewardPopupScene>();
    }
}
