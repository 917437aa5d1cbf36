/*
 * Plays stages of the world tour and checks what a result earns: stars for missions, rewards, and
 * the areas that open as stars and clears add up. Start asks for a play and returns a refusal as
 * an answer; Play starts a stage and hands in its result. Stage ids carry the area in their tens,
 * so 11 to 14 belong to area 1 and 21 to area 2.
 */
namespace Quarra.Server.Tests;

public sealed class WorldTourTests
{
    /// <summary>
    /// Meets the three missions of stage 11, with the score and the time right at their limits.
    /// Slow clears a stage one second over the 60 and earns no star.
    /// </summary>
    private static readonly object Perfect = new { clear_status = 1, score = 5000, play_time = 60, eat_pink_count = 4 };
    private static readonly object Slow = new { clear_status = 1, score = 100, play_time = 61 };

    [Theory, ClassData(typeof(Stores))]
    public async Task Stars_are_earned_once_and_only_on_a_clear(Store store)
    {
        await using var server = await TestServer.Start(store);
        var ann = await server.NewPlayer();

        // A lost play earns no star however good, yet its 7000 stands as the high score below. The
        // next play misses the score by one point, so just the time mission, 112, is cleared.
        var lost = await Play(ann, 11, new { clear_status = 2, score = 7000, play_time = 10 });
        var quick = await Play(ann, 11, new { clear_status = 1, score = 4999, play_time = 60 });
        var perfect = await Play(ann, 11, Perfect);

        Assert.Empty(lost.Ints("clear_mission_id"));
        Assert.Equal([112], quick.Ints("clear_mission_id"));
        Assert.Equal([112], perfect.Ints("cleared_mission_id"));
        Assert.Equal([111, 113], perfect.Ints("clear_mission_id"));
        Assert.Equal([(Points, 50), (Coins, 20)], perfect.Rewards("clear_reward"));
        var detail = await ann.Call("world/detail", new { stage_id = 11 });
        Assert.Equal(7000, detail.Int("high_score"));
        Assert.Equal([1, 1, 1], detail.Column<int>("mission_list", "clear_status"));
    }

    [Theory, ClassData(typeof(Stores))]
    public async Task Stages_open_in_turn_until_the_hidden_area_is_found(Store store)
    {
        await using var server = await TestServer.Start(store);
        var ann = await server.NewPlayer();

        Assert.Equal((234, 234, 0), ((await Start(ann, 12)).Code, (await Start(ann, 21)).Code, (await Start(ann, 31)).Code));
        await Play(ann, 11, Perfect);
        await Play(ann, 12, Slow);
        await Play(ann, 13, Slow);
        var shortOfStars = await ann.Call("world/list");
        Assert.Equal([1, 3], shortOfStars.Column<int>("area_list", "area_id"));
        Assert.Equal(
            [(2, 3), (2, 0), (2, 0), (0, 0)], shortOfStars.Pairs("area_list.0.stage_list", "clear_status", "star_count"));

        // Three more stars on a stage already cleared, then the first clear of 14, bring area 2
        // into the list.
        await Play(ann, 13, Perfect);
        Assert.Equal([(Badge, 1)], (await Play(ann, 14, Slow)).Rewards("area_clear_reward"));
        Assert.Empty((await Play(ann, 14, Slow)).Rewards("area_clear_reward"));
        var found = await ann.Call("world/list");
        Assert.Equal([1, 2, 3], found.Column<int>("area_list", "area_id"));
        Assert.Equal((true, false), ((bool)found["all_clear_status"], (bool)found["complete_view_flg"]));
        await ann.Call("world/complete");
        Assert.True((bool)(await ann.Call("world/list"))["complete_view_flg"]);

        server.Wait(days: 1);
        // Area 3 goes by the day and not by progress: 31 was open on the first day and is closed
        // on the second.
        Assert.Equal((0, 234), ((await Start(ann, 21)).Code, (await Start(ann, 31)).Code));
    }

    private static Task<Answer> Start(Client player, int stage_id) =>
        player.Try("world/playStart", new { stage_id, product_id = Munchar });

    private static async Task<Answer> Play(Client player, int stage, object achievement_info) =>
        await player.Call("world/playFinish", new { play_id = (await Start(player, stage)).Text("play_id"), achievement_info });
}
