/*
 * Plays the world tour as a player would, from the home button through real rounds and back to the
 * map. Start opens a stage and begins its round, Play adds the round itself, and LeaveResult works
 * through the result page and tells whether an area's reward appeared. The first test repeats this
 * until the first area is done; the second skips ahead to the last visible stage and follows the
 * popups that reveal the hidden area.
 */
using Quarra.Data;
using Quarra.Network;
using Quarra.UI;

namespace Quarra.Tests.WorldTour;

public sealed class WorldTourJourneyTests : WorldTourFixture
{
    [Fact]
    public void Real_plays_win_stars_unlock_stage_after_stage_and_earn_the_areas_reward()
    {
        var prize = WorldTourRewardData.GetDataList().First(reward => reward.area_id == 1);
        Game.Press("worldTourButton");
        Game.WaitFor<WorldTourMapPageScene>();
        Assert.Equal([1], OpenStages);
        // Stage 4 is the one in this area that asks for stars as well as for the stage before it.
        Assert.Equal([4], StagesShowing("starsToUnlock"));
        Assert.Null(Game.TryFind("totalStars"));

        // Like a player: the newest open stage, again if it was lost or the next one still lacks stars.
        var sawPrize = false;
        // Twenty plays bound the test should rounds keep being lost; the loop also ends once the
        // page has moved on from the first area.
        for (var plays = 0; plays < 20 && ShownStages[0] == 1; plays++)
        {
            Assert.Equal(0, Game.Owned(prize.product_id));
            var (stageId, openBefore) = (OpenStages[^1], OpenStages.Length);
            sawPrize = Play(stageId);
            // After the reward the page shows the next area, where the checks below on the played
            // stage would no longer apply.
            if (sawPrize) break;

            // One play opens one more stage at most, and a lost round never closes any.
            Assert.InRange(OpenStages.Length, openBefore, openBefore + 1);
            Assert.Equal([stageId], StagesShowing("stageSelected"));
            Assert.Equal(StarsOnServer(stageId), StarsOn(stageId));
        }

        Assert.True(sawPrize);
        Assert.Equal(prize.amount, Game.Owned(prize.product_id));
        Assert.Equal([5], OpenStages);
        Assert.Equal([5], StagesShowing("playNext"));
        Assert.Equal([1, 2, 3, 4], Pins.Where(pin => pin.isClear).Select(pin => pin.StageId).Order());
        var stars = Enumerable.Range(1, 4).SelectMany(StarsOnServer).Count(isWon => isWon);
        // Stage 4 could not have been played with fewer stars than it demands, and four stages
        // with three stars each give 12 at most.
        Assert.InRange(stars, WorldTourStageData.GetDataById(4)!.unlock_star, 12);
        Assert.Equal(stars, ((Counter)Game.Find("totalStarText")).Value);
    }

    [Fact]
    public void Clearing_every_area_reveals_the_hidden_one_and_says_so_until_the_player_has_agreed()
    {
        // Stage 16 is the last one before the hidden area, so a single round is left to play.
        Game.ClearWorldStagesUpTo(15);
        OpenPage();
        Assert.Null(Game.Popup);
        Assert.DoesNotContain(Pins, pin => pin.AreaId == 5);

        Start(16);
        Game.ClearRound();
        Assert.True(LeaveResult());
        Game.WaitFor<WorldTourCompletedPopupScene>();
        Game.PressBack();
        Game.WaitFor<WorldTourHiddenAreaPopupScene>();
        Game.PressBack();
        Game.RunFor(1);
        // Closing both popups with back is no agreement: nothing is sent and they return at the
        // next visit, though stage 17 is already open.
        Assert.DoesNotContain("world/complete", Game.Network.Sent);
        Assert.Equal([17], OpenStages);

        OpenPage();
        Game.WaitFor<WorldTourCompletedPopupScene>();
        Game.Press("okButton");
        Game.WaitFor<WorldTourHiddenAreaPopupScene>();
        Game.Press("okButton");
        // Waiting for idleness lets the answer arrive before the page is opened again, which must
        // then be free of popups.
        Game.RunUntil(() => Game.Network.Sent.Contains("world/complete") && Game.IsIdle);

        OpenPage();
        Assert.Null(Game.Popup);
        Start(17);
        Assert.Equal(GameMode.WorldTour, Game.Session.gameMode);
    }

    private void Start(int stageId)
    {
        Game.Press($"setB/stage:{stageId}/button", "playButton");
        Game.WaitFor<ConfirmPopupScene>();
        Game.Press("startButton");
        Game.WaitFor<GameScene>();
    }

    private bool Play(int stageId)
    {
        Start(stageId);
        Game.PlayToEnd();
        return LeaveResult();
    }

    /// <summary>Back to the world tour's page; answers whether an area's reward was shown on the way.</summary>
    private bool LeaveResult()
    {
        // How many popups and steps follow a round depends on its outcome, so the loop reacts to
        // what is there: a popup is closed first, then the way to the map is taken if offered,
        // otherwise the next step.
        var sawPrize = false;
        Game.WaitFor<GameResultPageScene>();
        while (true)
        {
            Game.RunUntil(() =>
                Game.IsIdle && (Game.Popup is not null || CanPress("nextButton") || CanPress("mazeSelectButton")));
            // Once seen, the reward stays noted through the later turns of the loop.
            sawPrize |= Game.Popup is AreaClearRewardPopupScene;
            if (Game.Popup is not null) Game.PressBack();
            else if (CanPress("mazeSelectButton")) break;
            else Game.Press("nextButton");
        }
        Game.Press("mazeSelectButton");
        Game.WaitFor<WorldTourMapPageScene>();
        return sawPrize;

        // A button that is absent counts as one that cannot be pressed.
        bool CanPress(string name) => Game.TryFind(name) is ButtonCore { interactable: true };
    }

    /// <summary>
    /// Asks the server directly, so the stars on the page are compared with a source other than the
    /// page itself.
    /// </summary>
    private bool[] StarsOnServer(int stageId) =>
    [
        .. Game.Run(WorldTourStageInfoApi.SendRequest(new() { stage_id = stageId })).Data.mission_list
            .Select(mission => mission.clear_status == WorldTourStageInfoApi.ClearStatus.Clear),
    ];
}
