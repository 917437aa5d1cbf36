/*
 * Checks that a request which is repeated, raced, resent late or cut off by a failure takes effect
 * once. Each test runs once per store supplied by Stores and works on its own server or scratch
 * database. Four of them race: they give two servers the same database, or kill a server process
 * mid-request. The races are started together through Task.WhenAll, and the tests then compare
 * answers and final balances with exact amounts, so one payment too many or too few shows up.
 */
using System.Net;

namespace Quarra.Server.Tests;

public sealed class ExactlyOnceTests
{
    [Theory, ClassData(typeof(Stores))]
    public async Task Fifty_copies_of_a_request_across_two_servers_act_once_and_get_one_answer(Store store)
    {
        await using var server = await TestServer.Start(store);
        var ann = await server.NewPlayer((Coins, 100), (Basket, 5));
        Client[] doors = [ann, ann with { Server = await server.StartAnother() }];
        // The same loadout starts both a normal and a world play, each using one Basket, so 5
        // become 3 in the totals below.
        var loadout = new { product_id = Munchar, use_product_id_list = new[] { Basket }, tour_id = FirstTour, stage_id = 11 };
        var achievement_info = new { clear_status = 1, score = 5000, dot_eat_count = 300, play_time = 99 };

        await Flood("shop/itemPurchases", new { shop_id = 1 });
        // This is the id the server gave the play, not the 11 in loadout. Anonymous objects take
        // field names from variables, so renaming this local or achievement_info would change the
        // requests sent below.
        var stage_id = (await Flood("normal/stageStart", loadout)).Text("stage_id");
        await Flood("normal/stageFinish", new { stage_id, achievement_info });
        await Flood("normal/publishShare", new { stage_id, appeal_id = 1001 });
        await Flood("mission/clear", new { mission_id = 1 });
        var tour = await Flood(
            "tour/playStart", new { product_id = Munchar, tour_id = FirstTour, maze_id = FirstTour * 1000 + 1 });
        await Flood("tour/playFinish", new { play_id = tour.Text("play_id"), achievement_info });
        var world = await Flood("world/playStart", loadout);
        await Flood("world/playFinish", new { play_id = world.Text("play_id"), achievement_info });
        Assert.Equal(1, (await Flood("normal/useRadar", new { latitude = 1 })).Int("radar_count"));

        // Each amount reflects one run of each step, though each was sent 50 times: Coins go from
        // 100 to 120, with the purchase's 30 taken once.
        Assert.Equal(
            [(Points, 150), (Pellet, 2), (Basket, 3), (Munchar, 1), (Coins, 100 - 30 + 20 + 20 + 10)],
            (await ann.Call("collection/list")).Totals());
        var detail = await ann.Call("tour/detail", loadout);
        Assert.Equal((2, 60), (detail.Int("ticket_count"), detail.Int("total_event_point")));

        // Flooded after the totals check because the product is read from the answer; its reported
        // owned amount must match the balance held afterwards.
        var chest = await Flood("normal/takeBonus", new { stage_id });
        Assert.Equal(chest.Int("product_list.owned_amount"), await ann.Owned(chest.Int("product_list.product_id")));

        async Task<Answer> Flood(string path, object body)
        {
            // Even copies go through the first server and odd ones through the second, 25 each,
            // with identical bodies. Comparing raw JSON means a second play, with its own id,
            // would fail the check.
            var answers = await Task.WhenAll(Enumerable.Range(0, 50).Select(i => doors[i % 2].Call(path, body)));
            Assert.Single(answers.DistinctBy(answer => answer.Json));
            return answers[0];
        }
    }

    [Theory, ClassData(typeof(Stores))]
    public async Task A_late_resend_gets_its_old_rewards_with_todays_totals(Store store)
    {
        await using var server = await TestServer.Start(store);
        var ann = await server.NewPlayer();
        var start = await ann.StartAt(50, 8);
        await ann.Finish(start, Client.Cleared(1000));
        await ann.Clear(score: 2000);
        server.Wait(days: 5);

        // The resend claims 9000 instead of 1000, yet the rewards must be those of the first
        // finish, while totals include the later clear: 10 + 20 Points and 10 + 10 Coins.
        var again = await ann.Finish(start, Client.Cleared(9000));

        Assert.Equal([(Points, 10), (Coins, 10)], again.Rewards("normal_reward"));
        Assert.Equal([(Points, 30), (Coins, 20)], again.Totals());
        Assert.Equal(server.Clock.GetUtcNow().ToUnixTimeSeconds(), (long)again.Envelope["server_time"]!);
    }

    [Theory, ClassData(typeof(Stores))]
    public async Task Racing_purchases_never_overdraw(Store store)
    {
        await using var server = await TestServer.Start(store);
        var ann = await server.NewPlayer((Coins, 100));
        Client[] doors = [ann, ann with { Server = await server.StartAnother() }];

        var codes = await Task.WhenAll(
            Enumerable.Range(0, 50).Select(i => doors[i % 2].CodeOf("shop/itemPurchases", new { shop_id = 1, different = i })));

        Assert.Equal((3, 10, 3), (codes.Count(code => code == 0), await ann.Owned(Coins), await ann.Owned(Pellet)));
    }

