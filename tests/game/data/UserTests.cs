/*
 * Checks the data kept for a logged-in account: owned products, avatar levels, pending share
 * rewards and recommended mazes. xUnit builds a new instance for every test, so the host field
 * comes up first, the constructor then logs the account in, and Dispose takes the host down. The
 * tests fill static tables such as ProductData, pass updates to User.current or its localUser, and
 * read the result back.
 */
using Quarra.Data;
using Quarra.Network;

namespace Quarra.Tests.Data;

public sealed class UserTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public UserTests() => User.OnLogin(new() { uuid = "account" });

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Amounts_are_totals_and_a_product_of_no_usable_type_costs_only_itself()
    {
        ProductData.SetDataList([new() { id = 1 }, new() { id = 2, product_type = (ProductType)11 }]);

        // An amount replaces the earlier one: 100001 comes as 100 and then as 250, and ends at
        // 250, not 350.
        User.current.UpdateUserProducts([Owned(100001, 100), Owned(1, 5), Owned(2, 5), Owned(100001, 250), Owned(777, 3)]);

        Assert.Equal(250, User.current.pointAmount);
        Assert.Equal([100001, 777], User.current.userPoints.Select(product => product.productData.id));
        Assert.Equal(2, User.current.userProducts.Count());
    }

    [Theory]
    [InlineData(0, 0, null)]
    [InlineData(3, 2, "+1")]
    [InlineData(5, 2, "+1")]
    [InlineData(100, 3, "+2")]
    public void An_avatar_levels_up_with_the_copies_owned(int copies, int level, string? suffix)
    {
        ProductData.Add(new() { id = 300001, product_type = ProductType.Avatar });
        // The amounts are totals, not steps: 3 copies give level 2, 5 still do because level 3
        // needs 6, and 100 stop at level 3.
        foreach (var (each, amount) in new[] { (1, 1), (2, 3), (3, 6) })
        {
            AvatarLevelData.Add(new() { id = each, level = each, amount = amount });
            AvatarData.Add(new() { id = each, product_id = 300001, avatar_level = each });
        }
        User.current.UpdateUserProducts([Owned(300001, 1)]);
        var avatar = User.current.userAvatars.Single();
        Assert.Equal(1, avatar.level);

        // The avatar was fetched before this update, so the assertion also shows that the same
        // object follows the new amount.
        User.current.UpdateUserProducts([Owned(300001, copies)]);

        Assert.Equal((level, suffix, 3), (avatar.level, avatar.avatarData?.GetPlusText(), avatar.maxLevel));
    }

    [Fact]
    public void Share_rewards_of_one_product_add_up_until_they_are_shown()
    {
        var local = User.current.localUser;
        local.PushShareRewards([new() { product_id = 900001, added_amount = 5, original_product_id = 1 }], 2);
        local.PushShareRewards([new() { product_id = 900001, added_amount = 7 }], 3);

        var (rewards, plays) = local.PopAllShareRewards();

        Assert.Equal((12, 0, 5), (rewards.Single().added_amount, rewards[0].original_product_id, plays));
        Assert.Equal(([], 0), local.PopAllShareRewards());
    }

    [Fact]
    public void Short_lists_are_padded_by_appeal_and_a_reload_reaches_every_copy()
    {
        BasicData.Add(new() { name = "maze_top_cases", value = "2" });
        // Odd ids get appeal 1001 and even ids 1000, so the list for appeal 1000 is filled from
        // dummy2 and dummy4.
        DummyRecommendedMazeData.SetDataList(Enumerable.Range(1, 4).Select(id =>
            new DummyRecommendedMazeData { id = id, share_stage_id = $"dummy{id}", appeal_id = 1000 + id % 2 }));
        var cache = User.current.localUser.recommendedMazeManager;

        // The value 2 is a length to pad up to, not a cap: three mazes stay three, and an empty
        // list gets two dummies.
        cache.OnRecommendedMazesReceived(0, [Maze("a"), Maze("b"), Maze("c")], []);
        cache.OnRecommendedMazesReceived(1000, [], [Maze("a")]);
        var reloaded = Maze("a");
        // Mazes are matched by share_stage_id, and one that no list holds is not added.
        cache.ReloadRecommendedMazesReceived([Maze("unknown"), reloaded]);

        var (all, filtered) = (cache.GetRecommendedMazes(0)!, cache.GetRecommendedMazes(1000)!);
        Assert.Equal(("a b c", "dummy1 dummy2"), (Ids(all.newShareInfoList), Ids(all.popularShareInfoList)));
        Assert.Equal(("dummy2 dummy4", "a dummy2"), (Ids(filtered.newShareInfoList), Ids(filtered.popularShareInfoList)));
        Assert.Same(reloaded, all.newShareInfoList[0]);
        Assert.Same(reloaded, filtered.popularShareInfoList[0]);
    }

    private static Product Owned(int id, int amount) => new() { product_id = id, owned_amount = amount };

    private static ShareInfo Maze(string id) => new() { share_stage_id = id };

    private static string Ids(List<ShareInfo> mazes) => string.Join(' ', mazes.Select(maze => maze.share_stage_id));
}
