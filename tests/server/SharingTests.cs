/*
 * Follows a shared maze from its publishing, through the visits and likes of other players, to the
 * owner's coins and the recommendation lists. A maze becomes shareable when its owner clears it in
 * free play, and its stage_id then serves as the share_stage_id. Tests that aren't about
 * publishing take a shortcut through server.Backstage, which shares or plays a maze directly. The
 * order of calls matters, since limits, earnings and ages depend on what came before.
 */
namespace Quarra.Server.Tests;

public sealed class SharingTests
{
    [Theory, ClassData(typeof(Stores))]
    public async Task Only_an_own_cleared_free_maze_can_be_shared_up_to_the_limit(Store store)
    {
        await using var server = await TestServer.Start(store);
        var (ann, bob) = (await server.NewPlayer(), await server.NewPlayer());
        var (first, second, third) = (await ann.Clear(), await ann.Clear(), await ann.Clear());

        Assert.Equal(404, await Publish(bob, first));
        Assert.Equal(234, await Publish(ann, (await ann.StartAt(1, 2)).Text("stage_id")));
        // Publishing second again succeeds without taking another place, and the limit of two then
        // stops third.
        Assert.Equal((0, 0, 0), (await Publish(ann, first), await Publish(ann, second), await Publish(ann, second)));
        Assert.Equal(234, await Publish(ann, third));
        Assert.Equal(234, await Publish(bob, await bob.Clear(sharedMaze: first)));

        // bob's request must not remove ann's maze: the list below still holds number 1, and the
        // place for third comes from ann's own deletion.
        await bob.Call("normal/deleteShareMaze", new { share_stage_id = first });
        await ann.Call("normal/deleteShareMaze", new { share_stage_id = second });
        Assert.Equal(0, await Publish(ann, third));

        Assert.Equal(new[] { 3, 1 }, (await ann.Call("normal/getShareMazeList")).Column<int>("share_info_list", "share_number"));
        Assert.Equal(234, await bob.CodeOf("normal/getShare", new { share_stage_id = second }));
        var reloaded = await bob.Call(
            "normal/reloadShareMazeInfos", new { share_stage_id_list = new[] { first, second, first } });
        Assert.Equal([first], reloaded.Column<string>("share_info_list", "share_stage_id"));
        await bob.Clear(sharedMaze: second);

        static Task<int> Publish(Client player, string stage_id) =>
            player.CodeOf("normal/publishShare", new { stage_id, appeal_id = 1001 });
    }

    [Theory, ClassData(typeof(Stores))]
    public async Task Visitors_earn_the_owner_coins_that_are_delivered_once(Store store)
    {
        await using var server = await TestServer.Start(store);
        var (ann, bob, cat) = (await server.NewPlayer(), await server.NewPlayer(), await server.NewPlayer());
        var maze = await server.Backstage.ShareMaze(ann.Uuid, 50, 8);
        var like = new { share_stage_id = maze, reaction_id = 2001 };

        await bob.Clear(sharedMaze: maze);
        await ann.StartAt(50, 8, maze);
        // One of these four likes counts, as the reaction count of 1 below shows: bob's repeat,
        // cat's like before she has played and ann's own add nothing.
        foreach (var fan in new[] { bob, bob, cat, ann }) await fan.Call("normal/registReaction", like);
        Assert.Equal((3, 1), await Earnings());
        await bob.Clear(sharedMaze: maze);
        Assert.Equal((0, 0), await Earnings());
        await cat.StartAt(50, 8, maze);
        // cat's first visit brings the coin. The 2 plays include bob's second clear, which earned
        // no coin and wasn't reported by the call before.
        Assert.Equal((1, 2), await Earnings());

        Assert.Equal(4, await ann.Owned(Coins));
        var (seenByBob, seenByCat) = (await bob.Call("normal/getShare", like), await cat.Call("normal/getShare", like));
        string[] counts =
            ["total_play_count", "total_clear_count", "play_user_count", "reaction_list.0.count", "stage_clear_status"];
        Assert.Equal([4, 2, 2, 1, 1], counts.Select(count => seenByBob.Int($"share_info.{count}")));
        Assert.Equal(0, seenByCat.Int("share_info.stage_clear_status"));
        Assert.DoesNotContain(ann.Uuid, seenByBob.Json);

        // Asking for the information also delivers the earnings, so each call changes what the
        // next one shows.
        async Task<(int Coins, int Plays)> Earnings()
        {
            var info = await ann.Call("user/getInformation");
            return (info.Rewards("share_reward").Sum(reward => reward.Amount), info.Int("share_play_count"));
        }
    }

    [Theory, ClassData(typeof(Stores))]
    public async Task Recommendations_are_others_mazes_by_age_or_likes_within_an_appeal(Store store)
    {
        await using var server = await TestServer.Start(store);
        var (ann, bob) = (await server.NewPlayer(), await server.NewPlayer());
        var liked = await server.Backstage.ShareMaze(bob.Uuid, 1, 1, appealId: 1001);
        // Gives the two mazes different ages, so that newest first has one right order.
        server.Wait(seconds: 1);
        var newer = await server.Backstage.ShareMaze(bob.Uuid, 2, 2, appealId: 1002);
        await server.Backstage.ShareMaze(ann.Uuid, 3, 3);
        await server.Backstage.PlaySharedMaze(ann.Uuid, liked, like: true);

        var all = await ann.Call("normal/getRecommendedMazeList");
        // liked has the like but belongs to appeal 1001, so it drops out of this list.
        var hard = await ann.Call("normal/getRecommendedMazeList", new { appeal_id = 1002 });

        Assert.Equal([newer, liked], all.Column<string>("new_share_info_list", "share_stage_id"));
        Assert.Equal([liked, newer], all.Column<string>("famous_share_info_list", "share_stage_id"));
        Assert.Equal([newer], hard.Column<string>("famous_share_info_list", "share_stage_id"));
    }
}
