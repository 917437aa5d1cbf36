/*
 * Follows one player through a whole round of play: a maze, the missions it clears, the shop, the
 * collection and a badge. The steps build on each other and must keep their order, as
 * ClaimMissions ends on the home page where Shop starts, and Shop buys the avatar that
 * AdmireTheAvatar looks at. AgreedCoins is called along the way, so each reading of the balance
 * also compares the header with the server.
 */
using Quarra.Data;
using Quarra.Harness;
using Quarra.Network;

namespace Quarra.Tests;

public sealed class EarnAndSpendTests : IDisposable
{
    private const int ExtraPower = 200001;
    private const int Courier = 300002;
    private const int Gatekeeper = 800001;

    /// <summary>
    /// The starting coins cover the three purchases in Shop exactly: 30 + 100 + 100 = 230. The
    /// journey can therefore pay for them whatever the maze and the missions add.
    /// </summary>
    private readonly TestGame _game = TestGame.AtHome(coins: 230, points: 0);

    public void Dispose() => _game.Dispose();

    [Fact]
    public void What_a_player_earns_is_spent_in_the_shop_and_shows_in_the_collection()
    {
        Assert.Equal(["Mazes played", "0", "Newcomer", "Next title in 5"], MazesPlayed());
        Assert.False(_game.GoHome().IsMarked("missionButton/badge"));

        _game.StartGame();
        _game.ClearRound();
        _game.WaitFor<GameResultPageScene>();
        _game.GoToResultExits();
        _game.DeclineReview();
        _game.Press("homeButton");
        _game.WaitFor<Home2PageScene>();
        Assert.True(AgreedCoins() > 230);
        Assert.Equal(["Mazes played", "1", "Newcomer", "Next title in 4"], MazesPlayed());

        ClaimMissions();
        Shop();
        AdmireTheAvatar();

        _game.Own(Gatekeeper);
        _game.GoHome().OpenCollection("badge");
        _game.Press($"product:{Gatekeeper}", "equipBadgeButton");
        // The picture may arrive after the popup has closed, so the wait asks for both. TryFind
        // can give null, which the pattern treats as not ready yet.
        _game.RunUntil(() => _game.Popup is null && _game.TryFind("badgeImage") is Image { Sprite: not null });
        // Asks the server anew, so the check does not rest on what the client remembers.
        Assert.Equal(Gatekeeper, _game.Run(UserInfoApi.SendRequest()).Data.badge_id);
    }

    private void ClaimMissions()
    {
        _game.FinishNormalGame(TestGame.PlayRecord());
        // The badge proves that something is waiting to be claimed; without it the loop below
        // could run over nothing and still pass.
        Assert.True(_game.GoHome().IsMarked("missionButton/badge"));
        _game.Press("missionButton");
        _game.WaitFor<MissionPageScene>();

        // ToList copies the ids first, because a claim can change the set while the loop is
        // running.
        foreach (var mission in User.current.localUser.unclaimedClearedMissionIdSet.ToList().Select(MissionData.GetDataById))
        {
            var before = _game.Owned(mission!.product_id);
            _game.Press($"mission:{mission.id}/getButton", "okButton");
            Assert.Equal(before + mission.amount, _game.Owned(mission.product_id));
            Assert.Null(_game.TryFind($"mission:{mission.id}"));
            AgreedCoins();
        }

        Assert.False(_game.GoHome().IsMarked("missionButton/badge"));
    }

    private void Shop()
    {
        var (coins, items) = (AgreedCoins(), _game.Owned(ExtraPower));
        _game.Press("collapsedMenuButton", "shopButton");
        _game.Buy(1);
        // The amounts are compared with those from before the first purchase, so each expected
        // value is a running total: 30, then 130, then 230 coins spent.
        Assert.Equal((coins - 30, items + 1), (AgreedCoins(), _game.Owned(ExtraPower)));

        _game.Press("avatarTab");
        _game.Buy(8);
        Assert.Equal(coins - 130, AgreedCoins());
        // The first copy of the avatar raises no level, so no popup may remain. The second copy
        // does, and the level popup has to be passed with nextButton.
        Assert.Null(_game.Popup);

        _game.Buy(8);
        _game.WaitFor<AvatarLevelUpPopupScene>();
        _game.Press("nextButton");
        Assert.Equal((coins - 230, 2), (AgreedCoins(), _game.Owned(Courier)));
    }

    private void AdmireTheAvatar()
    {
        Assert.True(_game.GoHome().IsMarked("collectionButton/badge"));
        _game.Press("collectionButton");
        _game.WaitFor<CollectionMenuPageScene>();
        // The text counts kinds, not copies: the player owns two copies of one avatar.
        Assert.Equal(["1"], _game.TextsOf("avatarButton/ownedAmountText"));
        Assert.True(_game.IsMarked("avatarButton/newMark"));

        _game.Press("avatarButton");
        _game.WaitFor<CollectionListPageScene>();
        // Two copies are exactly the start of +1, hence 0 of the 2 needed for the next level.
        // Equivalent ignores the order of the texts.
        Assert.Equivalent(new[] { "Courier", "+1", "0 / 2" }, _game.TextsOf($"product:{Courier}"), strict: true);

        // The mark was still there before the list was opened, so it is the visit to the list that
        // takes it away.
        _game.PressBack();
        _game.WaitFor<CollectionMenuPageScene>();
        Assert.False(_game.IsMarked("avatarButton/newMark"));
    }

    /// <summary>
    /// Must be called on the home page, where the menu button is, and leaves the achievement page
    /// open. Callers go home again before their next step.
    /// </summary>
    private List<string> MazesPlayed()
    {
        _game.Press("collapsedMenuButton", "achievementButton");
        _game.WaitFor<AchievementPageScene>();
        return _game.TextsOf("achievement:1");
    }

    /// <summary>The coins, after checking that the header shows both balances as the server has them.</summary>
    private int AgreedCoins()
    {
        // N0 writes whole numbers with group separators, so the header must show 1,234 and not
        // 1234.
        Assert.Equal([$"{_game.Owned(Const.PointProductId):N0}"], _game.TextsOf("pointAmountText"));
        Assert.Equal([$"{_game.Owned(Const.CoinProductId):N0}"], _game.TextsOf("coinAmountText"));
        return _game.Owned(Const.CoinProductId);
    }
}
