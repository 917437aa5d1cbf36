/*
 * Plays through the game's requests on a test server and checks the codes, the payouts and what
 * the player owns afterwards. Each test starts its own server and makes a new player, so no state
 * passes between tests. A play begins with a start, whose answer holds the stage_id that the
 * finish and then the bonus chest have to name. Time is moved by server.Wait, which is how
 * cooldowns, expiry and the change of day are reached. Code 234 marks a request that the rules
 * refuse, and 404 a play that can't be found.
 */
namespace Quarra.Server.Tests;

public sealed class PlayTests
{
    /// <summary>
    /// Points are a hundredth of the score, rounded down and held between 1 and 2000, for outcomes
    /// 1 and 2: 3999 gives 39, 40 gives 0 and is raised to 1, and int.MaxValue stops at 2000. Coins
    /// need outcome 1 and grow with the score. Outcome 3 and the unknown 77 pay nothing.
    /// </summary>
    [Theory]
    [InlineData(3, 5000, 0, 0)]
    [InlineData(2, 40, 1, 0)]
    [InlineData(2, 9000, 90, 0)]
    [InlineData(1, 3999, 39, 10)]
    [InlineData(1, 4000, 40, 20)]
    [InlineData(1, 8000, 80, 30)]
    [InlineData(1, -5, 1, 10)]
    [InlineData(1, int.MaxValue, 2000, 30)]
    [InlineData(77, 5000, 0, 0)]
    public async Task A_play_pays_by_its_outcome_and_its_own_rating(int clear_status, int score, int points, int coins)
    {
        await using var server = await TestServer.Start(Store.Sqlite);
        var ann = await server.NewPlayer();
        var start = await ann.StartAt(50, 8);

        // Every row sends the same play_rank of 3, yet the coins expected differ, so the payout
        // has to follow the score and not the claimed rank.
        var finish = await ann.Finish(start, new { clear_status, score, play_rank = 3 });

        Assert.Equal(new[] { (Points, points), (Coins, coins) }.Where(paid => paid.Item2 > 0), finish.Rewards("normal_reward"));
        Assert.Equal((points, coins), (await ann.Owned(Points), await ann.Owned(Coins)));
        Assert.Equal(
            clear_status == 1 ? 0 : 234, await ann.CodeOf("normal/takeBonus", new { stage_id = start.Text("stage_id") }));
    }

    [Theory, ClassData(typeof(Stores))]
    public async Task Items_are_spent_at_the_start_and_a_skill_only_when_used(Store store)
    {
        await using var server = await TestServer.Start(store);
        var ann = await server.NewPlayer((Pellet, 1), (Vacuum, 1));
        var loadout = new { product_id = Munchar, skill_id = Vacuum, use_product_id_list = new[] { Pellet } };

        Assert.Equal(234, await ann.CodeOf("normal/stageStart", loadout with { product_id = Robot }));
        // Pellet is owned but Basket isn't, and the whole start is refused. The Pellet has to
        // survive that, because the next start spends it and reports a total of 0.
        Assert.Equal(234, await ann.CodeOf("normal/stageStart", loadout with { use_product_id_list = [Pellet, Basket] }));
        var first = await ann.Call("normal/stageStart", loadout);
        Assert.Equal([(Pellet, 0)], first.Totals());
        await ann.Finish(first, Client.Cleared(0));
        Assert.Equal(1, await ann.Owned(Vacuum));

        var second = await ann.Call("normal/stageStart", loadout with { use_product_id_list = [] });
        // Both plays chose the skill at their start, but this finish names it in use_skill_id, so
        // the count drops from 1 to 0 here.
        var finish = await ann.Call("normal/stageFinish", new { stage_id = second.Text("stage_id"), use_skill_id = Vacuum });
        Assert.Equal([(Vacuum, 0)], finish.Totals());
    }

    [Theory, ClassData(typeof(Stores))]
    public async Task A_chest_pays_what_the_finish_showed_and_an_old_play_pays_nothing(Store store)
    {
        await using var server = await TestServer.Start(store);
        var ann = await server.NewPlayer();
        HashSet<int> kinds = [];
        for (var i = 0; i < 12; i++)
        {
            var start = await ann.StartAt(50, 8);
            var shown = await ann.Finish(start, Client.Cleared(0));
            var (product, amount) = (shown.Int("bonus_reward.product_id"), shown.Int("bonus_reward.added_amount"));
            // Read after the finish, which may pay coins itself, so that the difference checked
            // below is the chest's alone.
            var before = await ann.Owned(product);

            var chest = await ann.Call("normal/takeBonus", new { stage_id = start.Text("stage_id") });

            Assert.Equal(product, chest.Int("reward_list.product_id"));
            Assert.Equal(before + amount, chest.Int("product_list.owned_amount"));
            kinds.Add(product);
        }
        Assert.Equal([Pellet, Basket, Coins], kinds.Order());

        var forgotten = await ann.StartAt(50, 8);
        server.Wait(days: 3, seconds: 1);
        Assert.Equal(404, await ann.CodeOf("normal/stageFinish", new { stage_id = forgotten.Text("stage_id") }));
    }

