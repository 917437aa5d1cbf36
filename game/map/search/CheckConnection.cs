namespace Quarra.Navigation;

/// <summary>A node of a path search: a road, and the node that it was reached from.</summary>
public sealed class CheckConnection : IPriorityListItem, IPoolableObject
{
    public WayPointConnection connection = null!;
    public CheckConnection? trace;

    /// <summary>The cost so far plus the estimate of the rest.</summary>
    public float evaluation;

    /// <summary>The cost so far.</summary>
    public float distance;

    public float priority => evaluation;

    public void Reset() => (connection, trace, evaluation, distance) = (null!, null, 0, 0);
}

/// <summary>The open list of a path search.</summary>
public sealed class CheckConnectionList(int capacity) : PriorityList<CheckConnection>(capacity), IPoolableObject
{
    public void Add(WayPointConnection connection, CheckConnection? trace, float distance, float evaluation)
    {
        var node = NavigationObjectPool.GetCheckConnection();
        (node.connection, node.trace, node.distance, node.evaluation) = (connection, trace, distance, evaluation);
        Add(node);
    }

    public void Reset() => Clear();
}
