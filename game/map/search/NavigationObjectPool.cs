/*
 * Hands out the working objects of path searches and takes them back in two ways. A path goes back
 * singly through ReturnToPool when its holder is done, while nodes, open lists and way point sets
 * go back all at once through their Reset methods. Objects keep their old contents while they
 * wait, and are cleaned when Get hands them out again. The static constructor fills the pools
 * through Init before the first use.
 */
namespace Quarra.Navigation;

/// <summary>The pools that all path searches share. Searches therefore run one at a time, on the main thread.</summary>
public static class NavigationObjectPool
{
    private static WayPointSetObjectPool _wayPointSetPool = null!;
    private static WayPointConnectionPathObjectPool _connectionPathPool = null!;
    private static CheckConnectionObjectPool _checkConnectionPool = null!;
    private static CheckConnectionListObjectPool _checkConnectionListPool = null!;

    static NavigationObjectPool()
    {
        Init();
        Statics.OnReset(Init);
    }

    /// <summary>
    /// Replaces all four pools. A path taken before that can still be returned: the new pool does
    /// not know it, but ReturnToPool queues it all the same.
    /// </summary>
    public static void Init()
    {
        _wayPointSetPool = new WayPointSetObjectPool(setCapacity: 100);
        _wayPointSetPool.Preload(10);
        _connectionPathPool = new WayPointConnectionPathObjectPool(pathCapacity: 50);
        _connectionPathPool.Preload(20);
        _checkConnectionPool = new CheckConnectionObjectPool();
        _checkConnectionPool.Preload(100);
        _checkConnectionListPool = new CheckConnectionListObjectPool(listCapacity: 100);
        _checkConnectionListPool.Preload(10);
    }

    public static CheckConnection GetCheckConnection() => _checkConnectionPool.Get();

    public static CheckConnectionList GetCheckConnectionList() => _checkConnectionListPool.Get();

    public static WayPointSet GetWayPointSet() => _wayPointSetPool.Get();

    public static WayPointConnectionPath GetWayPointConnectionPath() => _connectionPathPool.Get();

    public static void ReturnToPool(WayPointConnectionPath path) => _connectionPathPool.ReturnToPool(path);

    /// <summary>
    /// Clearing an open list only drops its nodes, so they need this call of their own to be used
    /// again.
    /// </summary>
    public static void ResetCheckConnectionPool() => _checkConnectionPool.Reset();

    public static void ResetCheckConnectionListPool() => _checkConnectionListPool.Reset();

    public static void ResetWayPointSetPool() => _wayPointSetPool.Reset();

    /// <summary>
    /// Takes back even paths that a caller still follows; later searches would clear and refill
    /// them.
    /// </summary>
    public static void ResetWayPointConnectionPathPool() => _connectionPathPool.Reset();
}

internal sealed class WayPointSetObjectPool(int setCapacity) : ObjectPool<WayPointSet>
{
    protected override WayPointSet CreateInstance() => new(setCapacity);
}

internal sealed class WayPointConnectionPathObjectPool(int pathCapacity) : ObjectPool<WayPointConnectionPath>
{
    protected override WayPointConnectionPath CreateInstance() => new(pathCapacity);
}

internal sealed class CheckConnectionObjectPool : ObjectPool<CheckConnection>
{
    protected override CheckConnection CreateInstance() => new();
}

internal sealed class CheckConnectionListObjectPool(int listCapacity) : ObjectPool<CheckConnectionList>
{
    protected override CheckConnectionList CreateInstance() => new(listCapacity);
}
