/*
 * Checks the popups and cells that present rewards: when they open at all, which rewards they pick
 * out, and that the caller's continuation still runs. The tests feed small hand-made reward lists
 * to the popup scenes, the result page or a single view, and compare texts or flags. Amounts owned
 * are set up as they stand after the rewards, because the level-up popup works out the earlier
 * level from them.
 */
using Quarra.Data;
using Quarra.Harness;
using Quarra.Network;

namespace Quarra.Tests;

public sealed class RewardTests : IDisposable
{
    private const int Courier = 300002;
    private const int Sailor = 300003;
    private const int Wizard = 300004;
    private const int Chef = 300005;

    private readonly TestGame _game = TestGame.AtHome();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void With_nothing_to_show_no_popup_opens_and_the_caller_still_goes_on()
    {
        List<string> closed = [];
        RewardPopupScene.Open([], () => closed.Add("rewards"));
        EventPointRewardPopupScene.Open(null, () => closed.Add("event"));
        AreaClearRewardPopupScene.Open([], null, () => closed.Add("area"));
        // The area popup calls back at once, while the other two do so only once the game runs on,
        // so a caller cannot count on one timing for all three.
        Assert.Equal(["area"], closed);

        _game.RunFor(1);
        Assert.Equal(["area", "rewards", "event"], closed);
        Assert.Null(_game.Popup);
    }

    [Fact]
    public void Only_avatars_whose_level_rose_are_shown_in_the_order_received()
    {
        // Levels 2 and 3 take two and four copies.
        foreach (var (avatar, copies) in new[] { (Courier, 2), (Sailor, 1), (Wizard, 5), (Chef, 3) }) _game.Own(avatar, copies);
        // Chef goes from 2 copies to 3 and stays on level 2, Sailor's first copy is no rise, and
        // coins have no level.
        Reward[] noRise = [Of(Sailor, 1), Of(Chef, 1), Of(Const.CoinProductId, 30)];
        Assert.False(_game.Run(AvatarLevelUpPopupScene.ShowIfAvatarLeveledUp(noRise)));

        // Wizard comes in two entries that have to be added up: 5 owned less 2 is 3 copies, level
        // 2, and 5 is level 3. Taken singly, the step from 4 to 5 would show no rise. Courier goes
        // from none to 2.
        var showing = AvatarLevelUpPopupScene.ShowIfAvatarLeveledUp([Of(Wizard, 1), Of(Courier, 2), .. noRise, Of(Wizard, 1)]);
        AssertShows("Wizard +1", "Power +2s", "Wizard +2", "Power +3s");
        _game.PressBack();
        AssertShows("Courier", "Speed +2%", "Courier +1", "Speed +4%");
        Assert.False(showing.IsCompleted);

        _game.Press("nextButton");
        Assert.True(_game.Run(showing));
    }

    [Fact]
    public void Only_a_single_unconverted_rare_reward_shines()
    {
        var converted = new Reward { product_id = Const.CoinProductId, added_amount = 1, original_product_id = Chef };
        var page = _game.Open<GameResultPageScene>(new GameResultPageScene.Param
        {
            normal_reward = [Of(Sailor, 1)],
            rare_reward = [Of(Chef, 1), Of(Chef, 2), converted],
        });
        _game.PressNextOnResult();
        _game.RunFor(1);

        // Only the second cell qualifies. The first is a normal reward, the third has an amount of
        // 2, and the last was converted into coins.
        var isMarked = page.FindAll<RewardItemContent>().Select(cell => cell.Find<UI.Tag>() is not null);
        Assert.Equal([false, true, false, false], isMarked);
    }

    [Fact]
    public void Missions_show_only_as_a_full_set_and_count_as_open_without_a_state()
    {
        var (view, missions) = (new StageMissionsContent(), WorldTourMissionData.GetDataList());

        view.Show([.. missions.Take(2)], null);
        Assert.False(view.Active);

        // Four missions fill the three stars. Only the first has a state, so the other two stay
        // open.
        view.Show([.. missions.Take(4)], [new() { clear_status = WorldTourStageInfoApi.ClearStatus.Clear }]);
        Assert.True(view.Active);
        Assert.Equal([true, false, false], view.FindAll<StarContent>(includeInactive: true).Select(star => star.IsUnlocked));
    }

    private static Reward Of(int product, int amount) => new() { product_id = product, added_amount = amount };

    private void AssertShows(params string[] texts)
    {
        var popup = _game.WaitFor<AvatarLevelUpPopupScene>();
        _game.RunFor(0.5f);
        // Leaves out the first and the last label, which are not part of the level comparison.
        Assert.Equal(texts, popup.FindAll<Label>().Select(label => label.Text.Trim()).ToArray()[1..^1]);
    }
}