    [Theory, ClassData(typeof(Stores))]
    public async Task The_best_reward_of_a_place_is_paid_on_a_clear_and_spare_avatars_become_coins(Store store)
    {
        await using var server = await TestServer.Start(store);
        var ann = await server.NewPlayer((Robot, 1));

        var claimsToBeThere = new { latitude = 50, longitude = 8, product_id = Munchar, play_reward_candidates = new[] { 1, 4 } };
        Assert.Equal(0, (await ann.Call("normal/stageStart", claimsToBeThere)).Int("sp_effect_id"));
        // 0.003 degrees of latitude is about 330 metres, which is near enough for effect 1 but not
        // for effect 4. On the exact spot effect 4 wins.
        var nearby = await ann.StartAt(10.003, 10);
        Assert.Equal(1, nearby.Int("sp_effect_id"));
        Assert.Empty((await ann.Finish(nearby, new { clear_status = 2 })).Rewards("rare_reward"));

        var onTheSpot = await ann.StartAt(10, 10);
        Assert.Equal(4, onTheSpot.Int("sp_effect_id"));
        Assert.Equal([(Robot, 1)], (await ann.Finish(onTheSpot, Client.Cleared(0))).Rewards("rare_reward"));
        // The player began with one Robot and the clear above made it two. At two, the next Robot
        // is paid as 50 coins: original_product_id still names the Robot, and the count stays at
        // 2.
        var spare = await ann.Finish(await ann.StartAt(10, 10), Client.Cleared(0));
        Assert.Equal([(Coins, 50)], spare.Rewards("rare_reward"));
        Assert.Equal((Robot, 2), (spare.Int("rare_reward.0.original_product_id"), await ann.Owned(Robot)));
    }

    [Theory, ClassData(typeof(Stores))]
    public async Task A_beacon_is_a_sure_reward_once_and_for_an_hour(Store store)
    {
        await using var server = await TestServer.Start(store);
        var ann = await server.NewPlayer();
        Assert.Equal(0, (await ann.StartAt(20, 20)).Int("sp_effect_id"));

        var radar = await ann.Call("normal/useRadar", new { latitude = 20.01, longitude = 20 });
        // Both plays start before either is finished, so both begin while the beacon is still
        // there. The first finish takes the Pearl and the second gets nothing, so the reward is
        // settled at the finish.
        var (first, second) = (await ann.StartAt(20, 20), await ann.StartAt(20.0001, 20));

        Assert.Equal([2, 1, 1], radar.Column<int>("beacon_list", "rarity"));
        Assert.Equal([(Pearl, 1)], (await ann.Finish(first, Client.Cleared(0))).Rewards("rare_reward"));
        Assert.Empty((await ann.Finish(second, Client.Cleared(0))).Rewards("rare_reward"));
        var roaming = await ann.StartAt((double)radar["beacon_list.1.latitude"], (double)radar["beacon_list.1.longitude"]);
        Assert.Equal([(Acorn, 1)], (await ann.Finish(roaming, Client.Cleared(0))).Rewards("rare_reward"));
        Assert.Single((await ann.Call("normal/getRadarInfo"))["beacon_list"].AsArray());
        server.Wait(seconds: 3600);
        Assert.Empty((await ann.Call("normal/getRadarInfo"))["beacon_list"].AsArray());
    }

