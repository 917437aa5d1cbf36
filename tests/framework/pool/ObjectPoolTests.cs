/*
 * Checks how an object pool fills, lends and takes back its items under each policy. A test builds
 * a pool in the main scene through Pool, takes items and compares counts or the order of later
 * takes. The host supplies the scene and the frames that delayed returns depend on.
 */
using Zefra.ObjectPool;

namespace Zefra.Tests;

public sealed class ObjectPoolTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// With FillOnStart, capacity 0 still makes one item. At capacity 2, AddWhenNeeded stops after
    /// two of five takes, while the over capacity policy serves five.
    /// </summary>
    [Theory]
    [InlineData(ObjectPoolPolicy.FillOnStart, 3, 3, 3)]
    [InlineData(ObjectPoolPolicy.FillOnStart, 0, 1, 1)]
    [InlineData(ObjectPoolPolicy.AddWhenNeeded, 2, 0, 2)]
    [InlineData(ObjectPoolPolicy.AddWhenNeededOverCapacity, 2, 0, 5)]
    public void The_policy_decides_how_many_can_be_taken(ObjectPoolPolicy policy, int capacity, int atStart, int ofFive)
    {
        var pool = Pool(policy, capacity);
        Assert.Equal(atStart, pool.Owner.Children.Count(child => !child.Active));

        Assert.Equal(ofFive, Enumerable.Range(0, 5).Count(_ => pool.Take() is { IsLive: true }));
    }

    [Fact]
    public void An_item_that_is_returned_twice_or_to_another_pool_has_one_owner_still()
    {
        var (pool, other) = (Pool(ObjectPoolPolicy.FillOnStart, 1), Pool(ObjectPoolPolicy.FillOnStart, 1));
        var item = pool.Take()!;

        other.Return(item);
        pool.Return(item);
        pool.Return(item);

        // The other pool refused the item, so its own single item is its only free one, and the
        // second return did not call OnReturn again.
        Assert.Equal((1, 1), (item.Returns, other.FreeCount));
        Assert.Equal([item, null], [pool.Take(), pool.Take()]);
    }

    [Fact]
    public void A_reset_frees_the_newest_first_and_brings_strays_home()
    {
        var pool = Pool(ObjectPoolPolicy.AddWhenNeeded, 3);
        Item[] items = [pool.Take()!, pool.Take()!, pool.Take()!];
        // Detaches a lent item from the pool's object; the reset must bring it back among the
        // three children.
        items[1].Owner.SetParent(null);

        pool.Reset();

        Assert.Equal((3, 3), (pool.PeekCount, pool.Owner.Children.Count));
        Assert.Equal([items[2], items[1], items[0]], [pool.Take(), pool.Take(), pool.Take()]);
    }

    [Fact]
    public void An_item_gives_itself_back_at_the_end_of_the_frame_and_only_that_once()
    {
        var pool = Pool(ObjectPoolPolicy.FillOnStart, 1);
        pool.Take()!.Return();
        // The item only asks to go back, so it counts as used until the frame ends.
        Assert.Equal(1, pool.UsedCount);

        _host.Step();
        Assert.NotNull(pool.Take());

        // The earlier request must be spent by now, or it would pull the item from its new user.
        _host.Step();
        Assert.Equal(1, pool.UsedCount);
    }

    private static ObjectPool<Item> Pool(ObjectPoolPolicy policy, int capacity)
    {
        // Policy and capacity have to be set before Initialize, which may fill the pool from them.
        var pool = new ObjectPool<Item> { objectPoolPolicy = policy, poolCapacity = capacity };
        Scene.Main.Add(new SceneObject { pool });
        pool.Initialize(() => new SceneObject().Add(new Item()));
        return pool;
    }

    private sealed class Item : PoolableObject
    {
        public int Returns { get; private set; }

        public override void OnReturn() => Returns++;
    }
}
