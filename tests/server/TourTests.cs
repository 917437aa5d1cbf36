/*
 * Plays weekly tours over the server's API, with a clock that server.Wait moves, and checks
 * standings, prizes, tickets, boards and the master data that lists the tours. Play chains Start,
 * which picks the open maze, and Finish, which hands in a result; a test calls the two apart when
 * time must pass between them. A maze's id is its tour's id times 1000 plus its number. Expected
 * values build on the plays before them, so the order of calls within a test matters.
 */
using System.Text.Json.Nodes;

namespace Quarra.Server.Tests;

public sealed class TourTests
{
    [Theory, ClassData(typeof(Stores))]
    public async Task Three_players_live_through_three_weeks_of_tours(Store store)
    {
        await using var server = await TestServer.Start(store);
        var (ann, bob, cat) = (await server.NewPlayer(), await server.NewPlayer(), await server.NewPlayer((Shell, 1)));
        await ann.Call("user/updateName", new { name = "Ann" });

        // Monday. Losing in round 3 is two cleared rounds; Cat's shell adds half again.
        var anns = await Play(ann, rounds: 3, score: 4000);
        // The points are a hundredth of the score plus ten for a cleared round: 4000 / 100 + 2 *
        // 10 = 60 for Ann. Bob's 6000 in round 1 gives 60 too, and Cat's 11,000 gives 110, which
        // the shell makes 165.
        Assert.Equal((60, 1, 0), Standing(anns));
        Assert.Equal([FirstTour * 1000 + 1], anns.Column<int>("event_reward", "event_reward_id"));
        Assert.Equal([(Points, 40), (Pellet, 1), (Interlude, 1)], anns.Totals());
        // Bob is about to tie Ann at 60. The second between them makes his the later, and the
        // later of two equals ranks below, hence rank 2 with nobody overtaken.
        server.Wait(seconds: 1);
        Assert.Equal((60, 2, 0), Standing(await Play(bob, rounds: 1, score: 6000)));
        var cats = await Play(cat, rounds: 1, score: 11_000);
        Assert.Equal((165, 1, 2), Standing(cats));
        Assert.Equal(("Ann", 3), (cats.Text("total_ranking.lower_rank_user.user_name"), await cat.Owned(Pellet)));
        Assert.Equal(1200, (await cat.Call("tour/getScoreRate", new { tour_id = FirstTour })).Int("cookie_score_rate"));

        // Sunday night, on the third maze. Bob overtakes Ann, whose last play ends too late to count.
        server.Wait(days: 6);
        Assert.Equal((70, 2, 3), Standing(await Play(bob, rounds: 1, score: 1000)));
        Assert.Equal(new[] { 70 }, await Ranking(bob, FirstTour, maze: 0, mineOnly: true));
        Assert.Equal(new[] { 165, 60, 60 }, await Ranking(bob, FirstTour, maze: 1));
        Assert.Equal(new[] { 10 }, await Ranking(bob, FirstTour, maze: 3));
        // Begun inside the week and finished after it: the play still pays its reward of 50,000 /
        // 100 = 500, but the tour's total stays at 60.
        var late = await Start(ann);
        server.Wait(days: 1);
        var tooLate = await Finish(ann, late, rounds: 1, score: 50_000);
        Assert.Equal(((60, 3, 0), 500), (Standing(tooLate), tooLate.Int("clear_reward.added_amount")));

        // The second week plays the other template. Ann stays away from the home page.
        var result = await cat.Call("user/getInformation");
        Assert.Equal([(FirstTour, 1)], result.Pairs("tour_result_list", "tour_id", "total_rank"));
        Assert.Equal([(Coins, 100), (Trophy, 1)], result.Rewards("tour_result_list.0.reward_list"));
        Assert.Equal([(FirstTour + 1, 1), (FirstTour + 2, 2)], result.Pairs("tour_list", "tour_id", "status"));
        Assert.Equal([(FirstTour, 2)], await Results(bob));
        Assert.Contains((Vacuum, 1), (await Play(ann, rounds: 1, score: 5000)).Totals());
        var pins = await bob.Call("tour/history/topList");
        Assert.Equal([FirstTour * 1000 + 1, FirstTour * 1000 + 3], pins.Column<int>("maze_list", "maze_id"));

        // In the third week her two results come one a login.
        server.Wait(days: 7);
        Assert.Equal([(FirstTour, 3)], await Results(ann));
        Assert.Empty(await Results(ann));
        Assert.Equal([(FirstTour + 1, 1)], await Results(await ann.LogIn()));
        foreach (var player in new[] { ann, bob, cat }) Assert.Empty(await Results(await player.LogIn()));
        Assert.Equal((230, 30, 100), (await ann.Owned(Coins), await bob.Owned(Coins), await cat.Owned(Coins)));
        Assert.Equal([(1, 50), (3, 60)], (await ann.Call("tour/history/list")).Pairs("tour_list", "rank", "event_point"));

        // An overtaken rank of 0 means that nobody was passed; otherwise it is the rank the passed
        // player now holds, as 2 for Ann once Cat is first.
        static (int Total, int Rank, int Overtaken) Standing(Answer finish) => (
            finish.Int("total_ranking.total_event_point"),
            finish.Int("total_ranking.new_rank"),
            finish.Int("total_ranking.lower_rank_user.rank"));

        // Asking has an effect: the answer hands over a result that later calls no longer show.
        static async Task<(int, int)[]> Results(Client player) =>
            (await player.Call("user/getInformation")).Pairs("tour_result_list", "tour_id", "total_rank");
    }

