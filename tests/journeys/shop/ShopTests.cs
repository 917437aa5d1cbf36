/*
 * Checks buying in the shop: prices, repeated clicks, lost and refused answers, sold-out offers
 * and gaps in the data. Each test starts with 100 coins, sets what the player owns, opens the page
 * and then goes through the confirm popup, whose closing marks the end of a purchase. Coins and
 * Owned give the balances that show how often a purchase was charged. IsSoldOut and IsPriceRed
 * read the state of an offer from its cell.
 */
using Quarra.Data;
using Quarra.Harness;
using Quarra.UI;

namespace Quarra.Tests;

public sealed class ShopTests : IDisposable
{
    private const string Purchase = "shop/itemPurchases";
    private const int ExtraPower = 200001;
    private const int Courier = 300002;
    private const int ExtraPowerOffer = 1;
    private const int FivePackOffer = 2;
    private const int CourierOffer = 8;

    private readonly TestGame _game = TestGame.AtHome(coins: 100, points: 0);

    private int Coins => _game.Owned(Const.CoinProductId);

    public void Dispose() => _game.Dispose();

    [Fact]
    public void An_offer_that_is_too_dear_has_a_red_price_and_cannot_be_confirmed()
    {
        _game.Open<ShopPageScene>();
        Assert.Equal((false, true), (IsPriceRed(ExtraPowerOffer), IsPriceRed(FivePackOffer)));

        // The confirm button is pressed first and must do nothing: the popup is still there to be
        // cancelled, and no purchase has been sent.
        _game.Press($"offer:{FivePackOffer}", "confirmButton", "cancelButton");

        Assert.DoesNotContain(Purchase, _game.Network.Sent);
    }

