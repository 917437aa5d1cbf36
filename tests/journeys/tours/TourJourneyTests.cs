/*
 * Plays one tour from the banner on the home page to its entry in the history, over three launches
 * that share one TestWorld. The first launch overtakes a rival, uses up the tickets and lets the
 * tour end; the second shows the result and the prize; the third looks the tour up in the history.
 * The tour's id and the expected coins pass from launch to launch in local variables. Both helper
 * methods leave the game on the tour's top page, and the ranks and ticket counts checked build on
 * their order.
 */
using Quarra.Data;
using Quarra.Harness;

namespace Quarra.Tests;

public sealed class TourJourneyTests
{
    private const int SilverTrophy = 700002;

    [Fact]
    public void A_tour_is_played_from_the_first_ticket_to_its_place_in_the_history()
    {
        using var world = new TestWorld();
        int tourId;
        int coinsWithPrize;
        using (var game = world.Launch().LogIn("Aki").GoHome())
        {
            tourId = TestGame.OpenTour.id;
            game.AddRival("Champion", points: 9000);
            game.AddRival("Mio", points: 12);
            // One point against 9000 and 12 makes the player third. Passing Mio's 12 is then
            // enough for second place, with Champion out of reach.
            game.EarnTourPoints(1);

            game.Press("tourBannerButton");
            game.WaitFor<TourTopPageScene>();
            Assert.Superset(new HashSet<string> { "3rd", "×3" }, game.VisibleTexts.ToHashSet());

            PlayTwoRoundsAndOvertake(game, "Mio");
            Assert.Superset(new HashSet<string> { "2nd", "×2" }, game.VisibleTexts.ToHashSet());

            RunOutOfTicketsAndRecoverOne(game);

            world.Clock.Advance(TimeSpan.FromDays(5));
            game.Press("playButton");
            game.RunUntil(() => game.Shows("tour_ended_popup_message"));
            // Taken after the tour has ended, when play can add nothing more; the 200 are the
            // coins that the reward page names later.
            coinsWithPrize = game.Owned(Const.CoinProductId) + 200;
        }

        using (var game = world.Launch().LogIn())
        {
            // Asks for home but expects the result page, which comes first after a tour has ended.
            game.Scenes.ChangeScene<Home2PageScene>();
            game.WaitFor<TourResultPageScene>();
            Assert.Contains("2nd", game.VisibleTexts);

            game.Press("nextButton");
            game.WaitFor<CommonConfirmPopupScene>();
            game.Press("cancelButton");
            game.WaitFor<TourRewardPageScene>();
            Assert.Contains($"200 {ProductData.GetDataById(Const.CoinProductId)!.name_us}", game.VisibleTexts);
            Assert.Contains(ProductData.GetDataById(SilverTrophy)!.name_us, game.VisibleTexts);

            game.PressBack();
            game.WaitFor<Home2PageScene>();
            Assert.Equal(coinsWithPrize, User.current.coinAmount);
        }

        using (var game = world.Launch().LogIn().GoHome())
        {
            game.Press("collapsedMenuButton", "settingButton", "tourHistoryButton", $"tour:{tourId}");
            game.WaitFor<TourHistoryPageScene>();
            Assert.Contains("2nd", game.VisibleTexts);

            game.Press("totalRankingButton");
            game.WaitFor<TourRankingPageScene>();
            var names = game.Page!.FindAll<RankingListItem>().Select(row => row.Find<UI.BodyText>()!.Text);
            Assert.Equal(["Champion", "Aki", "Mio"], names);
            // The same coins as in the launch before, and one trophy: logging in again does not
            // pay the prize twice.
            Assert.Equal((coinsWithPrize, 1), (game.Owned(Const.CoinProductId), game.Owned(SilverTrophy)));
        }
    }

    private static void PlayTwoRoundsAndOvertake(TestGame game, string rival)
    {
        game.Press("playButton");
        game.WaitFor<ConfirmPopupScene>();
        game.Press("startButton");
        game.WaitFor<GameScene>();
        game.ClearRound();
        game.ClearRound();
        game.WaitFor<InterludePopupScene>();
        game.RunOutOfTime();
        game.QuitAfterGameOver();

        game.WaitFor<GameResultPageScene>();
        // Other popups may come before the one for the new rank, so each pass waits for something
        // to press, then confirms the popup or, with none open, moves the result on.
        while (game.Popup is not RankUpPopupScene)
        {
            game.RunUntil(() =>
                game.IsIdle && (game.Popup is not null || game.TryFind("nextButton") is UI.Button { interactable: true }));
            if (game.Popup is not RankUpPopupScene) game.Press(game.Popup is null ? "nextButton" : "okButton");
        }
        Assert.Superset(new HashSet<string> { rival, "3rd", "2nd" }, game.VisibleTexts.ToHashSet());

        game.Press("closeButton", "retryButton");
        game.WaitFor<TourTopPageScene>();
    }

    private static void RunOutOfTicketsAndRecoverOne(TestGame game)
    {
        // The game played before took the tickets from ×3 to ×2, so two more leave none, and the
        // page offers to recover one. Confirming that brings the count to ×1.
        for (var i = 0; i < 2; i++) game.FinishTourGame(TestGame.PlayRecord(isClear: false));
        game.OpenTourTop();
        Assert.True(game.Shows("tour_recover_ticket"));

        game.Press("playButton");
        game.WaitFor<ConfirmPopupScene>();
        game.Press("closeButton");
        game.WaitFor<TourTopPageScene>();
        Assert.Superset(new HashSet<string> { "×1", "Play" }, game.VisibleTexts.ToHashSet());
    }
}