    [Theory, ClassData(typeof(Stores))]
    public async Task Tickets_run_out_are_recovered_twice_and_refill_daily(Store store)
    {
        await using var server = await TestServer.Start(store);
        var ann = await server.NewPlayer();
        var closedMaze = new { tour_id = FirstTour, maze_id = FirstTour * 1000 + 2, product_id = Munchar };

        Assert.Equal(234, await ann.CodeOf("tour/playStart", closedMaze));
        // A score of 0 in round 1 earns no points, so these plays use up tickets without putting
        // Ann on the board; that is why her total_rank at the end is still 0.
        for (var i = 0; i < 3; i++) await Play(ann, rounds: 1, score: 0);
        Assert.Equal(234, (await Start(ann)).Code);
        for (var recoveries = 1; recoveries >= 0; recoveries--)
        {
            // The first call turns a recovery into a ticket: 0 tickets and 2 recoveries become 1
            // and 1. The second finds a ticket in hand and must change nothing, so the counts stay
            // (1, 1), then (1, 0) the next time round.
            await ann.Call("tour/recoveryTicket");
            Assert.Equal((1, recoveries), Counts(await ann.Call("tour/recoveryTicket")));
            await Play(ann, rounds: 1, score: 0);
        }
        Assert.Equal(234, await ann.CodeOf("tour/recoveryTicket"));

        server.Wait(days: 1);
        var detail = await ann.Call("tour/detail", new { tour_id = FirstTour });
        Assert.Equal(((3, 2), 0), (Counts(detail), detail.Int("total_rank")));

        static (int, int) Counts(Answer answer) => (answer.Int("ticket_count"), answer.Int("recovery_count"));
    }