    [Theory, ClassData(typeof(Stores))]
    public async Task Players_who_all_come_home_at_once_settle_a_tour_once(Store store)
    {
        await using var server = await TestServer.Start(store);
        var other = await server.StartAnother();
        var players = await Task.WhenAll(Enumerable.Range(0, 4).Select(_ => server.NewPlayer()));
        // Places count from zero, so the players get 100, 99, 98 and 97 points and their ranks
        // follow list order without ties.
        foreach (var (place, player) in players.Index()) await server.Backstage.AddTourPoints(player.Uuid, 100 - place);
        server.Wait(days: 7);

        var visits = await Task.WhenAll(
            from round in Enumerable.Range(0, 10)
            from player in players
            select (round % 2 == 0 ? player : player with { Server = other }).Call("user/getInformation"));

        // Of the 40 visits, ten per player, only four may carry a result, one for each rank; a
        // repeated settlement would add ranks here or coins below.
        Assert.Equal([1, 2, 3, 4], visits.SelectMany(visit => visit.Column<int>("tour_result_list", "total_rank")).Order());
        var coins = await Task.WhenAll(players.Select(player => player.Owned(Coins)));
        Assert.Equal([100, 30, 30, 0], coins);
    }

    [Theory, ClassData(typeof(Stores))]
    public async Task A_server_killed_amid_requests_loses_nothing_and_pays_nothing_twice(Store store)
    {
        const int PlaysEach = 15;
        // Declared outside the server's block so the database outlives the first process and the
        // second can open it.
        using var scratch = new Scratch(store);
        List<(Client Player, Answer Start)> plays = [];
        Task<Answer>[] finishes;
        using (var doomed = new ServerProcess(scratch.Database))
        {
            for (var i = 0; i < 8; i++)
            {
                var player = await new Client(doomed.Address).SignUp();
                for (var n = 0; n < PlaysEach; n++) plays.Add((player, await player.StartAt(-80, n)));
            }
            finishes = [.. plays.Select(play => play.Player.Finish(play.Start, Client.Cleared(1000)))];
            // Waits for 20 of the 120 finishes, then leaves the block, disposing the server while
            // others may still be in flight.
            await Task.WhenEach(finishes).Take(20).CountAsync();
        }
        // Lets every request settle without throwing for the failed ones. The cast is needed
        // because Task<T> rejects SuppressThrowing.
        await ((Task)Task.WhenAll(finishes)).ConfigureAwait(
            ConfigureAwaitOptions.SuppressThrowing | ConfigureAwaitOptions.ContinueOnCapturedContext);

        // As the game does, resend only what went unanswered.
        using var restarted = new ServerProcess(scratch.Database);
        // Zip pairs by position, as finishes was built in the order of plays. A faulted finish may
        // already have been saved before its answer was lost, so the resend must not pay again.
        foreach (var ((player, start), _) in plays.Zip(finishes).Where(sent => sent.Second.IsFaulted))
        {
            await (player with { Server = restarted.Address }).Finish(start, Client.Cleared(1000));
        }

        var each = finishes.First(finish => finish.IsCompletedSuccessfully);
        var pointsEach = (await each).Int("normal_reward.0.added_amount");
        foreach (var player in plays.Select(play => play.Player).Distinct())
        {
            Assert.Equal(PlaysEach * pointsEach, await (player with { Server = restarted.Address }).Owned(Points));
        }
    }

    [Theory, ClassData(typeof(Stores))]
    public async Task A_request_that_fails_at_its_last_write_leaves_no_trace_and_can_be_retried(Store store)
    {
        await using var server = await TestServer.Start(store);
        await using var database = await Database.Open(server.Scratch.Database);
        var ann = await server.NewPlayer();
        var start = await ann.StartAt(50, 8);

        // Renaming the column makes the write to last_answer fail during the finish; it is renamed
        // back before the checks so that the retry can succeed.
        await database.InTransaction(db => db.Execute("ALTER TABLE accounts RENAME COLUMN last_answer TO broken"));
        var failure = await Assert.ThrowsAsync<HttpRequestException>(() => ann.Finish(start, Client.Cleared(1000)));
        await database.InTransaction(db => db.Execute("ALTER TABLE accounts RENAME COLUMN broken TO last_answer"));

        Assert.Equal(HttpStatusCode.ServiceUnavailable, failure.StatusCode);
        Assert.True(server.Faults.TryDequeue(out var logged));
        Assert.All([ann.Token, ann.Uuid], secret => Assert.DoesNotContain(secret, logged));
        // Zero Points shows that the failed finish left no reward behind, and the same start must
        // then still pay in full.
        Assert.Equal(0, await ann.Owned(Points));
        Assert.Equal([(Points, 10), (Coins, 10)], (await ann.Finish(start, Client.Cleared(1000))).Totals());
    }
}