    [Theory, ClassData(typeof(Stores))]
    public async Task The_radar_cools_down_runs_out_and_refills_the_next_day(Store store)
    {
        await using var server = await TestServer.Start(store);
        var ann = await server.NewPlayer();
        var local_time = 0;

        // The tuple runs from left to right on one clock: a use at 0 seconds, a refusal at 59, a
        // use at 60 and a refusal at 120. The last has waited the full minute, so it fails because
        // both uses are spent.
        Assert.Equal((0, 234, 0, 234), (await UseAfter(0), await UseAfter(59), await UseAfter(1), await UseAfter(60)));
        await ann.Call("normal/recoveryRadar");
        Assert.Equal((1, 0), Counts(await ann.Call("normal/recoveryRadar")));
        Assert.Equal((0, 234), (await UseAfter(60), await ann.CodeOf("normal/recoveryRadar")));
        server.Wait(days: 1);
        Assert.Equal((2, 1), Counts(await ann.Call("normal/getRadarInfo")));

        static (int, int) Counts(Answer radar) => (radar.Int("radar_count"), radar.Int("remaining_radar_recovery_count"));

        Task<int> UseAfter(int seconds)
        {
            server.Wait(seconds: seconds);
            return ann.CodeOf("normal/useRadar", new { local_time = local_time += seconds });
        }
    }

    [Theory, ClassData(typeof(Stores))]
    public async Task Missions_count_the_day_and_achievements_count_for_life(Store store)
    {
        await using var server = await TestServer.Start(store);
        var ann = await server.NewPlayer();

        await ann.Clear();
        Assert.Equal([(0, 200), (0, 1), (2, 0)], await Missions());
        Assert.Equal((234, 234), ((await Claim(1)).Code, (await Claim(3, admob_flg: 1)).Code));
        await ann.Clear();
        // One clear counted 200, so two make 400, but the mission's progress stops at 300. The
        // achievement with id 3 below has no such stop and shows 400.
        Assert.Equal([(1, 300), (0, 2), (2, 0)], await Missions());
        Assert.Equal([(Coins, 20)], (await Claim(1)).Rewards("reward_list"));
        // With admob_flg set, mission 2 pays although its status is still 0. The flag doesn't open
        // a mission with status 2, as the refusal of mission 3 above shows.
        Assert.Equal([(Points, 7)], (await Claim(2, admob_flg: 1)).Rewards("reward_list"));
        Assert.Equal([(2, 300), (2, 2), (2, 0)], await Missions());

        server.Wait(days: 1);
        Assert.Equal([(2, 0), (2, 0), (0, 0)], await Missions());
        server.Wait(days: 1);
        await ann.Finish(
            await ann.StartAt(50, 8), new { clear_status = 2, eat_red_count = 2, eat_cyan_count = 3, eat_sp_count = 1 });
        Assert.Equal([(0, 0), (0, 0), (2, 0)], await Missions());
        // The lost play is added to the two clears of the first day: 3 plays, 2 clears, and 5
        // eaten from 2 red and 3 cyan.
        Assert.Equal(
            [(6, 2000), (5, 1), (4, 5), (3, 400), (2, 2), (1, 3)],
            (await ann.Call("user/achievementList")).Pairs("achievement_list", "achievement_id", "param"));

        async Task<(int, int)[]> Missions() => (await ann.Call("mission/list")).Pairs("mission_list", "status", "current_value");

        Task<Answer> Claim(int mission_id, int admob_flg = 0) => ann.Try("mission/clear", new { mission_id, admob_flg });
    }

    [Theory, ClassData(typeof(Stores))]
    public async Task The_shop_keeps_to_funds_limits_and_avatar_levels(Store store)
    {
        await using var server = await TestServer.Start(store);
        var ann = await server.NewPlayer((Coins, 75), (Points, 200_000));

        Assert.Equal([(1, 9999), (2, 2), (3, 1)], await Offers());
        // Offer 1 costs 30 coins, so 75 becomes 45 and then 15, and the third purchase is refused
        // for lack of coins.
        Assert.Equal([(Pellet, 1), (Coins, 45)], (await Buy(1)).Totals());
        Assert.Equal([(Pellet, 2), (Coins, 15)], (await Buy(1)).Totals());
        Assert.Equal(234, (await Buy(1)).Code);
        Assert.Equal([(Vacuum, 2)], (await Buy(3)).Rewards("reward_list"));
        Assert.Equal((0, 0, 234), ((await Buy(2)).Code, (await Buy(2)).Code, (await Buy(2)).Code));
        Assert.Equal([(1, 9999), (2, 0), (3, 0)], await Offers());
        Assert.Equal((5, 99_800), (await ann.Owned(Coins), await ann.Owned(Points)));

        async Task<(int, int)[]> Offers() => (await ann.Call("shop/list")).Pairs("shop_item_list", "shop_id", "purchase_limit");

        Task<Answer> Buy(int shop_id)
        {
            server.Wait(seconds: 2);
            return ann.Try("shop/itemPurchases", new { shop_id });
        }
    }
}