    [Theory, ClassData(typeof(Stores))]
    public async Task The_rows_around_a_player_are_a_slice_of_the_top_hundred(Store store)
    {
        await using var server = await TestServer.Start(store);
        var ann = await server.NewPlayer();
        await server.Backstage.AddTourCrowd(players: 120, mostPoints: 9);
        Assert.Empty(await Rows(ranking_type: 1));

        // Six points in a crowd with at most nine should put her well inside the board: the slice
        // below needs ten rows above her and ten beneath within the hundred, or the range throws.
        await server.Backstage.AddTourPoints(ann.Uuid, 6);
        var (top, around) = (await Rows(ranking_type: 2), await Rows(ranking_type: 1));

        var mine = top.FindIndex(row => row.Contains("\"is_my_user\":true"));
        Assert.Equal(100, top.Count);
        // Ten above, herself and ten below make 21 rows, since the range's end is exclusive. Rows
        // are compared as whole JSON strings, so order and values must both agree.
        Assert.Equal(top[(mine - 10)..(mine + 11)], around);

        async Task<List<string>> Rows(int ranking_type) =>
        [
            .. (await ann.Call("tour/ranking", new { tour_id = FirstTour, ranking_type }))["ranking_data_list"].AsArray()
                .Select(row => row!.ToJsonString()),
        ];
    }

    [Theory, ClassData(typeof(Stores))]
    public async Task A_board_kept_before_the_counts_by_points_ranks_the_same_once_they_are_made(Store store)
    {
        await using var server = await TestServer.Start(store);
        var ann = await server.NewPlayer();
        await server.Backstage.AddTourCrowd(players: 120, mostPoints: 9);
        await server.Backstage.AddTourPoints(ann.Uuid, 6);
        var around = await Rows(ranking_type: 2);

        // Puts the database back to a state without the table of counts. With the table and its
        // migration's record both gone, the next start runs that migration over a board that
        // already has rows; with the record left in, the migration would count as done.
        await using (var database = await Database.Open(server.Scratch.Database))
        {
            await database.InTransaction(db =>
                db.Execute("DROP TABLE tour_point_counts; DELETE FROM migrations WHERE name LIKE '002_%'"));
        }
        // Ann's client keeps the first server's address. The new server shares its database, and
        // its start is what remakes the counts.
        await server.StartAnother();

        Assert.Equal(around, await Rows(ranking_type: 2));
        // Two more points test that the remade counts also move with a new total: her row must
        // read the same in the list around her and in the top.
        await server.Backstage.AddTourPoints(ann.Uuid, 2);
        Assert.Equal(RankIn(await Rows(ranking_type: 1)), RankIn(await Rows(ranking_type: 2)));

        async Task<List<string>> Rows(int ranking_type) =>
        [
            .. (await ann.Call("tour/ranking", new { tour_id = FirstTour, ranking_type }))["ranking_data_list"].AsArray()
                .Select(row => row!.ToJsonString()),
        ];

        static string RankIn(List<string> rows) => rows.Single(row => row.Contains("\"is_my_user\":true"));
    }

    [Fact]
    public async Task Master_data_rolls_with_the_calendar_and_a_game_that_lacks_a_listed_tour_is_sent_back()
    {
        await using var server = await TestServer.Start(Store.Sqlite);
        var ann = await server.NewPlayer();
        var (version, tables) = await Download(ann);
        ann = ann with { DataVersion = version };

        Assert.Equal("", (await ann.Call("app/version")).Text("master_data"));
        var maze = tables["TourMaze"]!.AsArray().Single(row => (int)row!["id"]! == FirstTour * 1000 + 2)!;
        Assert.Equal(FirstTour, (int)maze["tour_id"]!);
        Assert.Equal(Monday.AddHours(47), DateTimeOffset.FromUnixTimeSeconds((long)maze["content_open_at"]!));

        // The list shows the running tour and the next. Seven weeks on those are FirstTour + 7 and
        // + 8, which the downloaded data still has; an eighth week asks for + 9, and the answer is
        // 409.
        server.Wait(days: 7 * 7);
        Assert.Equal(0, await (await ann.LogIn()).CodeOf("tour/list"));
        server.Wait(days: 7);
        Assert.Equal(409, await ann.CodeOf("tour/list"));

        (version, tables) = await Download(ann with { Server = await server.StartAnother() });
        Assert.Equal(Enumerable.Range(FirstTour - 1, 18), tables["Tour"]!.AsArray().Select(row => (int)row!["id"]!));
        // The version came from the second server and is shown to the first, so the two must agree
        // on it.
        Assert.Equal(0, await (ann with { DataVersion = version }).CodeOf("tour/list"));

        static async Task<(string, JsonNode)> Download(Client game)
        {
            var tables = JsonNode.Parse((await game.Call("app/version")).Text("master_data"))!;
            return ((string)tables["Version"]![0]!["data_version"]!, tables);
        }
    }

