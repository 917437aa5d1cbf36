namespace Quarra.Navigation;

/// <summary>Follows a list of roads to its end.</summary>
public sealed class MoveByPathStrategy(NavigationAgent agent, int warpTime, bool allowCornering)
    : NavigationStrategy(agent, warpTime, allowCornering)
{
    private bool _isForcePosition;

    /// <summary>The roads still to come after the current one.</summary>
    public Queue<WayPointConnection> path { get; } = new(50);

    /// <summary>Where to stop on the last road, if not at its end.</summary>
    public Vector2? target { get; private set; }

    public void SetPath(WayPointConnectionPath roads)
    {
        Restart(roads.target);
        foreach (var road in roads) path.Enqueue(road);
    }

    /// <summary>Takes over what another agent still has to run.</summary>
    public void SetPath(Queue<WayPointConnection> roads, Vector2? customTarget, WayPointConnection currentConnection)
    {
        Restart(customTarget);
        if (!roads.Contains(currentConnection)) path.Enqueue(currentConnection);
        foreach (var road in roads) path.Enqueue(road);
    }

    public void SetRestingPath(WayPointConnectionPath loop)
    {
        Restart(customTarget: null);
        path.Enqueue(agent.connection.destination == loop[0].origin ? agent.connection : agent.connection.invert);
        foreach (var road in loop) path.Enqueue(road);
    }

    public override void Next()
    {
        if (agent.isCornering) return;
        isRunning = path.Count > 0;
        var (junction, exit) = (agent.connection.destination, agent.connection.destination.WarpExit);
        if (!isRunning) agent.RaiseReachDestination();
        else if (exit == path.Peek().origin && IsReachedPoint(junction.position)) RaiseBeginWarpEvent(exit);
        else DequeueAndSetMove();
    }

    /// <summary>Gives up the path: it now ends where the reversed road does.</summary>
    public override bool TryInvertMove()
    {
        if (!base.TryInvertMove()) return false;
        path.Clear();
        return true;
    }

    protected override void OnStop() => path.Clear();

    protected override void LeaveWarp(WayPoint exit)
    {
        _isForcePosition = true;
        DequeueAndSetMove();
    }

    private void Restart(Vector2? customTarget)
    {
        path.Clear();
        (target, _isForcePosition) = (customTarget, false);
    }

    private void DequeueAndSetMove()
    {
        var road = path.Dequeue();
        var end = path.Count == 0 && target is { } stop ? stop : road.destination.position;
        agent.StartMoveWithTarget(road, end, _isForcePosition);
        _isForcePosition = !(path.TryPeek(out var next) && TrySetUpCornering(road, next));
    }
}