    [Fact]
    public void A_double_click_buys_once_and_a_quick_second_purchase_is_no_resend()
    {
        _game.Open<ShopPageScene>();
        _game.Press($"offer:{ExtraPowerOffer}", "confirmButton");
        // The position is kept because the button may be gone after the first click, while the
        // later clicks still have to land on the same spot.
        var button = _game.Find("confirmButton").ScreenCenter;
        for (var click = 0; click < 4; click++)
        {
            _game.Click(button);
            _game.RunFor(0.1f);
        }

        _game.RunUntil(() => _game.Popup is null);
        Assert.Equal(70, Coins);

        // Buying the same offer at once is a new purchase and must be charged: 100 - 30 = 70, then
        // 70 - 30 = 40.
        _game.Buy(ExtraPowerOffer);
        Assert.Equal(40, Coins);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void A_lost_answer_charges_once_however_late_the_retry(int answersLost)
    {
        _game.Own(ExtraPower, 0);
        _game.Open<ShopPageScene>();
        // The server carries out the purchase but its answer is lost, so a retry that counted as
        // new would charge twice. One loss is made good without the player; after two, the player
        // has to press positiveButton, here ten seconds later.
        _game.Network.Fail(Purchase, HttpFault.LoseAnswer, answersLost);

        _game.Press($"offer:{ExtraPowerOffer}", "confirmButton");
        if (answersLost > 1)
        {
            _game.RunFor(10);
            _game.Press("positiveButton");
        }

        _game.RunUntil(() => _game.Popup is null);
        // Compares the owned coins, the client's own copy of the balance and the number of items.
        // Starting from no items makes the 1 prove a single delivery.
        Assert.Equal((70, 70, 1), (Coins, User.current.coinAmount, _game.Owned(ExtraPower)));
    }

    [Fact]
    public void A_refused_purchase_leaves_the_popup_open_for_another_try()
    {
        _game.Open<ShopPageScene>();
        _game.Network.RefuseNext(Purchase);

        // singleButton dismisses the refusal. The confirm popup is still open beneath it, so its
        // button can be pressed again.
        _game.Press($"offer:{ExtraPowerOffer}", "confirmButton", "singleButton", "confirmButton");

        _game.RunUntil(() => _game.Popup is null);
        Assert.Equal(70, Coins);
    }

    [Fact]
    public void The_last_copy_of_an_avatar_sells_it_out()
    {
        _game.Own(Const.CoinProductId, 500);
        // Ten copies are the most an avatar can use, so nine leave room for one more.
        _game.Own(Courier, 9);
        _game.Open<ShopPageScene>();
        _game.Press("avatarTab", $"offer:{CourierOffer}");
        _game.WaitFor<ConfirmShopItemPopupScene>();
        Assert.Equal(["1 more to level up"], _game.TextsOf("remainAvatarUpgradeCountText"));

        // nextButton passes the level popup that the tenth copy brings. The last press is on the
        // offer that is now sold out and must open nothing.
        _game.Press("confirmButton", "nextButton", $"offer:{CourierOffer}");
        _game.RunFor(1);

        Assert.Null(_game.Popup);
        // 500 - 100 leaves 400 coins, enough for another copy, and yet the price is red: a
        // sold-out offer has a red price whatever the balance.
        Assert.Equal((true, true, 400), (IsSoldOut(CourierOffer), IsPriceRed(CourierOffer), Coins));
        var cell = (ShopItemContent)_game.Find($"offer:{CourierOffer}");
        var price = cell.Find<CurrencyChip>()!;
        // Only the picture is dimmed; the cell and the price keep their full strength.
        Assert.Equal((Theme.Sand, 1, Theme.DimmedAlpha, 1), (cell.Color, cell.OwnAlpha, cell.Picture.OwnAlpha, price.OwnAlpha));
        // Single also fails when more than one tag is active, so the sold-out mark has to be the
        // only one.
        var mark = cell.FindAll<Tag>().Single(tag => tag.Active).ScreenRect;
        Assert.True(mark.Overlaps(cell.Picture.ScreenRect) && !mark.Overlaps(cell.Title.ScreenRect), $"{mark} hides the name");
    }

    /// <summary>
    /// With room for 5 the bundle fits exactly. With room for 4 it would end one above the limit
    /// and is sold out, while the single item can still be bought.
    /// </summary>
    [Theory]
    [InlineData(5, false)]
    [InlineData(4, true)]
    public void An_item_sells_out_when_a_bundle_would_pass_the_limit(int room, bool isSoldOut)
    {
        _game.Own(ExtraPower, BasicData.HelpItemLimit - room);
        _game.Open<ShopPageScene>();

        Assert.Equal((false, isSoldOut), (IsSoldOut(ExtraPowerOffer), IsSoldOut(FivePackOffer)));
    }

    [Fact]
    public void A_refused_list_opens_an_empty_shop()
    {
        _game.OpenRefused<ShopPageScene>("shop/list");

        Assert.Equal(["Nothing is on offer just now."], _game.TextsOf("emptyMessageObject"));
    }

    [Fact]
    public void Gaps_in_the_master_data_cost_only_the_offers_that_they_concern()
    {
        _game.Own(Courier);
        // Three offers are broken in different ways: one has no row, one names an unknown product
        // for its picture and one sells an unknown product. Only these three may vanish, which
        // leaves 2, 5 and 6 on the first tab.
        ShopData.dataTable.Delete(ShopData.GetDataById(ExtraPowerOffer)!);
        ShopData.GetDataById(3)!.resource_product_id = 404;
        ShopData.GetDataById(4)!.product_id = 404;
        // Without level data the avatar can still be offered; its popup merely leaves out the line
        // about copies to the next level.
        AvatarLevelData.Clear();

        var page = _game.Open<ShopPageScene>();
        Assert.Equal([2, 5, 6], page.FindAll<ShopItemContent>().Select(cell => cell.shopData.id));

        _game.Press("avatarTab", $"offer:{CourierOffer}");
        _game.WaitFor<ConfirmShopItemPopupScene>();
        Assert.False(IsSoldOut(CourierOffer));
        Assert.Null(_game.TryFind("remainAvatarUpgradeCountText"));
    }

    private bool IsSoldOut(int offer) => _game.TextsOf($"offer:{offer}").Contains("Sold out");

    private bool IsPriceRed(int offer)
    {
        // The game runs for a second before the colour is read, so calling this also moves the
        // game on.
        _game.RunFor(1);
        return _game.Find($"offer:{offer}").Find<CurrencyChip>()!.Amount.Color == Theme.Coral;
    }
}