    [Theory, ClassData(typeof(Stores))]
    public async Task A_master_data_of_years_of_tours_sent_to_many_games_at_once_leaves_no_copies_of_it_held(Store store)
    {
        await using var server = await TestServer.Start(store);
        server.Wait(days: 7 * 1000);
        var masterData = (await new Client(server.Address).Call("app/version")).Text("master_data");
        Assert.True(JsonNode.Parse(masterData)!["Tour"]!.AsArray().Count > 1000);
        var bytes = 2L * masterData.Length;
        var held = GC.GetTotalMemory(forceFullCollection: true);

        for (var round = 0; round < 3; round++)
        {
            // Half of bytes is the text's length in characters, and a body with the whole text has
            // at least a byte for each, so a cut-off answer fails.
            Assert.All(await Task.WhenAll(Enumerable.Range(0, 24).Select(_ => Task.Run(() => Download()))), sent => Assert.True(sent > bytes / 2));
        }

        // Each answer is read and dropped a little at a time, so what stays held is the server's.
        var growth = GC.GetTotalMemory(forceFullCollection: true) - held;
        Assert.True(growth < 16 * bytes, $"{growth >> 20} MB more held after sending {bytes >> 20} MB of master data 72 times");

        async Task<long> Download()
        {
            using var request = new HttpRequestMessage(HttpMethod.Post, new Uri(server.Address, "api/app/version"));
            request.Content = new StringContent("{}");
            request.Headers.Add("X-App-Version", new Client(server.Address).AppVersion);
            // Returns once the headers are in; otherwise HttpClient would buffer the whole body in
            // this process and spoil the measure.
            using var response = await Client.Http.SendAsync(request, HttpCompletionOption.ResponseHeadersRead);
            await using var body = await response.Content.ReadAsStreamAsync();
            var (buffer, total) = (new byte[8192], 0L);
            for (int read; (read = await body.ReadAsync(buffer)) > 0;) total += read;
            return total;
        }
    }

    /// <summary>
    /// Try hands back a refusal as an answer, whose code the ticket test reads. Single throws
    /// unless exactly one maze is open.
    /// </summary>
    private static async Task<Answer> Start(Client player)
    {
        var list = await player.Call("tour/list");
        var open = list.Pairs("tour_list.0.maze_list", "maze_id", "status").Single(maze => maze.Item2 == 1).Item1;
        return await player.Try(
            "tour/playStart", new { tour_id = list.Int("tour_list.0.tour_id"), maze_id = open, product_id = Munchar });
    }

    private static Task<Answer> Finish(Client player, Answer start, int rounds, int score) => player.Call(
        "tour/playFinish",
        new { play_id = start.Text("play_id"), achievement_info = new { clear_status = 2, clear_round = rounds, score } });

    private static async Task<Answer> Play(Client player, int rounds, int score) =>
        await Finish(player, await Start(player), rounds, score);

    /// <summary>
    /// Maze 0 asks for the whole tour. The rows are those around the player, a slice wide enough to
    /// show the three players of the first test together.
    /// </summary>
    private static async Task<int[]> Ranking(Client player, int tour_id, int maze, bool mineOnly = false)
    {
        var maze_id = maze == 0 ? 0 : tour_id * 1000 + maze;
        var rows = (await player.Call("tour/ranking", new { tour_id, maze_id, ranking_type = 1 }))["ranking_data_list"].AsArray();
        return [.. rows.Where(row => !mineOnly || (bool)row!["is_my_user"]!).Select(row => (int)row!["event_point"]!)];
    }
}
